using System.Numerics;

namespace Yardwork.Engine.Rendering;

using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Mathematics;

/// <summary>
/// Writes what the main camera sees as plain data, for a bare drawing program to draw the same work: the view and
/// projection matrices, then each mesh seen once (positions, normals, vertex colours, triangles) and each renderer seen (its mesh,
/// world matrix and colour). Little-endian binary, matrices as 16 floats row by row as the engine keeps them.
/// </summary>
public static class ViewExport
{
    /// <summary>The file's first bytes.</summary>
    public const string MAGIC = "YWVIEW2";

    /// <summary>Writes the main camera's view to <paramref name="path"/>; false (logged) without a camera or when it cannot be written.</summary>
    public static bool Write(string path)
    {
        var cam = Camera.Main;
        if (cam == null) { Log.Error("ViewExport: no main camera; nothing written"); return false; }
        var view = cam.ViewMatrix;
        var proj = cam.ProjectionMatrix;
        var viewProj = view * proj;
        var meshes = new List<Mesh>();
        var index = new Dictionary<Mesh, int>(ReferenceEqualityComparer.Instance);
        var seen = new List<(int Mesh, Matrix4x4 World, Color Color)>();
        foreach (var r in RenderRegistry.Renderers)
        {
            var mesh = r.DrawnMesh;
            if (mesh == null || mesh.Triangles.Length == 0) continue;
            if ((cam.CullingMask & (1 << (r.SceneObject.Layer & 31))) == 0 || !InView(r.Bounds, viewProj)) continue;
            if (!index.TryGetValue(mesh, out int m)) { m = meshes.Count; index[mesh] = m; meshes.Add(mesh); }
            seen.Add((m, r.Transform.LocalToWorldMatrix, ColorOf(r)));
        }
        try
        {
            using var w = new BinaryWriter(File.Create(path));
            w.Write(MAGIC.ToCharArray());
            WriteMatrix(w, view);
            WriteMatrix(w, proj);
            var sun = cam.ViewLight;
            var dir = sun != null ? sun.Transform.Forward : new Vector3(-0.3f, -1f, 0.4f);
            w.Write(dir.X); w.Write(dir.Y); w.Write(dir.Z);
            w.Write(meshes.Count);
            foreach (var mesh in meshes)
            {
                var v = mesh.Vertices; var n = mesh.Normals; var t = mesh.Triangles;
                w.Write(v.Length);
                w.Write(t.Length);
                for (int i = 0; i < v.Length; i++) { w.Write(v[i].X); w.Write(v[i].Y); w.Write(v[i].Z); }
                for (int i = 0; i < v.Length; i++)
                {
                    var nn = i < n.Length ? n[i] : Vector3.UnitY;
                    w.Write(nn.X); w.Write(nn.Y); w.Write(nn.Z);
                }
                var c = mesh.Colors;
                for (int i = 0; i < v.Length; i++)
                {
                    var cc = i < c.Length ? c[i] : new Color32(255, 255, 255, 255);
                    w.Write(cc.R); w.Write(cc.G); w.Write(cc.B); w.Write(cc.A);
                }
                foreach (int i in t) w.Write(i);
            }
            w.Write(seen.Count);
            foreach (var (m, world, color) in seen)
            {
                w.Write(m);
                WriteMatrix(w, world);
                w.Write(color.R); w.Write(color.G); w.Write(color.B); w.Write(color.A);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("ViewExport: cannot write {0}: {1}", path, e.Message);
            return false;
        }
        Log.Info("ViewExport: {0} renderers of {1} meshes seen by {2} written to {3}", seen.Count, meshes.Count, cam.Name, path);
        return true;
    }

    private static Color ColorOf(MeshRenderer r)
    {
        if (r.PropertyBlock is { } block && block.Vectors.TryGetValue("_Color", out var b)) return new Color(b.X, b.Y, b.Z, b.W);
        return r.SharedMaterial is { } mat && mat.Vectors.ContainsKey("_Color") ? mat.Color : Color.White;
    }

    // outside when all eight corners lie beyond one side of the clip volume
    private static bool InView(Bounds b, in Matrix4x4 viewProj)
    {
        Span<int> outside = stackalloc int[6];
        var min = b.Min; var max = b.Max;
        for (int c = 0; c < 8; c++)
        {
            var p = new Vector3((c & 1) != 0 ? max.X : min.X, (c & 2) != 0 ? max.Y : min.Y, (c & 4) != 0 ? max.Z : min.Z);
            var clip = Vector4.Transform(new Vector4(p, 1f), viewProj);
            if (clip.X < -clip.W) outside[0]++;
            if (clip.X > clip.W) outside[1]++;
            if (clip.Y < -clip.W) outside[2]++;
            if (clip.Y > clip.W) outside[3]++;
            if (clip.Z < -clip.W) outside[4]++;
            if (clip.Z > clip.W) outside[5]++;
        }
        foreach (int o in outside) if (o == 8) return false;
        return true;
    }

    private static void WriteMatrix(BinaryWriter w, in Matrix4x4 m)
    {
        w.Write(m.M11); w.Write(m.M12); w.Write(m.M13); w.Write(m.M14);
        w.Write(m.M21); w.Write(m.M22); w.Write(m.M23); w.Write(m.M24);
        w.Write(m.M31); w.Write(m.M32); w.Write(m.M33); w.Write(m.M34);
        w.Write(m.M41); w.Write(m.M42); w.Write(m.M43); w.Write(m.M44);
    }
}
