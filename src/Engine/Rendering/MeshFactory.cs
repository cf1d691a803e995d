using System.Numerics;

namespace Yardwork.Engine.Rendering;

using Yardwork.Engine.Mathematics;

/// <summary>
/// Primitive meshes with normals and uvs, centred on the origin, low-poly by default. Every triangle
/// is wound to face outward (the side its vertex normals point to). Call at set-up, not per frame.
/// </summary>
public static class MeshFactory
{
    /// <summary>An axis-aligned cube with flat faces; default edge 1 m.</summary>
    public static Mesh Cube(float size = 1f) => Box(new Vector3(size));

    /// <summary>A box with flat faces.</summary>
    public static Mesh Box(Vector3 size)
    {
        var b = new Builder();
        var h = size * 0.5f;
        AddBoxFace(b, Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ, h);
        AddBoxFace(b, -Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, h);
        AddBoxFace(b, Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX, h);
        AddBoxFace(b, -Vector3.UnitY, -Vector3.UnitZ, Vector3.UnitX, h);
        AddBoxFace(b, Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, h);
        AddBoxFace(b, -Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitX, h);
        return b.Build("Cube");
    }

    private static void AddBoxFace(Builder b, Vector3 n, Vector3 up, Vector3 right, Vector3 h)
    {
        var c = n * h;
        var r = right * h;
        var u = up * h;
        int i = b.Vertex(c - r - u, n, new Vector2(0, 0));
        b.Vertex(c + r - u, n, new Vector2(1, 0));
        b.Vertex(c + r + u, n, new Vector2(1, 1));
        b.Vertex(c - r + u, n, new Vector2(0, 1));
        b.Quad(i, i + 1, i + 2, i + 3);
    }

    /// <summary>A flat rectangle in the XZ plane facing +Y; default 1×1 m, one cell.</summary>
    public static Mesh Plane(float width = 1f, float depth = 1f, int segments = 1)
    {
        segments = Math.Clamp(segments, 1, 250);
        var b = new Builder();
        for (int z = 0; z <= segments; z++)
            for (int x = 0; x <= segments; x++)
            {
                float u = x / (float)segments, v = z / (float)segments;
                b.Vertex(new Vector3((u - 0.5f) * width, 0, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        int row = segments + 1;
        for (int z = 0; z < segments; z++)
            for (int x = 0; x < segments; x++)
            {
                int i = z * row + x;
                b.Quad(i, i + 1, i + row + 1, i + row);
            }
        return b.Build("Plane");
    }

    /// <summary>A rectangle in the XY plane facing -Z (toward a camera looking along +Z); default 1×1 m.</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var b = new Builder();
        var n = -Vector3.UnitZ;
        float w = width * 0.5f, h = height * 0.5f;
        int i = b.Vertex(new Vector3(-w, -h, 0), n, new Vector2(0, 0));
        b.Vertex(new Vector3(w, -h, 0), n, new Vector2(1, 0));
        b.Vertex(new Vector3(w, h, 0), n, new Vector2(1, 1));
        b.Vertex(new Vector3(-w, h, 0), n, new Vector2(0, 1));
        b.Quad(i, i + 1, i + 2, i + 3);
        return b.Build("Quad");
    }

    /// <summary>A UV sphere; default radius 0.5 m, 16 segments around, 10 rings.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 16, int rings = 10)
    {
        segments = Math.Clamp(segments, 3, 256);
        rings = Math.Clamp(rings, 2, 256);
        var b = new Builder();
        for (int r = 0; r <= rings; r++)
        {
            float v = r / (float)rings;
            float phi = MathF.PI * v; // 0 at the bottom pole
            for (int s = 0; s <= segments; s++)
            {
                float u = s / (float)segments;
                float th = 2f * MathF.PI * u;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(th), -MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(th));
                b.Vertex(n * radius, n, new Vector2(u, v));
            }
        }
        b.Grid(0, rings, segments + 1);
        return b.Build("Sphere");
    }

    /// <summary>A capped cylinder along Y; default radius 0.5 m, height 1 m, 16 segments.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 16) =>
        Frustum(radius, radius, height, segments, "Cylinder");

    /// <summary>A cone along Y with its base at -height/2 and its tip at +height/2; default radius 0.5 m, height 1 m.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 16) =>
        Frustum(radius, 0f, height, segments, "Cone");

    private static Mesh Frustum(float bottom, float top, float height, int segments, string name)
    {
        segments = Math.Clamp(segments, 3, 256);
        var b = new Builder();
        float h = height * 0.5f;
        float slope = (bottom - top) / MathF.Max(height, 1e-5f);
        for (int ring = 0; ring <= 1; ring++)
        {
            float y = ring == 0 ? -h : h, rad = ring == 0 ? bottom : top;
            for (int s = 0; s <= segments; s++)
            {
                float u = s / (float)segments, th = 2f * MathF.PI * u;
                var dir = new Vector3(MathF.Cos(th), 0, MathF.Sin(th));
                var n = Vector3.Normalize(dir + new Vector3(0, slope, 0));
                b.Vertex(dir * rad + new Vector3(0, y, 0), n, new Vector2(u, ring));
            }
        }
        b.Grid(0, 1, segments + 1);
        Cap(b, -h, bottom, -Vector3.UnitY, segments);
        if (top > 0f) Cap(b, h, top, Vector3.UnitY, segments);
        return b.Build(name);
    }

    private static void Cap(Builder b, float y, float radius, Vector3 n, int segments)
    {
        int centre = b.Vertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        for (int s = 0; s <= segments; s++)
        {
            float th = 2f * MathF.PI * s / segments;
            float c = MathF.Cos(th), sn = MathF.Sin(th);
            b.Vertex(new Vector3(c * radius, y, sn * radius), n, new Vector2(0.5f + c * 0.5f, 0.5f + sn * 0.5f));
        }
        for (int s = 0; s < segments; s++) b.Triangle(centre, centre + 1 + s, centre + 2 + s);
    }

    /// <summary>A capsule along Y, total height including the caps; default radius 0.5 m, height 2 m.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 16, int capRings = 5)
    {
        segments = Math.Clamp(segments, 3, 256);
        capRings = Math.Clamp(capRings, 1, 64);
        radius = MathF.Max(radius, 1e-4f);
        float half = MathF.Max(height * 0.5f - radius, 0f);
        var b = new Builder();
        int rings = capRings * 2 + 1; // bottom cap rings, the straight part, top cap rings
        for (int r = 0; r <= rings; r++)
        {
            float phi; float yOff;
            if (r <= capRings) { phi = MathF.PI * 0.5f * r / capRings; yOff = -half; }
            else { phi = MathF.PI * 0.5f + MathF.PI * 0.5f * (r - capRings - 1) / capRings; yOff = half; }
            for (int s = 0; s <= segments; s++)
            {
                float u = s / (float)segments, th = 2f * MathF.PI * u;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(th), -MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(th));
                var p = n * radius + new Vector3(0, yOff, 0);
                b.Vertex(p, n, new Vector2(u, (p.Y + half + radius) / (2f * (half + radius))));
            }
        }
        b.Grid(0, rings, segments + 1);
        return b.Build("Capsule");
    }

