/*
 * Checks the transform hierarchy and the rotation maths beneath it: world poses derived from
 * parents, reparenting, Euler angles, facing a target, cached poses and lookup by path. Most tests
 * build a few SceneObjects without a scene, set local or world values, and compare the result with
 * a vector worked out by hand. Vectors are compared through Near and rotations by the angle
 * between them, since floating-point results seldom match exactly. The conventions used are +Z
 * forward, +X right, +Y up and angles in degrees.
 */
using System.Numerics;
using Yardwork.Tests;

namespace Yardwork.Engine.Tests;

using Yardwork.Engine.Core;
using Yardwork.Engine.Hosting;
using Yardwork.Engine.Mathematics;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void ChildWorldPoseFollowsParentTranslationRotationAndScale()
    {
        var parent = new SceneObject("p").Transform;
        var child = new SceneObject("c", parent).Transform;
        parent.Position = new Vector3(1, 2, 3);
        parent.Rotation = MathEx.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        // The world position is scale, then rotation, then translation: (0, 0, 1) is doubled to
        // (0, 0, 2), turned to (2, 0, 0), and moved by (1, 2, 3) to (3, 2, 3).
        child.LocalPosition = new Vector3(0, 0, 1);
        // yaw +90 turns +Z (forward) to +X (right)
        Near(new Vector3(3, 2, 3), child.Position);
        Near(Vector3.UnitX, child.Forward);
        // A transform's own position is the origin of its own space, so the inverse gives zero;
        // the same offset stands on both sides.
        Near(new Vector3(0, 0, 1), child.InverseTransformPoint(child.Position) + new Vector3(0, 0, 1));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParentKeepsWorldPoseOrLocalValues(bool keepWorld)
    {
        var parent = new SceneObject("p").Transform;
        parent.Position = new Vector3(5, 0, 0);
        parent.Rotation = MathEx.Euler(0, 180, 0);
        var child = new SceneObject("c").Transform;
        child.Position = new Vector3(1, 1, 1);
        child.SetParent(parent, keepWorld);
        if (keepWorld) Near(new Vector3(1, 1, 1), child.Position);
        else
        {
            Near(new Vector3(1, 1, 1), child.LocalPosition);
            // The kept local value (1, 1, 1) is turned half round Y to (-1, 1, -1), then moved by
            // the parent's 5 along X to (4, 1, -1).
            Near(new Vector3(4, 1, -1), child.Position);
        }
        Assert.Same(parent, child.Parent);
        Assert.Equal(1, parent.ChildCount);
    }

    [Fact]
    public void LeavingAScaledTurnedParentKeepsTheWorldPoseAndSize()
    {
        var grand = new SceneObject("camera").Transform;
        grand.Position = new Vector3(3, 8, -4);
        grand.Rotation = MathEx.Euler(40, -30, 0);
        var parent = new SceneObject("held", grand).Transform;
        parent.LocalPosition = new Vector3(0, 0, 2.6f);
        parent.LocalRotation = MathEx.Euler(-40, 75, 0);
        parent.LocalScale = new Vector3(0.5f);
        var child = new SceneObject("part", parent).Transform;
        child.LocalPosition = new Vector3(0.4f, -0.2f, 0.1f);
        child.LocalRotation = MathEx.Euler(0, 0, 30);
        child.LocalScale = new Vector3(2f);
        // The world pose has to be read before the parent is removed, as there is nothing to
        // compare with afterwards.
        var (p, r, s, forward) = (child.Position, child.Rotation, child.LossyScale, child.Forward);

        child.SetParent(null, true);

        Assert.Null(child.Parent);
        Near(p, child.Position);
        Assert.True(MathEx.Angle(r, child.Rotation) < 0.01f);
        Near(s, child.LossyScale);
        // Under the parent the child's scale of 2 is halved to a world size of 1. Without a parent
        // the local scale must hold that world size itself, so it changes from 2 to 1.
        Near(Vector3.One, child.LocalScale);
        Near(forward, child.Forward);
    }

    [Fact]
    public void ParentingUnderOwnDescendantIsRefused()
    {
        new HeadlessHost();
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b", a).Transform;
        // Accepting this would make a loop of parents, and a walk up the chain would not end. The
        // call leaves both links as they were and does not throw.
        a.SetParent(b);
        Assert.Null(a.Parent);
        Assert.Same(a, b.Parent);
    }

    /// <summary>
    /// Some angles lie past 180 degrees, and the same rotation can be written with other angles, so
    /// the test compares the rotations and not the three numbers.
    /// </summary>
    public static TheoryData<Vector3> EulerCases => new()
    {
        new Vector3(0, 0, 0), new Vector3(30, 0, 0), new Vector3(0, 45, 0), new Vector3(0, 0, 60),
        new Vector3(10, 20, 30), new Vector3(350, 200, 10), new Vector3(80, 300, 275),
    };

    [Theory]
    [MemberData(nameof(EulerCases))]
    public void EulerAnglesRoundTripAndApplyZThenXThenY(Vector3 euler)
    {
        var q = MathEx.Euler(euler);
        // In a quaternion product the right-hand factor acts first, so this turns about Z, then X,
        // then Y.
        var composed = MathEx.AngleAxis(euler.Y, Vector3.UnitY) * MathEx.AngleAxis(euler.X, Vector3.UnitX) * MathEx.AngleAxis(euler.Z, Vector3.UnitZ);
        Assert.True(MathEx.Angle(q, composed) < 0.01f);
        var back = MathEx.Euler(MathEx.ToEuler(q));
        Assert.True(MathEx.Angle(q, back) < 0.01f, $"{euler} -> {MathEx.ToEuler(q)}");
    }

    [Fact]
    public void PositivePitchLooksDownAndLookAtFacesTheTarget()
    {
        Near(new Vector3(0, -1, 0), Vector3.Transform(Vector3.UnitZ, MathEx.Euler(90, 0, 0)));
        var t = new SceneObject("cam").Transform;
        t.Position = new Vector3(0, 10, 0);
        t.LookAt(new Vector3(0, 10, 5));
        Near(Vector3.UnitZ, t.Forward);
        Near(Vector3.UnitX, t.Right);
        t.LookAt(new Vector3(0, 0, 0)); // straight down still has a valid frame
        Near(-Vector3.UnitY, t.Forward);
        // Looking straight down makes the view direction parallel to the up axis, where a right
        // vector built from the two would have no length. A length of 1 shows that another one was
        // chosen.
        Assert.True(MathF.Abs(t.Right.Length() - 1f) < 1e-4f);
    }

    [Fact]
    public void RotateInSelfAndWorldSpaceDiffer()
    {
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        a.Rotation = b.Rotation = MathEx.Euler(0, 0, 90); // rolled: own +Y points to world -X
        a.Rotate(new Vector3(0, 90, 0), Space.Self);
        b.Rotate(new Vector3(0, 90, 0), Space.World);
        // A turn in own space goes on the right of the rotation, so the yaw acts before the roll:
        // +Z goes to +X and then to +Y. In world space the roll acts first and leaves +Z alone,
        // and the yaw then takes it to +X.
        Near(new Vector3(0, 0, 1).RotatedBy(MathEx.Euler(0, 0, 90) * MathEx.Euler(0, 90, 0)), a.Forward);
        Near(Vector3.UnitX, b.Forward);
    }

    [Fact]
    public void ChangingAParentMarksCachedChildPosesStale()
    {
        var root = new SceneObject("root").Transform;
        var mid = new SceneObject("mid", root).Transform;
        var leaf = new SceneObject("leaf", mid).Transform;
        leaf.LocalPosition = Vector3.UnitZ;
        // Without this read the later positions would be worked out for the first time, and the
        // test would pass even if a parent's change did not reach cached poses.
        _ = leaf.Position; // cache
        root.Position = new Vector3(0, 5, 0);
        Near(new Vector3(0, 5, 1), leaf.Position);
        mid.LocalRotation = MathEx.Euler(0, -90, 0);
        // A yaw of -90 turns the leaf's +Z offset to -X, and the root still adds its 5 along Y.
        // The two changes are made one and two levels above the leaf, and both must reach it.
        Near(new Vector3(-1, 5, 0), leaf.Position);
    }

    /// <summary>
    /// Each name in the path must match a direct child of the object reached so far, so "Pointer"
    /// alone is not found under the root, nor is a Tip looked for straight under Arrow. A trailing
    /// slash finds nothing.
    /// </summary>
    [Theory]
    [InlineData("Arrow", "Arrow")]
    [InlineData("Arrow/Pointer", "Pointer")]
    [InlineData("Arrow/Pointer/Tip", "Tip")]
    [InlineData("Arrow/Tip", null)]
    [InlineData("Pointer", null)]
    [InlineData("Arrow/", null)]
    [InlineData("", null)]
    public void FindWalksAPathOfNamesAndAllocatesNothing(string path, string? found)
    {
        var root = new SceneObject("Hud").Transform;
        var arrow = new SceneObject("Arrow", root).Transform;
        // The inner object is made first and keeps the name Pointer; the outer one becomes its
        // child and is renamed, giving Arrow/Pointer/Tip. The search must therefore go by the
        // present name, not the one given at creation.
        new SceneObject("Pointer", new SceneObject("Pointer", arrow).Transform).Name = "Tip";
        Assert.Equal(found, root.Find(path)?.SceneObject.Name);
        // Runs for the paths that fail as well, so a miss may not allocate either.
        Allocations.AssertNone(10, _ => root.Find(path), warmUp: 1);
    }
}

internal static class VecExt
{
    public static Vector3 RotatedBy(this Vector3 v, Quaternion q) => Vector3.Transform(v, q);
}
