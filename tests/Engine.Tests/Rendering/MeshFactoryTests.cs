/*
 * Checks the meshes that MeshFactory builds and the checks that Mesh runs on itself. Make turns a
 * name from Primitives into a mesh, which must be valid, wound to match its normals, of the listed
 * size and centred on the origin. The flat shapes get a separate facing test, and the Broken edits
 * show that IsValid reports bad data and that Version rises.
 */
using System.Numerics;

namespace Yardwork.Engine.Tests.Rendering;

using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Rendering;

public sealed class MeshFactoryTests
{
    /// <summary>
    /// The torus isn't convex because the inside of its ring faces the centre; plane and quad
    /// contain their centre, so the outward test would give 0. The torus size fits a ring radius of
    /// 0.5 and a tube radius of 0.2: 2 × (0.5 + 0.2) = 1.4 across and 0.4 high.
    /// </summary>
    public static TheoryData<string, Vector3, bool> Primitives => new()
    {
        // name, expected bounds size, closed convex solid (every face points away from the centre)
        { "Cube", new Vector3(1), true },
        { "Sphere", new Vector3(1), true },
        { "Cylinder", new Vector3(1), true },
        { "Cone", new Vector3(1), true },
        { "Capsule", new Vector3(1, 2, 1), true },
        { "RoundedBox", new Vector3(2, 1, 1.5f), true },
        { "Torus", new Vector3(1.4f, 0.4f, 1.4f), false },
        { "Plane", new Vector3(1, 0, 1), false },
        { "Quad", new Vector3(1, 1, 0), false },
    };

    /// <summary>
    /// A new row in Primitives needs an arm here, or its test throws.
    /// </summary>
    private static Mesh Make(string name) => name switch
    {
        "Cube" => MeshFactory.Cube(),
        "Sphere" => MeshFactory.Sphere(),
        "Cylinder" => MeshFactory.Cylinder(),
        "Cone" => MeshFactory.Cone(),
        "Capsule" => MeshFactory.Capsule(),
        "RoundedBox" => MeshFactory.RoundedBox(new Vector3(2, 1, 1.5f), 0.2f),
        "Torus" => MeshFactory.Torus(),
        "Plane" => MeshFactory.Plane(),
        "Quad" => MeshFactory.Quad(),
        _ => throw new ArgumentException(name),
    };

    [Theory, MemberData(nameof(Primitives))]
    public void PrimitivesAreWholeAndFaceOutward(string name, Vector3 size, bool convex)
    {
        var mesh = Make(name);
        Assert.True(mesh.IsValid(out var problem), problem);
        // IsValid accepts a mesh that has no normals or UVs, so one of each per vertex is asked
        // for here.
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.Equal(mesh.VertexCount, mesh.Uv.Length);
        Assert.True(mesh.Triangles.Length >= 6);
        var v = mesh.Vertices; var n = mesh.Normals; var tri = mesh.Triangles;
        foreach (var normal in n) Assert.Equal(1f, normal.Length(), 3);
        for (int i = 0; i < tri.Length; i += 3)
        {
            Vector3 a = v[tri[i]], b = v[tri[i + 1]], c = v[tri[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            // The comparison is strict, so a triangle of zero area, easily made at a pole or a
            // tip, fails as well.
            Assert.True(Vector3.Dot(face, n[tri[i]] + n[tri[i + 1]] + n[tri[i + 2]]) > 0, $"{name} triangle {i / 3} is wound against its normals");
            // In a convex solid the centre lies behind every face, so the way from it to the
            // triangle's middle must run along the face direction.
            if (convex) Assert.True(Vector3.Dot(face, (a + b + c) / 3f - mesh.Bounds.Center) > 0, $"{name} triangle {i / 3} faces inward");
        }
        Assert.Equal(size.X, mesh.Bounds.Size.X, 3);
        Assert.Equal(size.Y, mesh.Bounds.Size.Y, 3);
        Assert.Equal(size.Z, mesh.Bounds.Size.Z, 3);
        Assert.Equal(0f, mesh.Bounds.Center.Length(), 3);
    }

    [Fact]
    public void PlaneFacesUpAndQuadFacesACameraLookingAlongZ()
    {
        foreach (var (mesh, facing) in new[] { (MeshFactory.Plane(2, 2, 3), Vector3.UnitY), (MeshFactory.Quad(), -Vector3.UnitZ) })
        {
            var v = mesh.Vertices; var t = mesh.Triangles;
            // Looks only at the winding, which decides the visible side when back faces are
            // culled.
            for (int i = 0; i < t.Length; i += 3)
                Assert.True(Vector3.Dot(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]), facing) > 0);
        }
    }

    /// <summary>
    /// Each edit breaks one rule of a mesh with three vertices: index 9 doesn't exist, two indices
    /// make no triangle, and 2 normals, 1 UV or 5 colours don't match the vertex count.
    /// </summary>
    public static TheoryData<string, Action<Mesh>> Broken => new()
    {
        { "index out of range", m => m.Triangles = new[] { 0, 1, 9 } },
        { "not whole triangles", m => m.Triangles = new[] { 0, 1 } },
        { "normals count", m => m.Normals = new Vector3[2] },
        { "uv count", m => m.Uv = new Vector2[1] },
        { "colour count", m => m.Colors = new Color32[5] },
    };

    [Theory, MemberData(nameof(Broken))]
    public void InvalidMeshesAreReportedAndEveryEditBumpsTheVersion(string what, Action<Mesh> breakIt)
    {
        // Valid although its vertices all coincide and it has no normals, so a failure after the
        // edit comes from the edit alone.
        var mesh = new Mesh("m") { Vertices = new Vector3[3], Triangles = new[] { 0, 1, 2 } };
        Assert.True(mesh.IsValid(out _));
        int before = mesh.Version;
        breakIt(mesh);
        Assert.False(mesh.IsValid(out var problem), what);
        Assert.NotEqual("", problem);
        Assert.True(mesh.Version > before, "an edit must make the backend upload again");
    }
}
