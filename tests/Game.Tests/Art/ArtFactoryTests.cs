
/*
 * Checks the models that the art factories build in code: that they draw something valid, share
 * materials and meshes, and have the child names, pivots and screws that callers look up.
 * Factories and GarbageArt.Kinds supply the case names, and Make turns a name back into a freshly
 * built object. Tests create a GameTestHost before building anything. The models stay outside any
 * scene, so the tests read their transforms, renderers and colliders directly.
 */
namespace Yardwork.Game.Tests;

public sealed class ArtFactoryTests
{
    /// <summary>Every factory, with the root name and children (paths below the root) a caller relies on.</summary>
    public static readonly (string Name, Func<SceneObject> Build, string Root, string[] Children)[] Factories =
    {
        ("Character", CharacterArt.Build, "Character", new[] { "Hips/Spine/Head/HeadMesh", "Hips/Spine/Head/Cap", "Hips/Spine/Torso", "Hips/Spine/LeftShoulder/LeftUpperArm", "Hips/Spine/RightShoulder/RightElbow/RightHand/RightHandMesh", "Hips/LeftHip/LeftKnee/LeftFoot/LeftShoe" }),
        ("GrassCutter", ToolArt.GrassCutter, "GrassCutter", new[] { "LeftHandIK", "RightHandIK", "WheelFrontLeft", "WheelBackRight", "Blade" }),
        ("Vacuum", ToolArt.Vacuum, "Vacuum", new[] { "LeftHandIK", "RightHandIK", "Nozzle" }),
        ("House", PropArt.House, "House", new[] { "Walls", "Roof", "Door", "Interior", "WallBack", "WallFrontLeft", "WallFrontRight" }),
        ("Tree", () => PropArt.Tree(0), "Tree", Array.Empty<string>()),
        ("Pine", () => PropArt.Tree(1), "Tree", Array.Empty<string>()),
        ("AppleTree", () => PropArt.Tree(2), "Tree", Array.Empty<string>()),
        ("Bush", () => PropArt.Bush(0), "Bush", Array.Empty<string>()),
        ("FloweringBush", () => PropArt.Bush(1), "Bush", Array.Empty<string>()),
        ("FlowerBed", PropArt.FlowerBed, "FlowerBed", Array.Empty<string>()),
        ("Bench", PropArt.Bench, "Bench", Array.Empty<string>()),
        ("LampPost", PropArt.LampPost, "LampPost", new[] { "Lantern" }),
        ("Fence", PropArt.FenceSegment, "Fence", Array.Empty<string>()),
        ("PathTile", PropArt.PathTile, "PathTile", Array.Empty<string>()),
        ("Shed", PropArt.Shed, "Shed", new[] { "Part_Roof", "Part_Door", "Part_WallFront", "Part_WallBack", "Part_WallLeft", "Part_WallRight" }),
        ("GardenChair", PropArt.GardenChair, "GardenChair", new[] { "Part_Seat", "Part_Back", "Part_ArmLeft", "Part_ArmRight", "Part_LegsLeft", "Part_LegsRight" }),
        ("GardenTable", PropArt.GardenTable, "GardenTable", new[] { "Part_Top", "Part_LegFrontLeft", "Part_LegBackRight" }),
        ("ShelfUnit", PropArt.ShelfUnit, "ShelfUnit", new[] { "Shelf0", "Shelf1", "Shelf2" }),
        ("Marker", MarkerArt.Build, "MarkerRoot", new[] { "ObjectPivot", "CirclePivot", "ObjectPivot/Gem", "CirclePivot/Circle" }),
    };

    /// <summary>
    /// The names in the table plus one "Garbage_" name for each garbage kind, so a kind added to
    /// GarbageArt.Kinds is tested without touching the table.
    /// </summary>
    private static List<string> AllNames()
    {
        var names = new List<string>();
        foreach (var f in Factories) names.Add(f.Name);
        foreach (var kind in GarbageArt.Kinds) names.Add("Garbage_" + kind);
        return names;
    }

    /// <summary>
    /// The cases are plain names rather than delegates, so a failing case can be told by its name;
    /// Make finds the factory again.
    /// </summary>
    public static TheoryData<string> FactoryNames() => new(AllNames());