    /// <summary>A box with rounded edges and corners; default 1 m cube, radius 0.1 m, 3 steps per rounded edge.</summary>
    public static Mesh RoundedBox(Vector3 size, float radius = 0.1f, int segments = 3)
    {
        segments = Math.Clamp(segments, 1, 16);
        var h = size * 0.5f;
        radius = Math.Clamp(radius, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
        var inner = h - new Vector3(radius);
        var b = new Builder();
        Vector3[] normals = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        Vector3[] ups = { Vector3.UnitY, Vector3.UnitY, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitY, Vector3.UnitY };
        int lines = segments * 2 + 2;
        for (int f = 0; f < 6; f++)
        {
            var n = normals[f];
            var up = ups[f];
            var right = Vector3.Cross(up, n);
            float hn = Dot(h, n), hr = Dot(h, right), hu = Dot(h, up);
            int start = b.Count;
            for (int y = 0; y < lines; y++)
                for (int x = 0; x < lines; x++)
                {
                    var local = n * hn + right * Along(x, segments, hr, radius) + up * Along(y, segments, hu, radius);
                    var core = Vector3.Clamp(local, -inner, inner);
                    var dir = MathEx.NormalizeSafe(local - core);
                    if (dir == Vector3.Zero) dir = n;
                    b.Vertex(core + dir * radius, dir, new Vector2(x / (float)(lines - 1), y / (float)(lines - 1)));
                }
            for (int y = 0; y < lines - 1; y++)
                for (int x = 0; x < lines - 1; x++)
                {
                    int i = start + y * lines + x;
                    b.Quad(i, i + 1, i + lines + 1, i + lines);
                }
        }
        return b.Build("RoundedBox");
    }

    private static float Dot(Vector3 h, Vector3 axis) => MathF.Abs(Vector3.Dot(h, axis));

    // Grid line i of a rounded face: the first segments+1 lines cross the near rounded band, the rest the far one.
    private static float Along(int i, int segments, float half, float radius)
    {
        float straight = half - radius;
        return i <= segments ? -half + radius * i / segments : straight + radius * (i - segments - 1) / segments;
    }

    /// <summary>A ring in the XZ plane; default 0.5 m to the tube's centre, tube radius 0.2 m.</summary>
    public static Mesh Torus(float radius = 0.5f, float tubeRadius = 0.2f, int segments = 24, int sides = 12)
    {
        segments = Math.Clamp(segments, 3, 256);
        sides = Math.Clamp(sides, 3, 256);
        var b = new Builder();
        for (int s = 0; s <= segments; s++)
        {
            float u = s / (float)segments, th = 2f * MathF.PI * u;
            var dir = new Vector3(MathF.Cos(th), 0, MathF.Sin(th));
            for (int k = 0; k <= sides; k++)
            {
                float v = k / (float)sides, ph = 2f * MathF.PI * v;
                var n = dir * MathF.Cos(ph) + Vector3.UnitY * MathF.Sin(ph);
                b.Vertex(dir * radius + n * tubeRadius, n, new Vector2(u, v));
            }
        }
        b.Grid(0, segments, sides + 1);
        return b.Build("Torus");
    }

    /// <summary>
    /// One mesh made of several pieces, each moved by its matrix and tinted by its colour (baked into vertex
    /// colours, so one shared material draws the whole thing). Normals follow the pieces' rotation and scale;
    /// a mirrored piece keeps facing outward. Call at set-up, not per frame.
    /// </summary>
    public static Mesh Combine(IReadOnlyList<MeshPart> parts, string name = "Combined")
    {
        int vertices = 0, indices = 0;
        for (int i = 0; i < parts.Count; i++)
        {
            var m = parts[i].Mesh;
            if (m == null) continue;
            vertices += m.VertexCount;
            indices += m.Triangles.Length;
        }
        var p = new Vector3[vertices];
        var n = new Vector3[vertices];
        var uv = new Vector2[vertices];
        var col = new Color32[vertices];
        var tri = new int[indices];
        int v0 = 0, t0 = 0;
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            var m = part.Mesh;
            if (m == null || m.VertexCount == 0) continue;
            var matrix = part.Matrix == default ? Matrix4x4.Identity : part.Matrix;
            var tint = part.Color == default ? Color.White : part.Color;
            Matrix4x4.Invert(matrix, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            bool mirrored = matrix.GetDeterminant() < 0f;
            var src = m.Vertices; var sn = m.Normals; var suv = m.Uv; var sc = m.Colors;
            for (int k = 0; k < src.Length; k++)
            {
                p[v0 + k] = Vector3.Transform(src[k], matrix);
                n[v0 + k] = sn.Length == src.Length ? MathEx.NormalizeSafe(Vector3.TransformNormal(sn[k], normalMatrix)) : Vector3.UnitY;
                uv[v0 + k] = suv.Length == src.Length ? suv[k] : Vector2.Zero;
                var c = sc.Length == src.Length ? sc[k].ToColor() * tint : tint;
                col[v0 + k] = c.ToColor32();
            }
            var st = m.Triangles;
            for (int k = 0; k + 2 < st.Length; k += 3)
            {
                tri[t0 + k] = st[k] + v0;
                // a mirror turns the winding around: swap two corners so the face still points along its normal
                tri[t0 + k + 1] = (mirrored ? st[k + 2] : st[k + 1]) + v0;
                tri[t0 + k + 2] = (mirrored ? st[k + 1] : st[k + 2]) + v0;
            }
            v0 += src.Length;
            t0 += st.Length - st.Length % 3;
        }
        if (t0 != tri.Length) Array.Resize(ref tri, t0);
        return new Mesh(name) { Vertices = p, Normals = n, Uv = uv, Colors = col, Triangles = tri };
    }

    /// <summary>Collects vertices and triangles; fixes each triangle's winding to face along its normals.</summary>
    private sealed class Builder
    {
        private readonly List<Vector3> p = new();
        private readonly List<Vector3> n = new();
        private readonly List<Vector2> uv = new();
        private readonly List<int> tri = new();

        public int Count => p.Count;

        public int Vertex(Vector3 pos, Vector3 normal, Vector2 texcoord)
        {
            p.Add(pos); n.Add(normal); uv.Add(texcoord);
            return p.Count - 1;
        }

        public void Triangle(int a, int b, int c)
        {
            var face = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
            if (face.LengthSquared() < 1e-14f) return; // degenerate (a pole or a zero-radius ring)
            if (Vector3.Dot(face, n[a] + n[b] + n[c]) < 0) (b, c) = (c, b);
            tri.Add(a); tri.Add(b); tri.Add(c);
        }

        public void Quad(int a, int b, int c, int d) { Triangle(a, b, c); Triangle(a, c, d); }

        /// <summary>Quads between consecutive rows of <paramref name="rowLength"/> vertices.</summary>
        public void Grid(int first, int rows, int rowLength)
        {
            for (int r = 0; r < rows; r++)
                for (int s = 0; s < rowLength - 1; s++)
                {
                    int i = first + r * rowLength + s;
                    Quad(i, i + 1, i + rowLength + 1, i + rowLength);
                }
        }

        public Mesh Build(string name) => new(name)
        {
            Vertices = p.ToArray(), Normals = n.ToArray(), Uv = uv.ToArray(), Triangles = tri.ToArray(),
        };
    }
}
