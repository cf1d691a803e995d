/*
 * Loads a binary view file into managed arrays and turns its meshes into raylib meshes. Read takes
 * the fields strictly in file order, since nothing in the format but the counts says where a part
 * begins. Upload runs afterwards and needs an open raylib window, because it creates GPU buffers.
 * It keeps the order of Meshes, so the Mesh number in each of Items indexes the uploaded array as
 * well.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;

/// <summary>The game's exported view: its matrices, the meshes seen and each renderer's mesh, place and colour.</summary>
internal sealed class BareView
{
    public Matrix4x4 View, Projection;
    public readonly List<(Vector3[] Positions, Vector3[] Normals, byte[] Colors, int[] Triangles)> Meshes = new();
    public readonly List<(int Mesh, Matrix4x4 World, Color Color)> Items = new();

    public static BareView Read(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path));
        if (new string(r.ReadChars(7)) != "YWVIEW2") throw new InvalidDataException(path + " is not a view the game exported");
        var v = new BareView { View = ReadMatrix(r), Projection = ReadMatrix(r) };
        // The values are dropped but must still be read, or the mesh count would be taken from the
        // first of them.
        r.ReadSingle(); r.ReadSingle(); r.ReadSingle(); // the sun's direction: raylib's own shader does not light
        int meshes = r.ReadInt32();
        for (int m = 0; m < meshes; m++)
        {
            int vertices = r.ReadInt32(), indices = r.ReadInt32();
            var p = new Vector3[vertices]; var n = new Vector3[vertices]; var t = new int[indices];
            for (int i = 0; i < vertices; i++) p[i] = new Vector3(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
            for (int i = 0; i < vertices; i++) n[i] = new Vector3(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
            // Four bytes per vertex. ReadBytes returns a short array at the end of the file
            // instead of throwing; the next ReadInt32 then throws.
            var c = r.ReadBytes(vertices * 4);
            for (int i = 0; i < indices; i++) t[i] = r.ReadInt32();
            v.Meshes.Add((p, n, c, t));
        }
        int items = r.ReadInt32();
        for (int i = 0; i < items; i++)
        {
            int mesh = r.ReadInt32();
            var world = ReadMatrix(r);
            float cr = r.ReadSingle(), cg = r.ReadSingle(), cb = r.ReadSingle(), ca = r.ReadSingle();
            v.Items.Add((mesh, world, new Color(Byte(cr), Byte(cg), Byte(cb), Byte(ca))));
        }
        return v;
    }

    /// <summary>
    /// Scales 0..1 to 0..255 and clamps before the cast: 0.5 gives 127.5, rounded to 128, and 1.2
    /// gives 306, held at 255.
    /// </summary>
    private static byte Byte(float c) => (byte)Math.Clamp(MathF.Round(c * 255f), 0f, 255f);

    private static Matrix4x4 ReadMatrix(BinaryReader r)
    {
        var f = new float[16];
        for (int i = 0; i < 16; i++) f[i] = r.ReadSingle();
        return new Matrix4x4(f[0], f[1], f[2], f[3], f[4], f[5], f[6], f[7], f[8], f[9], f[10], f[11], f[12], f[13], f[14], f[15]);
    }

    /// <summary>Each mesh on the GPU: indexed when raylib's 16-bit indices reach, else as a plain triangle list.</summary>
    public unsafe Mesh[] Upload()
    {
        var result = new Mesh[Meshes.Count];
        for (int m = 0; m < Meshes.Count; m++)
        {
            var (p, n, c, t) = Meshes[m];
            // With 65,535 vertices or fewer, every valid index fits a ushort and vertices stay
            // shared. Above that the triangles are unrolled, one vertex per corner: 70,000
            // vertices with 300,000 indices become 300,000 vertices and no index buffer.
            bool indexed = p.Length <= ushort.MaxValue;
            int count = indexed ? p.Length : t.Length;
            var mesh = new Mesh { VertexCount = count, TriangleCount = t.Length / 3 };
            mesh.Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
            mesh.Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
            mesh.Colors = (byte*)Raylib.MemAlloc((uint)(count * 4));
            for (int i = 0; i < count; i++)
            {
                // Source vertex for output i: itself when indexed, else the one that corner i of
                // the triangle list names.
                int s = indexed ? i : t[i];
                mesh.Vertices[i * 3] = p[s].X; mesh.Vertices[i * 3 + 1] = p[s].Y; mesh.Vertices[i * 3 + 2] = p[s].Z;
                mesh.Normals[i * 3] = n[s].X; mesh.Normals[i * 3 + 1] = n[s].Y; mesh.Normals[i * 3 + 2] = n[s].Z;
                for (int k = 0; k < 4; k++) mesh.Colors[i * 4 + k] = c[s * 4 + k];
            }
            if (indexed)
            {
                mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(t.Length * sizeof(ushort)));
                for (int i = 0; i < t.Length; i++) mesh.Indices[i] = (ushort)t[i];
            }
            // UploadMesh writes the GPU buffer ids into this struct, so it is stored in the result
            // only afterwards.
            Raylib.UploadMesh(ref mesh, false);
            result[m] = mesh;
        }
        return result;
    }
}
