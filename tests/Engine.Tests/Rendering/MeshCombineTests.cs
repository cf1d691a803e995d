/*
 * Checks MeshFactory.Combine, which bakes several placed and tinted meshes into one. One test puts
 * a sphere through matrices that move, stretch or mirror it and checks that its faces and normals
 * still point outwards. The other joins known pieces and works out by hand where their vertices,
 * indices and colours must land.
 */
using System.Numerics;

namespace Yardwork.Engine.Tests.Rendering;

using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Rendering;

public sealed class MeshCombineTests
{
    /// <summary>
    /// The cross product of two edges shows which way a triangle is wound, and a positive dot with
    /// the summed vertex normals means both agree. A triangle without area gives 0 and fails too.
    /// </summary>
    private static void AssertFacesOutward(Mesh mesh, string what)
    {
        var v = mesh.Vertices; var n = mesh.Normals; var tri = mesh.Triangles;
        for (int i = 0; i < tri.Length; i += 3)
        {
            Vector3 a = v[tri[i]], b = v[tri[i + 1]], c = v[tri[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(face, n[tri[i]] + n[tri[i + 1]] + n[tri[i + 2]]) > 0, $"{what}: triangle {i / 3} is wound against its normals");
        }
    }

    /// <summary>
    /// A scale with one negative axis has a negative determinant and reverses the winding, so
    /// Combine must turn the index order round for the last two rows. The uneven scale in the
    /// second row would tilt and lengthen normals that were simply multiplied by the matrix.
    /// </summary>
    public static TheoryData<string, Matrix4x4> Placements => new()
    {
        { "moved", Matrix4x4.CreateTranslation(3, -1, 2) },
        { "turned and stretched", Matrix4x4.CreateScale(0.2f, 3f, 1f) * Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.3f, -1.1f) },
        { "mirrored in x", Matrix4x4.CreateScale(-1f, 1f, 1f) },
        { "mirrored and moved", Matrix4x4.CreateScale(1f, -2f, 1f) * Matrix4x4.CreateTranslation(0, 1, 0) },
    };

    [Theory, MemberData(nameof(Placements))]
    public void PiecesKeepFacingOutwardWithUnitNormalsWhereverTheyArePut(string what, Matrix4x4 matrix)
    {
        var sphere = MeshFactory.Sphere(0.5f, 8, 6);
        var combined = MeshFactory.Combine(new[] { new MeshPart(sphere, matrix, Color.White) });
        Assert.True(combined.IsValid(out var problem), problem);
        AssertFacesOutward(combined, what);
        foreach (var normal in combined.Normals) Assert.Equal(1f, normal.Length(), 3);
        // every face of the placed sphere still points away from the placed centre
        var centre = Vector3.Transform(Vector3.Zero, matrix);
        var v = combined.Vertices; var tri = combined.Triangles;
        for (int i = 0; i < tri.Length; i += 3)
        {
            var face = Vector3.Cross(v[tri[i + 1]] - v[tri[i]], v[tri[i + 2]] - v[tri[i]]);
            // Uses positions alone, because the check against the normals would still pass if
            // winding and normals were both flipped. The centre is the transformed origin, (3, -1,
            // 2) for the first row.
            Assert.True(Vector3.Dot(face, (v[tri[i]] + v[tri[i + 1]] + v[tri[i + 2]]) / 3f - centre) > 0, $"{what}: triangle {i / 3} faces inward");
        }
    }

    [Fact]
    public void PiecesAreAppendedInOrderWithTheirTintInTheVertexColours()
    {
        var cube = MeshFactory.Cube();
        // Wound 0, 2, 1 so that the face points up like its normals: Z cross X is +Y.
        var tinted = new Mesh("tinted")
        {
            Vertices = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ },
            Normals = new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY },
            Colors = new[] { new Color32(255, 128, 0, 255), new Color32(255, 255, 255, 255), new Color32(0, 0, 255, 255) },
            Triangles = new[] { 0, 2, 1 },
        };
        // The empty part stands between two real ones to show that it doesn't disturb the offsets
        // of those after it.
        var parts = new[]
        {
            new MeshPart(cube, new Vector3(10, 0, 0), Quaternion.Identity, Vector3.One, new Color(1f, 0f, 0f)),
            new MeshPart { Mesh = null }, // nothing to add
            new MeshPart(tinted, Matrix4x4.Identity, new Color(0.5f, 1f, 1f)),
            new MeshPart { Mesh = cube }, // default matrix and colour: as it is, white
        };
        var m = MeshFactory.Combine(parts, "Combined");
        Assert.True(m.IsValid(out var problem), problem);
        Assert.Equal(cube.VertexCount * 2 + 3, m.VertexCount);
        Assert.Equal(cube.Triangles.Length * 2 + 3, m.Triangles.Length);
        Assert.Equal(new Color32(255, 0, 0, 255), m.Colors[0]);
        Assert.Equal(10f, m.Vertices[0].X - cube.Vertices[0].X, 3); // the first cube moved along
        int t = cube.VertexCount;
        // Red is 255 × 0.5 = 127.5, rounded to 128; green is 128 × 1.
        Assert.Equal(new Color32(128, 128, 0, 255), m.Colors[t]); // vertex colour × tint
        Assert.Equal(new Color32(0, 0, 255, 255), m.Colors[t + 2]);
        // Each index moves up by the vertices already written, so 0, 2, 1 becomes t, t + 2, t + 1.
        // The identity matrix doesn't mirror, so the order stays.
        Assert.Equal(new[] { t, t + 2, t + 1 }, m.Triangles[(cube.Triangles.Length)..(cube.Triangles.Length + 3)]);
        // The last cube starts after the tinted triangle's three vertices. An unset matrix taken
        // as all zeros would collapse it to a point, so it must count as the identity.
        Assert.Equal(new Color32(255, 255, 255, 255), m.Colors[t + 3]);
        Assert.Equal(cube.Vertices[0], m.Vertices[t + 3]);
    }
}
