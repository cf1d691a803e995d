
/*
 * Checks the garbage pieces that GarbageArt builds and how LevelBuilder lays them out. The theory
 * runs once for each listed kind and compares the drawn mesh with its collider; the other tests
 * compare kinds with each other, try an unknown kind and count the pieces a level receives. Each
 * test creates a GameTestHost before it builds anything, and the last two also read warnings from
 * its log.
 */
namespace Yardwork.Game.Tests;

public sealed class GarbageArtTests
{
    /// <summary>
    /// Feeds the theory from GarbageArt.Kinds, so a newly listed kind is tested without a change
    /// here. It runs before the test body, so the list has to be readable without a host.
    /// </summary>
    public static TheoryData<GarbageKind> AllKinds()
    {
        var data = new TheoryData<GarbageKind>();
        foreach (var k in GarbageArt.Kinds) data.Add(k);
        return data;
    }

    [Theory, MemberData(nameof(AllKinds))]
    public void APieceIsSuckableGlowsThroughItsRootAndIsWrappedByItsCollider(GarbageKind kind)
    {
        new GameTestHost();
        var piece = GarbageArt.Build(kind);
        Assert.Equal("Suckable", piece.Tag);
        // the highlight reaches the renderer on the tagged object itself
        var r = piece.GetComponent<MeshRenderer>();
        Assert.NotNull(r);
        Assert.Same(ArtMaterials.Garbage, r!.SharedMaterial);
        Assert.True(r.SharedMaterial!.HasProperty(GarbageShader.HIGHLIGHT_INTENSITY));
        Assert.Single(piece.GetComponentsInChildren<MeshRenderer>(true));

        // The longest side, whichever axis it lies on, sets the piece's size, so a tall bottle and
        // a flat sheet are held to the same range.
        var mesh = r.DrawnMesh!.Bounds;
        float longest = MathF.Max(mesh.Size.X, MathF.Max(mesh.Size.Y, mesh.Size.Z));
        Assert.InRange(longest, 0.15f, 0.35f);
        Assert.InRange(mesh.Min.Y, -0.005f, 0.005f); // lies on the ground at y = 0

        var colliders = piece.GetComponents<Collider>();
        var collider = Assert.Single(colliders);
        Assert.False(collider.IsTrigger);
        // Turns either collider into a box that can be compared with the mesh; a sphere of radius
        // 0.1 becomes 0.2 on each side. A piece with another collider type throws until it gets a
        // case here.
        Bounds shape = collider switch
        {
            BoxCollider box => new Bounds(box.Center, box.Size),
            SphereCollider sphere => new Bounds(sphere.Center, new Vector3(sphere.Radius * 2f)),
            _ => throw new InvalidOperationException(collider.GetType().Name),
        };
        for (int axis = 0; axis < 3; axis++)
        {
            float meshMin = Get(mesh.Min, axis), meshMax = Get(mesh.Max, axis), min = Get(shape.Min, axis), max = Get(shape.Max, axis);
            Assert.True(min <= meshMin + 0.01f && max >= meshMax - 0.01f, $"{kind}: the collider does not cover the mesh on axis {axis}");
            // A mesh 0.2 wide allows a collider up to 0.2 * 1.5 + 0.03 = 0.33. The fixed 0.03
            // leaves room on very thin axes, where the factor alone would allow almost nothing.
            Assert.True(max - min <= (meshMax - meshMin) * 1.5f + 0.03f, $"{kind}: the collider is far larger than the mesh on axis {axis}");
        }
    }

    private static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    [Fact]
    public void TheKindsAreDistinctAndIncludeTheFourBasics()
    {
        new GameTestHost();
        var kinds = GarbageArt.Kinds;
        foreach (var basic in new[] { GarbageKind.Can, GarbageKind.Bottle, GarbageKind.Paper, GarbageKind.Box }) Assert.Contains(basic, kinds);
        var seen = new List<(GarbageKind Kind, Mesh Mesh)>();
        // Each kind is compared with those before it, so every pair is checked once.
        foreach (var kind in kinds)
        {
            var mesh = GarbageArt.Build(kind).GetComponent<MeshRenderer>()!.DrawnMesh!;
            foreach (var (other, otherMesh) in seen)
            {
                Assert.NotSame(otherMesh, mesh);
                // Kinds may share a vertex count or a size, but not both.
                bool sameShape = otherMesh.VertexCount == mesh.VertexCount && Vector3.Distance(otherMesh.Bounds.Size, mesh.Bounds.Size) < 0.01f;
                Assert.False(sameShape, $"{kind} looks like {other}");
            }
            seen.Add((kind, mesh));
            Assert.Equal("Garbage_" + kind, GarbageArt.Build(kind).Name);
        }
    }

    [Fact]
    public void AnUnknownKindBuildsACanAndSaysSo()
    {
        var game = new GameTestHost();
        var piece = GarbageArt.Build((GarbageKind)99);
        Assert.Equal("Garbage_Can", piece.Name);
        Assert.Equal("Suckable", piece.Tag);
        Assert.Single(game.Host.CapturedLog.At(LogLevel.Warning));
    }

    [Fact]
    public void ALevelLaysItsOwnKindsInTurnAndNoneWithoutKinds()
    {
        var game = new GameTestHost();
        var b = new LevelBuilder("Fixture", new LevelData(), System.Numerics.Vector3.Zero, 0f);
        var litter = b.Group("Litter");
        var points = new[] { new System.Numerics.Vector2(0, 0), new System.Numerics.Vector2(1, 0), new System.Numerics.Vector2(2, 0) };
        // The kinds repeat in turn over the points: three points and two kinds give Cup, Bottle,
        // Cup. The scatter below adds two boxes, for five pieces in all.
        b.GarbageAt(litter, points, new[] { GarbageKind.Cup, GarbageKind.Bottle });
        b.ScatterGarbage(litter, System.Numerics.Vector3.Zero, new System.Numerics.Vector2(3, 3), 2, seed: 1, new[] { GarbageKind.Box });
        var names = Enumerable.Range(0, litter.ChildCount).Select(i => litter.GetChild(i).SceneObject.Name).ToList();
        Assert.Equal(new[] { "Garbage_Cup", "Garbage_Bottle", "Garbage_Cup", "Garbage_Box", "Garbage_Box" }, names);

        // An empty list of kinds must add nothing, so the count stays at 5. The single warning
        // also shows that the two calls above logged none.
        b.GarbageAt(litter, points, Array.Empty<GarbageKind>());
        Assert.Equal(5, litter.ChildCount);
        Assert.Single(game.Host.CapturedLog.At(LogLevel.Warning));
    }
}
