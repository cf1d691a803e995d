using System.Numerics;

namespace Yardwork.Engine.Rendering;

using Yardwork.Engine.Mathematics;

/// <summary>
/// Triangles in CPU memory: positions, normals, uvs, optional vertex colours and indices, three per
/// triangle. A triangle faces the side toward which Cross(b - a, c - a) points (clockwise seen from the
/// front in our left-handed world). Every setter bumps <see cref="Version"/> so the backend re-uploads.
/// Main thread only.
/// </summary>
public sealed class Mesh
{
    private Vector3[] vertices = Array.Empty<Vector3>();
    private Vector3[] normals = Array.Empty<Vector3>();
    private Vector2[] uv = Array.Empty<Vector2>();
    private Color32[] colors = Array.Empty<Color32>();
    private int[] triangles = Array.Empty<int>();

    /// <summary>An empty mesh.</summary>
    public Mesh(string name = "") => Name = name;

    /// <summary>A name for logs; default "".</summary>
    public string Name { get; set; }

    /// <summary>Changes on every edit; starts at 1.</summary>
    public int Version { get; private set; } = 1;

    /// <summary>Object-space box around the vertices; kept up to date by <see cref="Vertices"/>.</summary>
    public Bounds Bounds { get; set; }

    /// <summary>Vertex positions. Setting them recomputes <see cref="Bounds"/>.</summary>
    public Vector3[] Vertices { get => vertices; set { vertices = value ?? Array.Empty<Vector3>(); RecalculateBounds(); Version++; } }
    /// <summary>One unit normal per vertex; empty until set or recalculated.</summary>
    public Vector3[] Normals { get => normals; set { normals = value ?? Array.Empty<Vector3>(); Version++; } }
    /// <summary>One texture coordinate per vertex (origin bottom-left); may be empty.</summary>
    public Vector2[] Uv { get => uv; set { uv = value ?? Array.Empty<Vector2>(); Version++; } }
    /// <summary>One colour per vertex, multiplied into the material colour; empty means white.</summary>
    public Color32[] Colors { get => colors; set { colors = value ?? Array.Empty<Color32>(); Version++; } }
    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles { get => triangles; set { triangles = value ?? Array.Empty<int>(); Version++; } }

    /// <summary>Number of vertices.</summary>
    public int VertexCount => vertices.Length;

    /// <summary>Call after editing the arrays in place, so the backend uploads them again.</summary>
    public void MarkChanged() { RecalculateBounds(); Version++; }

    /// <summary>Recomputes <see cref="Bounds"/> from the vertices (an empty mesh has an empty box at the origin).</summary>
    public void RecalculateBounds()
    {
        if (vertices.Length == 0) { Bounds = default; return; }
        Vector3 min = vertices[0], max = vertices[0];
        for (int i = 1; i < vertices.Length; i++) { min = Vector3.Min(min, vertices[i]); max = Vector3.Max(max, vertices[i]); }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Area-weighted smooth normals from the triangles; shared vertices are smoothed across faces.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            if ((uint)a >= n.Length || (uint)b >= n.Length || (uint)c >= n.Length) continue;
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        for (int i = 0; i < n.Length; i++) n[i] = MathEx.NormalizeSafe(n[i]);
        Normals = n;
    }

    /// <summary>
    /// Checks that the arrays fit together: indices in range and a multiple of three, and per-vertex
    /// arrays either empty or as long as <see cref="Vertices"/>. The backend skips a mesh that fails.
    /// </summary>
    public bool IsValid(out string problem)
    {
        problem = "";
        if (triangles.Length % 3 != 0) { problem = $"{triangles.Length} indices is not a whole number of triangles"; return false; }
        if (normals.Length != 0 && normals.Length != vertices.Length) { problem = "normals and vertices differ in count"; return false; }
        if (uv.Length != 0 && uv.Length != vertices.Length) { problem = "uvs and vertices differ in count"; return false; }
        if (colors.Length != 0 && colors.Length != vertices.Length) { problem = "colours and vertices differ in count"; return false; }
        for (int i = 0; i < triangles.Length; i++)
            if ((uint)triangles[i] >= (uint)vertices.Length) { problem = $"index {triangles[i]} at {i} is out of range"; return false; }
        return true;
    }

    /// <summary>A copy with its own arrays, for meshes edited per object.</summary>
    public Mesh Clone()
    {
        var m = new Mesh(Name)
        {
            vertices = (Vector3[])vertices.Clone(), normals = (Vector3[])normals.Clone(), uv = (Vector2[])uv.Clone(),
            colors = (Color32[])colors.Clone(), triangles = (int[])triangles.Clone(),
        };
        m.Bounds = Bounds;
        return m;
    }

    public override string ToString() => $"Mesh {Name} ({vertices.Length} vertices, {triangles.Length / 3} triangles)";
}
