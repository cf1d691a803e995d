
/*
 * Builds the character and each tool from their art code, mounts the tool as a child of the
 * character, and measures the result in space. One test runs for both tools and checks the grips
 * against the arms and the tool's meshes against the body; the other looks only at the vacuum's
 * nozzle. Both go through Mounted, and their world-space checks take the character to face
 * positive Z.
 */
namespace Yardwork.Game.Tests;

public sealed class ToolArtTests
{
    public static TheoryData<string> Tools => new() { "GrassCutter", "Vacuum" };

    /// <summary>
    /// Any name but "Vacuum" gives the grass cutter. The tool is parented before its mount method
    /// runs, so the mounting works on a transform that already belongs to the character.
    /// </summary>
    private static (SceneObject Character, SceneObject Tool) Mounted(string tool)
    {
        var character = CharacterArt.Build();
        var t = tool == "Vacuum" ? ToolArt.Vacuum() : ToolArt.GrassCutter();
        t.Transform.SetParent(character.Transform, false);
        if (tool == "Vacuum") ToolArt.MountVacuum(t.Transform); else ToolArt.MountGrassCutter(t.Transform);
        return (character, t);
    }

    [Theory, MemberData(nameof(Tools))]
    public void MountedAtItsOffsetTheGripsAreWithinReachOfTheShouldersOnTheirOwnSide(string tool)
    {
        new GameTestHost();
        var (character, t) = Mounted(tool);
        var rig = character.GetComponent<CharacterRig>()!;
        // Upper arm plus forearm, measured on the left arm and used for both sides. With a reach
        // of 0.6, a grip must lie between 0.36 and 0.588 from its shoulder.
        float reach = Vector3.Distance(rig.LeftShoulder!.Position, rig.LeftElbow!.Position) + Vector3.Distance(rig.LeftElbow.Position, rig.LeftHand!.Position);
        foreach (var (grip, shoulder, side) in new[] { (ToolArt.LEFT_HAND_IK, rig.LeftShoulder, -1f), (ToolArt.RIGHT_HAND_IK, rig.RightShoulder!, 1f) })
        {
            var g = t.Transform.Find(grip);
            Assert.True(g != null, $"{tool} has no {grip}");
            float d = Vector3.Distance(g!.Position, shoulder.Position);
            // reachable, with the elbow a little bent, and not jammed against the chest
            Assert.InRange(d, reach * 0.6f, reach * 0.98f);
            Assert.True(g.Position.Z > 0.15f, $"{grip} is not in front of the character");
            Assert.True(MathF.Sign(g.Position.X) == side, $"{grip} is on the wrong side");
        }
        // the body of the tool stays clear of the character's capsule (radius 0.5 m)
        foreach (var r in t.GetComponentsInChildren<MeshRenderer>(true))
            Assert.True(r.Bounds.Max.Z > 0.5f, $"{r.Name} sits inside the character");
    }

    [Fact]
    public void TheVacuumsNozzleIsAtTheFrontOfItsFloorHeadFacingForward()
    {
        new GameTestHost();
        var (_, vacuum) = Mounted("Vacuum");
        var nozzle = vacuum.Transform.Find(ToolArt.NOZZLE)!;
        // in the vacuum's own frame: it is held turned a little to the character's right
        var body = vacuum.GetComponent<MeshFilter>()!.SharedMesh!.Bounds;
        Assert.InRange(nozzle.Position.Y, 0f, 0.15f);
        // Centre plus half the depth is the front face of the mesh: centre 0.1 and depth 1.0 put
        // it at 0.6, so 0.55 to 0.65 passes.
        Assert.InRange(nozzle.LocalPosition.Z, body.Center.Z + body.Size.Z * 0.5f - 0.05f, body.Center.Z + body.Size.Z * 0.5f + 0.05f);
        Assert.True(Vector3.Dot(nozzle.Forward, vacuum.Transform.Forward) > 0.99f);
        Assert.True(Vector3.Dot(nozzle.Forward, Vector3.UnitZ) > 0.9f, "the mouth faces the way the character walks");
        Assert.True(nozzle.Position.X > 0.15f, "the head shows beside the body, not behind it");
    }
}