    /// <summary>
    /// Builds a new object on every call. A garbage name is cut after its prefix and parsed as a
    /// GarbageKind, so the rest must be spelled exactly like the enum member; other names are
    /// looked up in the table. An unknown name throws ArgumentException either way.
    /// </summary>
    internal static SceneObject Make(string name)
    {
        if (name.StartsWith("Garbage_", StringComparison.Ordinal)) return GarbageArt.Build(Enum.Parse<GarbageKind>(name["Garbage_".Length..]));
        foreach (var f in Factories) if (f.Name == name) return f.Build();
        throw new ArgumentException(name);
    }

    [Theory, MemberData(nameof(FactoryNames))]
    public void EachFactoryReturnsADrawableTemplateOutsideEveryScene(string name)
    {
        var game = new GameTestHost();
        game.StartEmptyScene(); // a live scene is there: the template must not join it
        var obj = Make(name);
        Assert.Null(obj.Scene);
        Assert.True(obj.ActiveSelf);
        // The table holds value tuples, so Find returns a default one, with a null Build, when
        // nothing matches. That is the case for garbage names, which skip the checks on root name
        // and children.
        var expected = Array.Find(Factories, f => f.Name == name);
        if (expected.Build != null)
        {
            // The root name can differ from the case name: "Pine" and "AppleTree" both build a
            // root called "Tree".
            Assert.Equal(expected.Root, obj.Name);
            foreach (var path in expected.Children) Assert.True(obj.Transform.Find(path) != null, $"{name} has no {path}");
        }
        // Inactive children are included, so a part that starts hidden must have a valid mesh and
        // material too.
        var renderers = obj.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        Assert.NotEmpty(renderers);
        foreach (var r in renderers)
        {
            Assert.NotNull(r.SharedMaterial);
            var mesh = r.DrawnMesh;
            Assert.True(mesh != null && mesh.Triangles.Length > 0, $"{name}: {r.Name} draws nothing");
            Assert.True(mesh!.IsValid(out var problem), $"{name}: {r.Name}: {problem}");
        }
        // Building must not log warnings either, which would point to trouble that the checks
        // above don't see.
        Assert.Empty(game.Host.CapturedLog.At(LogLevel.Warning));
    }

    [Fact]
    public void CopiesShareTheirMaterialsAndMeshesInsteadOfMakingTheirOwn()
    {
        new GameTestHost();
        var names = AllNames();
        // Compared by reference, since the question is whether the very same instance is used
        // again, not whether two look alike.
        var materials = new HashSet<Material>(ReferenceEqualityComparer.Instance);
        var meshes = new HashSet<Mesh>(ReferenceEqualityComparer.Instance);
        // Adds an object's materials and meshes to the shared sets and counts those not seen
        // before. Add returns false for a known instance, so a model that reuses everything gives
        // 0 and 0.
        void Collect(SceneObject o, out int newMaterials, out int newMeshes)
        {
            newMaterials = 0; newMeshes = 0;
            foreach (var r in o.GetComponentsInChildren<MeshRenderer>(true))
            {
                if (materials.Add(r.SharedMaterial!)) newMaterials++;
                if (meshes.Add(r.DrawnMesh!)) newMeshes++;
            }
        }
        // The first round only fills the sets, and its counts are dropped. It has to cover all
        // names before the second begins, so that the second measures repeats alone.
        foreach (var name in names) Collect(Make(name), out _, out _);
        // everything the models need exists after one of each: a second round adds nothing
        foreach (var name in names)
        {
            Collect(Make(name), out int m, out int n);
            Assert.True(m == 0 && n == 0, $"a second {name} made {m} materials and {n} meshes of its own");
        }
        // Keeps the total across all models small; a factory that brings a material of its own
        // raises this count even if it then shares it.
        Assert.InRange(materials.Count, 2, 8);
        Assert.Contains(ArtMaterials.VertexLit, materials);
        Assert.Contains(ArtMaterials.Garbage, materials);
    }

