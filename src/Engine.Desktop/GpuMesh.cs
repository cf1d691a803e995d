/*
 * Copies a mesh's arrays into GPU buffers under one vertex array and draws them with a single
 * call. Upload frees the previous buffers first and sets Vao again only for a mesh it accepts, so
 * a refused mesh leaves Vao at 0 and Draw does nothing. GpuResources compares Version with the
 * mesh's to decide when to upload again, and reads LastUsedFrame and PreparedAt to decide when to
 * call Release.
 */
using System.Numerics;
using Raylib_cs;

namespace Yardwork.Engine.Desktop;

using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Rendering;

/// <summary>
/// One mesh in GPU buffers (a vertex array with position, uv, normal and colour streams). rlgl draws
/// 16-bit indices, so a mesh of more than 65,535 vertices is uploaded unindexed.
/// </summary>
internal sealed unsafe class GpuMesh
{
    /// <summary>
    /// Slots 0 to 3 hold position, uv, normal and colour, slot 4 the indices; 0 means no buffer.
    /// </summary>
    private readonly uint[] buffers = new uint[5];

    public uint Vao { get; private set; }
    public int IndexCount { get; private set; }
    public int VertexCount { get; private set; }
    public bool Indexed { get; private set; }
    public int Version { get; set; }
    public int LastUsedFrame { get; set; }
    /// <summary>The preparation that last asked for this mesh; kept while that one is current.</summary>
    public int PreparedAt { get; set; } = -1;

    /// <summary>Uploads the mesh; false (nothing to draw) for an invalid or empty mesh.</summary>
    public bool Upload(Mesh mesh)
    {
        Release();
        // Recorded before the checks, so a refused mesh is not tried and logged again until its
        // version changes.
        Version = mesh.Version;
        if (!mesh.IsValid(out var problem))
        {
            Log.Warning("Mesh {0}: {1}; not drawn", mesh.Name, problem);
            return false;
        }
        if (mesh.VertexCount == 0 || mesh.Triangles.Length == 0) return false;

        var src = mesh.Vertices;
        var tris = mesh.Triangles;
        Indexed = src.Length <= ushort.MaxValue;
        int n = Indexed ? src.Length : tris.Length;
        var pos = new Vector3[n];
        var nrm = new Vector3[n];
        var uv = new Vector2[n];
        var col = new Color32[n];
        var mn = mesh.Normals; var mu = mesh.Uv; var mc = mesh.Colors;
        var white = new Color32(255, 255, 255, 255);
        for (int i = 0; i < n; i++)
        {
            // Unindexed, each triangle corner gets its own vertex: tris 0, 2, 1 copies source
            // vertices 0, 2, 1 in that order.
            int s = Indexed ? i : tris[i];
            pos[i] = src[s];
            nrm[i] = mn.Length > 0 ? mn[s] : Vector3.UnitY;
            uv[i] = mu.Length > 0 ? mu[s] : Vector2.Zero;
            col[i] = mc.Length > 0 ? mc[s] : white;
        }

        Vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(Vao);
        // An attribute takes its data from the buffer bound at that moment, so each
        // SetVertexAttribute must directly follow its own load.
        fixed (Vector3* p = pos) buffers[0] = Rlgl.LoadVertexBuffer(p, n * sizeof(Vector3), false);
        Rlgl.SetVertexAttribute(0, 3, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(0);
        fixed (Vector2* p = uv) buffers[1] = Rlgl.LoadVertexBuffer(p, n * sizeof(Vector2), false);
        Rlgl.SetVertexAttribute(1, 2, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(1);
        fixed (Vector3* p = nrm) buffers[2] = Rlgl.LoadVertexBuffer(p, n * sizeof(Vector3), false);
        Rlgl.SetVertexAttribute(2, 3, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(2);
        fixed (Color32* p = col) buffers[3] = Rlgl.LoadVertexBuffer(p, n * 4, false);
        // Normalised: a byte of 255 reaches the shader as 1.0.
        Rlgl.SetVertexAttribute(3, 4, Rlgl.UNSIGNED_BYTE, true, 0, 0);
        Rlgl.EnableVertexAttribute(3);
        if (Indexed)
        {
            var idx = new ushort[tris.Length];
            for (int i = 0; i < idx.Length; i++) idx[i] = (ushort)tris[i];
            // The vertex array records the index buffer binding, so this load must come before
            // DisableVertexArray.
            fixed (ushort* p = idx) buffers[4] = Rlgl.LoadVertexBufferElement(p, idx.Length * 2, false);
        }
        Rlgl.DisableVertexArray();
        IndexCount = tris.Length;
        VertexCount = n;
        return true;
    }

    /// <summary>Draws with whatever program and uniforms are bound.</summary>
    public void Draw()
    {
        if (Vao == 0) return;
        Rlgl.EnableVertexArray(Vao);
        if (Indexed) Rlgl.DrawVertexArrayElements(0, IndexCount, null);
        else Rlgl.DrawVertexArray(0, VertexCount);
    }

    public void Release()
    {
        if (Vao == 0) return;
        // Slots are zeroed because a later unindexed upload leaves slot 4 unset, and a stale id
        // there would be unloaded twice.
        for (int i = 0; i < buffers.Length; i++) { if (buffers[i] != 0) Rlgl.UnloadVertexBuffer(buffers[i]); buffers[i] = 0; }
        Rlgl.UnloadVertexArray(Vao);
        Vao = 0;
    }
}
