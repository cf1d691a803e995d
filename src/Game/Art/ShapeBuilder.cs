/// <summary>
/// Puts a model's mesh together from primitives, each placed, turned (Euler degrees, the engine's order),
/// scaled and coloured; <see cref="Build"/> bakes it into one vertex-coloured mesh. Set-up time only.
/// </summary>
public sealed class ShapeBuilder
{
    private readonly List<MeshPart> parts = new();

    /// <summary>Pieces added so far.</summary>
    public int Count => parts.Count;

    /// <summary>Adds <paramref name="mesh"/> with its own size multiplied by <paramref name="scale"/>.</summary>
    public ShapeBuilder Add(Mesh mesh, Vector3 position, Vector3 scale, Color color, Vector3 euler = default)
    {
        parts.Add(new MeshPart(mesh, position, MathEx.Euler(euler), scale, color));
        return this;
    }

    /// <summary>Adds a piece placed by a matrix.</summary>
    public ShapeBuilder Add(Mesh mesh, Matrix4x4 matrix, Color color)
    {
        parts.Add(new MeshPart(mesh, matrix, color));
        return this;
    }

    /// <summary>A box of full size <paramref name="size"/>.</summary>
    public ShapeBuilder Box(Vector3 center, Vector3 size, Color color, Vector3 euler = default) => Add(ArtMeshes.Cube, center, size, color, euler);

    /// <summary>A box with softly rounded edges.</summary>
    public ShapeBuilder SoftBox(Vector3 center, Vector3 size, Color color, Vector3 euler = default) => Add(ArtMeshes.SoftCube, center, size, color, euler);

    /// <summary>A box with well rounded edges.</summary>
    public ShapeBuilder RoundBox(Vector3 center, Vector3 size, Color color, Vector3 euler = default) => Add(ArtMeshes.RoundCube, center, size, color, euler);

    /// <summary>An ellipsoid of full size <paramref name="size"/>.</summary>
    public ShapeBuilder Sphere(Vector3 center, Vector3 size, Color color, Vector3 euler = default) => Add(ArtMeshes.Sphere, center, size, color, euler);

    /// <summary>A ball of diameter <paramref name="diameter"/>.</summary>
    public ShapeBuilder Ball(Vector3 center, float diameter, Color color) => Add(ArtMeshes.Sphere, center, new Vector3(diameter), color);

    /// <summary>A small ball (a few centimetres: joints, hearts), coarse where no one sees it.</summary>
    public ShapeBuilder Bead(Vector3 center, float diameter, Color color) => Add(ArtMeshes.Bead, center, new Vector3(diameter), color);

    /// <summary>A flat four-sided leaf or petal of full size <paramref name="size"/> (8 triangles), pointed along Z turned by <paramref name="yaw"/> degrees.</summary>
    public ShapeBuilder Leaf(Vector3 center, Vector3 size, Color color, float yaw) => Add(ArtMeshes.Pyramid, center, new Vector3(size.X, size.Z, size.Y), color, new Vector3(90f, yaw, 0f));

    /// <summary>A coarse ellipsoid (foliage).</summary>
    public ShapeBuilder Blob(Vector3 center, Vector3 size, Color color, Vector3 euler = default) => Add(ArtMeshes.Blob, center, size, color, euler);

    /// <summary>A cylinder along its local Y.</summary>
    public ShapeBuilder Cylinder(Vector3 center, float diameter, float height, Color color, Vector3 euler = default) =>
        Add(ArtMeshes.Cylinder, center, new Vector3(diameter, height, diameter), color, euler);

    /// <summary>An eight-sided rod along its local Y.</summary>
    public ShapeBuilder Rod(Vector3 center, float diameter, float length, Color color, Vector3 euler = default) =>
        Add(ArtMeshes.Rod, center, new Vector3(diameter, length, diameter), color, euler);

    /// <summary>A rod from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public ShapeBuilder RodBetween(Vector3 from, Vector3 to, float diameter, Color color, Mesh? mesh = null)
    {
        var d = to - from;
        float length = d.Length();
        if (length < 1e-5f) return this;
        var rotation = MathEx.FromToRotation(Vector3.UnitY, d / length);
        parts.Add(new MeshPart(mesh ?? ArtMeshes.Rod, (from + to) * 0.5f, rotation, new Vector3(diameter, length, diameter), color));
        return this;
    }

    /// <summary>A cone along its local Y, base down.</summary>
    public ShapeBuilder Cone(Vector3 center, float diameter, float height, Color color, Vector3 euler = default) =>
        Add(ArtMeshes.Cone, center, new Vector3(diameter, height, diameter), color, euler);

    /// <summary>A ring in its local XZ plane: <paramref name="radius"/> to the tube's centre, tube <paramref name="tube"/> thick.</summary>
    public ShapeBuilder Ring(Vector3 center, float radius, float tube, Color color, Vector3 euler = default)
    {
        var mesh = ArtMeshes.Get(FormattableString.Invariant($"Ring {radius:0.###}/{tube:0.###}"), () => MeshFactory.Torus(radius, tube * 0.5f, 28, 8));
        return Add(mesh, center, Vector3.One, color, euler);
    }

    /// <summary>
    /// A bent stroke: <paramref name="segments"/> rods along an arc of <paramref name="radius"/> around
    /// <paramref name="center"/> in the XY plane, from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/>
    /// (0 along +X, counter-clockwise), turned by <paramref name="euler"/>.
    /// </summary>
    public ShapeBuilder Arc(Vector3 center, float radius, float fromDegrees, float toDegrees, float thickness, Color color, int segments = 6, Vector3 euler = default)
    {
        var turn = MathEx.Euler(euler);
        Vector3 At(float deg)
        {
            float r = deg * MathF.PI / 180f;
            return center + Vector3.Transform(new Vector3(MathF.Cos(r), MathF.Sin(r), 0f) * radius, turn);
        }
        var prev = At(fromDegrees);
        for (int i = 1; i <= segments; i++)
        {
            var p = At(fromDegrees + (toDegrees - fromDegrees) * i / segments);
            RodBetween(prev, p, thickness, color);
            Bead(p, thickness, color);
            prev = p;
        }
        return Bead(At(fromDegrees), thickness, color);
    }

    /// <summary>Adds every piece of another builder, moved by <paramref name="matrix"/>.</summary>
    public ShapeBuilder Include(ShapeBuilder other, Matrix4x4 matrix)
    {
        foreach (var p in other.parts)
        {
            var m = p.Matrix == default ? Matrix4x4.Identity : p.Matrix;
            parts.Add(new MeshPart(p.Mesh!, m * matrix, p.Color));
        }
        return this;
    }

    /// <summary>The combined, vertex-coloured mesh.</summary>
    public Mesh Build(string name) => MeshFactory.Combine(parts, name);
}