    [Fact]
    public void CharacterPartsHangOnTheRigBonesWithFeetOnTheGroundAndTheCapAtTheTop()
    {
        new GameTestHost();
        var character = CharacterArt.Build();
        var rig = character.GetComponent<CharacterRig>()!;
        Assert.NotNull(character.GetComponent<Animator>());
        // The 15 joints of the rig. A mesh must hang directly on one of them, because a mesh
        // parented elsewhere would not follow the joint it belongs to.
        var bones = new HashSet<Transform>(new[] { rig.Hips!, rig.Spine!, rig.Head!, rig.LeftShoulder!, rig.LeftElbow!, rig.LeftHand!, rig.RightShoulder!, rig.RightElbow!, rig.RightHand!, rig.LeftHip!, rig.LeftKnee!, rig.LeftFoot!, rig.RightHip!, rig.RightKnee!, rig.RightFoot! });
        // They start at the opposite extremes so that the first renderer's bounds replace both.
        float low = float.MaxValue, high = float.MinValue;
        var renderers = character.GetComponentsInChildren<MeshRenderer>(true);
        Assert.Equal(16, renderers.Length);
        foreach (var r in renderers)
        {
            Assert.True(r.Transform.Parent != null && bones.Contains(r.Transform.Parent), $"{r.Name} is not on a bone");
            var b = r.Bounds;
            low = MathF.Min(low, b.Min.Y);
            high = MathF.Max(high, b.Max.Y);
        }
        // The lowest point may be at most 1 cm off the ground, so a character placed at ground
        // height neither floats nor sinks in.
        Assert.InRange(low, -0.01f, 0.01f);
        Assert.InRange(high, 1.75f, 1.9f);
        // Precision 1 rounds both values to one decimal before comparing, so HEIGHT has to match
        // the built model only roughly, for example 1.78 against 1.82.
        Assert.Equal(CharacterArt.HEIGHT, high, 1);
        var shoe = character.Transform.Find("Hips/LeftHip/LeftKnee/LeftFoot/LeftShoe")!.SceneObject.GetComponent<MeshRenderer>()!.Bounds;
        // Forward is +Z, so the middle of the shoe has to lie in front of the character's origin.
        Assert.True(shoe.Center.Z > 0.02f, "the shoes point backward");
    }

    /// <summary>
    /// The pivots are found by the names MarkerArt publishes and must be direct children of the
    /// root, with the object's above 1 and the circle's close to the ground. Without colliders the
    /// marker can't stop anything that moves through it.
    /// </summary>
    [Fact]
    public void TheMarkersPivotsSitUnderItsRootAndItBlocksNothing()
    {
        new GameTestHost();
        var marker = MarkerArt.Build();
        var obj = marker.Transform.Find(MarkerArt.OBJECT_PIVOT_NAME)!;
        var ring = marker.Transform.Find(MarkerArt.CIRCLE_PIVOT_NAME)!;
        Assert.Same(marker.Transform, obj.Parent);
        Assert.Same(marker.Transform, ring.Parent);
        Assert.True(obj.LocalPosition.Y > 1f && ring.LocalPosition.Y < 0.1f);
        Assert.Empty(marker.GetComponentsInChildren<Collider>(true));
    }

    [Theory]
    [InlineData("Shed")]
    [InlineData("GardenChair")]
    [InlineData("GardenTable")]
    public void EveryPartOfADemolishableIsHeldByScrewsThatBackOutAwayFromIt(string name)
    {
        new GameTestHost();
        var obj = Make(name);
        // The list under test. The loop below matches it against the parts, and the last assertion
        // against the whole tree.
        var screws = PropArt.DemolishableScrews(obj);
        int parts = 0;
        foreach (var part in obj.Transform.Children)
        {
            if (!part.SceneObject.Name.StartsWith("Part_", StringComparison.Ordinal)) continue;
            parts++;
            var collider = part.SceneObject.GetComponent<BoxCollider>();
            Assert.True(collider != null && !collider.IsTrigger, $"{part.SceneObject.Name} has no solid collider");
            // Only screws that are direct children of the part count as its own.
            var own = screws.FindAll(s => s.Parent == part);
            Assert.True(own.Count >= 1, $"{part.SceneObject.Name} has no screw");
            // The collider's centre is in the part's local space, while the screw positions below
            // are in world space.
            var centre = part.TransformPoint(collider!.Center);
            foreach (var s in own)
            {
                Assert.NotNull(s.SceneObject.GetComponent<BoxCollider>());
                // The dot product is positive when the screw's forward axis points away from the
                // part's centre. A screw 0.1 above the centre gives 0.1 if it faces up and -0.1 if
                // it faces down, where it would back out through the part.
                Assert.True(Vector3.Dot(s.Position - centre, s.Forward) > 0f, $"a screw of {part.SceneObject.Name} backs out into it");
            }
        }
        // Without this the test would pass on a model with no "Part_" children, as the loop would
        // check nothing.
        Assert.True(parts >= 3);
        // Counts the screws by name through the whole tree, inactive ones included, so one that
        // DemolishableScrews leaves out is noticed.
        Assert.Equal(screws.Count, obj.GetComponentsInChildren<Transform>(true).Count(t => t.SceneObject.Name == PropArt.SCREW_NAME));
    }
}
