/// <summary>
/// Unit primitives the models are put together from, made once, and the finished model meshes, made once
/// per name and shared by every copy.
/// </summary>
public static class ArtMeshes
{
    private static readonly Dictionary<string, Mesh> built = new(StringComparer.Ordinal);

    /// <summary>A 1 m cube.</summary>
    public static readonly Mesh Cube = MeshFactory.Cube();
    /// <summary>A 1 m cube with edges rounded by 0.1 m (scaled with the part): one bevel step, the vertex lighting rounds it (108 triangles).</summary>
    public static readonly Mesh SoftCube = MeshFactory.RoundedBox(Vector3.One, 0.12f, 1);
    /// <summary>A 1 m cube with well rounded edges (0.3 m), for toy-like bodies (300 triangles).</summary>
    public static readonly Mesh RoundCube = MeshFactory.RoundedBox(Vector3.One, 0.3f, 2);
    /// <summary>A sphere 1 m across, low-poly.</summary>
    public static readonly Mesh Sphere = MeshFactory.Sphere(0.5f, 14, 9);
    /// <summary>A small sphere 1 m across, for joints and flower hearts a few centimetres big (80 triangles).</summary>
    public static readonly Mesh Bead = MeshFactory.Sphere(0.5f, 8, 5);
    /// <summary>A coarse sphere 1 m across, for foliage.</summary>
    public static readonly Mesh Blob = MeshFactory.Sphere(0.5f, 9, 6);
    /// <summary>A cylinder 1 m across and 1 m tall.</summary>
    public static readonly Mesh Cylinder = MeshFactory.Cylinder(0.5f, 1f, 14);
    /// <summary>An eight-sided cylinder 1 m across and 1 m tall, for posts and handles.</summary>
    public static readonly Mesh Rod = MeshFactory.Cylinder(0.5f, 1f, 8);
    /// <summary>A cone 1 m across and 1 m tall.</summary>
    public static readonly Mesh Cone = MeshFactory.Cone(0.5f, 1f, 12);
    /// <summary>A four-sided pyramid 1 m across (corner to corner) and 1 m tall.</summary>
    public static readonly Mesh Pyramid = MeshFactory.Cone(0.5f, 1f, 4);
    /// <summary>A capsule 1 m across and 2 m tall.</summary>
    public static readonly Mesh Capsule = MeshFactory.Capsule(0.5f, 2f, 10, 3);

    /// <summary>
    /// A triangular prism 1 m long along X: its triangle stands in the YZ plane on a 1 m base from z = -0.5 to 0.5
    /// at y = 0, apex at y = 1 (gable ends of roofs). Flat faces.
    /// </summary>
    public static readonly Mesh Prism = BuildPrism();

    /// <summary>The mesh built once under <paramref name="name"/> (set-up time; <paramref name="build"/> runs on the first call only).</summary>
    public static Mesh Get(string name, Func<Mesh> build)
    {
        if (built.TryGetValue(name, out var m)) return m;
        m = build();
        m.Name = name;
        built[name] = m;
        return m;
    }

    private static Mesh BuildPrism()
    {
        var p = new List<Vector3>();
        var n = new List<Vector3>();
        var tri = new List<int>();
        void Face(Vector3 normal, params Vector3[] corners)
        {
            int first = p.Count;
            foreach (var c in corners) { p.Add(c); n.Add(normal); }
            for (int i = 1; i + 1 < corners.Length; i++)
            {
                int a = first, b = first + i, c = first + i + 1;
                // wind each triangle so it faces along the face's normal
                if (Vector3.Dot(Vector3.Cross(p[b] - p[a], p[c] - p[a]), normal) < 0) (b, c) = (c, b);
                tri.Add(a); tri.Add(b); tri.Add(c);
            }
        }
        var l0 = new Vector3(-0.5f, 0, -0.5f); var l1 = new Vector3(-0.5f, 0, 0.5f); var la = new Vector3(-0.5f, 1, 0);
        var r0 = new Vector3(0.5f, 0, -0.5f); var r1 = new Vector3(0.5f, 0, 0.5f); var ra = new Vector3(0.5f, 1, 0);
        Face(-Vector3.UnitX, l0, l1, la);
        Face(Vector3.UnitX, r0, r1, ra);
        Face(Vector3.Normalize(new Vector3(0, 0.5f, -1f)), l0, r0, ra, la);
        Face(Vector3.Normalize(new Vector3(0, 0.5f, 1f)), l1, r1, ra, la);
        Face(-Vector3.UnitY, l0, r0, r1, l1);
        return new Mesh("Prism") { Vertices = p.ToArray(), Normals = n.ToArray(), Triangles = tri.ToArray() };
    }
}
