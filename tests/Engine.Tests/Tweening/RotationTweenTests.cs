/*
 * Checks which way and how far rotation tweens turn an object in each RotateMode. A test builds a
 * TweenRig, starts a tween on an object from it, lets time pass with Run, and reads the angles
 * back in degrees. Linear easing is used wherever a pose in mid-turn is checked, so that the angle
 * is simply speed times time.
 */
using System.Numerics;

namespace Yardwork.Engine.Tests.Tweening;

using Yardwork.Engine.Core;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Tweening;

public class RotationTweenTests
{
    private static float Yaw(Transform t) => MathEx.ToEuler(t.Rotation).Y;

    [Fact]
    public void Fast_turns_the_shortest_way()
    {
        var rig = new TweenRig();
        var obj = rig.Object();
        // From 0 to 270 is also -90, so halfway is -45, which reads as 315.
        obj.Transform.DoRotate(new Vector3(0, 270, 0), 1f).SetEase(Ease.Linear);
        rig.Run(0.5);
        Assert.Equal(315f, Yaw(obj.Transform), 2); // 45 degrees the other way round, not 135
        rig.Run(0.5);
        Assert.Equal(270f, Yaw(obj.Transform), 2);
    }

    /// <summary>
    /// A turn of 360 ends in the pose it began in, so a tween taking the shortest way would not
    /// move at all; the quarter points show that it does.
    /// </summary>
    [Theory]
    [InlineData(0.25, 90f)]
    [InlineData(0.5, 180f)]
    [InlineData(0.75, 270f)]
    public void FastBeyond360_turns_a_full_turn(double seconds, float yaw)
    {
        var rig = new TweenRig();
        var obj = rig.Object();
        obj.Transform.DoRotate(new Vector3(0, 360, 0), 1f, RotateMode.FastBeyond360).SetRelative().SetEase(Ease.Linear);
        rig.Run(seconds);
        Assert.Equal(yaw, Yaw(obj.Transform), 2);
    }

    [Fact]
    public void An_endless_relative_full_turn_keeps_spinning_the_same_way()
    {
        var rig = new TweenRig();
        var obj = rig.Object();
        obj.Transform.DoLocalRotate(new Vector3(0, 360, 0), 2f, RotateMode.FastBeyond360).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        var yaws = new List<float>();
        // 32 steps of 0.125 s make 4 s, two loops, so the restart at 2 s falls among the compared
        // steps.
        for (int i = 0; i < 32; i++) { rig.Run(0.125); yaws.Add(MathEx.ToEuler(obj.Transform.LocalRotation).Y); }
        for (int i = 1; i < yaws.Count; i++)
        {
            // The signed difference copes with the wrap: 337.5 to 0 counts as +22.5, while a
            // backward turn would be negative. At 360 degrees in 2 s, 0.125 s gives 22.5.
            float step = MathEx.DeltaAngle(yaws[i - 1], yaws[i]);
            Assert.Equal(22.5f, step, 2);
        }
    }

    [Fact]
    public void LocalAxisAdd_turns_about_the_objects_own_axis()
    {
        var rig = new TweenRig();
        var obj = rig.Object();
        obj.Transform.Rotation = MathEx.Euler(0, 90, 0); // own Z now points along world +X
        var forward = obj.Transform.Forward;
        // 1080 degrees in 3 s is 360 a second, so the 0.25 s below make 90 degrees.
        obj.Transform.DoRotate(new Vector3(0, 0, 1080), 3f, RotateMode.LocalAxisAdd).SetEase(Ease.Linear);
        rig.Run(0.25); // a quarter turn about own Z
        // Turning about its own Z leaves forward where it was and swings up from world +Y to +Z; a
        // turn about the world's Z would have moved forward.
        Assert.True(Vector3.Distance(forward, obj.Transform.Forward) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 1), obj.Transform.Up) < 1e-3f, $"up {obj.Transform.Up}");
        rig.Run(2.75);
        Assert.True(MathEx.Angle(MathEx.Euler(0, 90, 0), obj.Transform.Rotation) < 0.1f); // three full turns
    }

    [Fact]
    public void Local_rotation_tweens_leave_the_parents_rotation_alone()
    {
        var rig = new TweenRig();
        var parent = rig.Object("Parent");
        parent.Transform.Rotation = MathEx.Euler(0, 45, 0);
        var child = new SceneObject("Child", parent.Transform);
        child.Transform.DoLocalRotateQuaternion(MathEx.Euler(0, 90, 0), 0.5f);
        // Runs past the 0.5 s end, so the final pose is read: the parent's 45 plus the local 90
        // gives 135 in the world.
        rig.Run(1);
        Assert.Equal(135f, Yaw(child.Transform), 2);
        Assert.Equal(45f, Yaw(parent.Transform), 2);
    }
}
