/*
 * Tests the animator and the character rig by stepping a headless host a fixed time per frame and
 * reading bone positions and rotations afterwards. A Stage has to exist before any character,
 * because it creates the host and loads the scene that Character adds objects to. Tests then set
 * bools, weights or goals, step the host so that animation and IK run, and compare the bones with
 * the goal, with a second character or with an earlier frame.
 */
using System.Numerics;

namespace Yardwork.Engine.Tests.Animation;

using Yardwork.Engine.Animation;
using Yardwork.Engine.Core;
using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Hosting;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Scenes;

public class AnimatorTests
{
    private sealed class Stage
    {
        /// <summary>
        /// The order matters: host, then registration, then loading by the registered index 0. The
        /// single step gets the loaded scene through a frame before a test adds anything to it.
        /// </summary>
        public Stage(float frameTime = 1f / 60f)
        {
            Host = new HeadlessHost(frameTime);
            SceneManager.Register("Stage", 0, _ => { });
            SceneManager.LoadScene(0);
            Host.Step();
        }

        public HeadlessHost Host { get; }

        /// <summary>
        /// Yaw is in degrees. No frame is run here; tests that look at the pose step the host
        /// first.
        /// </summary>
        public (SceneObject obj, Animator animator, CharacterRig rig) Character(Vector3 at, float yaw = 0f)
        {
            var obj = SceneManager.ActiveScene.CreateObject("Hero");
            obj.Transform.Position = at;
            obj.Transform.Rotation = MathEx.Euler(0f, yaw, 0f);
            var rig = obj.AddComponent<CharacterRig>();
            var animator = obj.AddComponent<Animator>();
            return (obj, animator, rig);
        }
    }

    [Fact]
    public void StringToHash_is_stable_and_tells_names_apart()
    {
        // Both constants are larger than int.MaxValue, so the casts need unchecked and wrap to
        // negative numbers. Fixed values make any change to the hash show up here.
        Assert.Equal(unchecked((int)2166136261u), Animator.StringToHash(""));
        Assert.Equal(unchecked((int)0xE40C292Cu), Animator.StringToHash("a"));
        Assert.Equal(Animator.StringToHash("IsRunning"), CharacterRig.IsRunningId);
        Assert.NotEqual(Animator.StringToHash("IsRunning"), Animator.StringToHash("isRunning"));
        Assert.NotEqual(Animator.StringToHash("IsRunning"), Animator.StringToHash("IsWalking"));
    }

    /// <summary>
    /// Writes by id and reads by name, then the other way round, to show that both reach the same
    /// value. The second animator must stay false, which would fail if the values were shared
    /// between animators.
    /// </summary>
    [Fact]
    public void Bools_are_kept_per_animator_and_read_back_by_id_or_name()
    {
        var stage = new Stage();
        var (_, a, _) = stage.Character(Vector3.Zero);
        var (_, b, _) = stage.Character(Vector3.One);
        int id = Animator.StringToHash("IsRunning");
        Assert.False(a.GetBool(id));
        a.SetBool(id, true);
        Assert.True(a.GetBool("IsRunning"));
        Assert.False(b.GetBool(id));
        a.SetBool("IsRunning", false);
        Assert.False(a.GetBool(id));
    }

    /// <summary>
    /// Each goal has to lie within 0.54 of its shoulder. In the first row the left goal is (-0.1,
    /// -0.32, 0.3) away from the shoulder, a distance of about 0.45. A new row needs the same
    /// check, or the test fails for want of reach.
    /// </summary>
    public static TheoryData<float, Vector3, Vector3> Reachable() => new()
    {
        // yaw of the character, then left and right hand goals relative to its feet (in its own frame)
        // (shoulders at (±0.2, 1.52, 0), arms 0.54 long)
        { 0f, new Vector3(-0.3f, 1.2f, 0.3f), new Vector3(0.3f, 1.2f, 0.3f) },
        { 0f, new Vector3(-0.1f, 1.5f, 0.3f), new Vector3(0.45f, 1.2f, -0.1f) },
        { 90f, new Vector3(-0.3f, 1.3f, 0.4f), new Vector3(0.2f, 1.6f, 0.3f) },
        { -135f, new Vector3(0.1f, 1.3f, 0.25f), new Vector3(0.3f, 1.15f, 0.3f) },
    };

    [Theory]
    [MemberData(nameof(Reachable))]
    public void At_full_weight_a_hand_reaches_a_goal_within_reach(float yaw, Vector3 leftLocal, Vector3 rightLocal)
    {
        var stage = new Stage();
        var (obj, _, rig) = stage.Character(new Vector3(2f, 0f, -1f), yaw);
        var setter = obj.AddComponent<IKGoalSetter>();
        // The goals are turned from the character's frame into world space, so a row stays within
        // reach whatever the position and yaw.
        setter.Left = obj.Transform.TransformPoint(leftLocal);
        setter.Right = obj.Transform.TransformPoint(rightLocal);
        stage.Host.StepFrames(2);
        Assert.True(Vector3.Distance(rig.LeftHand!.Position, setter.Left) < 0.003f, $"left hand {rig.LeftHand.Position} goal {setter.Left}");
        Assert.True(Vector3.Distance(rig.RightHand!.Position, setter.Right) < 0.003f, $"right hand {rig.RightHand.Position} goal {setter.Right}");
        // the arm kept its lengths
        Assert.Equal(0.28f, Vector3.Distance(rig.LeftShoulder!.Position, rig.LeftElbow!.Position), 4);
        // The two parts, 0.28 and 0.26, add up to the reach of 0.54. A solver that stretched the
        // bones could hit the goal and would still fail here.
        Assert.Equal(0.26f, Vector3.Distance(rig.LeftElbow.Position, rig.LeftHand.Position), 4);
    }

    [Fact]
    public void At_zero_weight_the_hand_stays_where_the_animation_put_it_and_half_weight_goes_halfway()
    {
        var stage = new Stage();
        // The first character has no goal setter and serves as the control: same place, same bool
        // and same frames, so its hand shows the animation without IK.
        var (free, freeAnimator, freeRig) = stage.Character(Vector3.Zero);
        var (obj, animator, rig) = stage.Character(Vector3.Zero);
        var setter = obj.AddComponent<IKGoalSetter>();
        setter.Left = setter.Right = new Vector3(0.1f, 1.2f, 0.35f);
        setter.Weight = 0f;
        freeAnimator.SetBool(CharacterRig.IsRunningId, true);
        animator.SetBool(CharacterRig.IsRunningId, true);
        stage.Host.StepFrames(20);
        // Exact equality is intended: at weight zero the IK pass must not alter the pose even by
        // rounding.
        Assert.Equal(freeRig.RightHand!.Position, rig.RightHand!.Position);

        setter.Weight = 0.5f;
        stage.Host.Step();
        // Read after the step, so it is the animated position of the very frame in which the other
        // hand was pulled halfway.
        var animated = freeRig.RightHand.Position;
        var halfway = Vector3.Lerp(animated, setter.Right, 0.5f);
        Assert.True(Vector3.Distance(rig.RightHand.Position, halfway) < 0.003f);
        _ = free;
    }

    [Fact]
    public void A_goal_out_of_reach_gets_a_straight_arm_pointing_at_it()
    {
        var stage = new Stage();
        var (obj, _, rig) = stage.Character(Vector3.Zero);
        var setter = obj.AddComponent<IKGoalSetter>();
        // About 3.4 from the shoulder, against an arm of 0.54. The right goal is within reach.
        setter.Left = new Vector3(-3f, 1.4f, 2f);
        setter.Right = new Vector3(0.2f, 1.4f, 0.3f);
        stage.Host.Step();
        var shoulder = rig.LeftShoulder!.Position;
        var hand = rig.LeftHand!.Position;
        Assert.Equal(0.54f, Vector3.Distance(shoulder, hand), 3);
        // A dot product above 0.9999 allows less than one degree between the arm and the direction
        // to the goal.
        Assert.True(Vector3.Dot(Vector3.Normalize(hand - shoulder), Vector3.Normalize(setter.Left - shoulder)) > 0.9999f);
    }

    [Fact]
    public void Rotation_weight_turns_the_hand_to_the_goal_rotation()
    {
        var stage = new Stage();
        var (obj, _, rig) = stage.Character(Vector3.Zero);
        var setter = obj.AddComponent<IKGoalSetter>();
        setter.Left = new Vector3(-0.3f, 1.2f, 0.3f);
        setter.Right = new Vector3(0.3f, 1.2f, 0.3f);
        var grip = MathEx.Euler(-80f, 10f, 0f);
        // Only the right hand receives a rotation. The left hand must stay more than 10 degrees
        // away from it, which shows that the goal does not spill over to the other side.
        setter.RightRotation = grip;
        stage.Host.Step();
        Assert.True(MathEx.Angle(grip, rig.RightHand!.Rotation) < 0.1f);
        Assert.True(MathEx.Angle(grip, rig.LeftHand!.Rotation) > 10f);
    }

    [Fact]
    public void The_IK_pass_runs_once_a_frame_between_Update_and_LateUpdate()
    {
        var stage = new Stage();
        var (obj, _, _) = stage.Character(Vector3.Zero);
        var setter = obj.AddComponent<IKGoalSetter>();
        stage.Host.StepFrames(2);
        // Two frames must give the sequence twice, with one IK entry each; a second pass or a
        // changed order alters the string.
        Assert.Equal("Update IK0 LateUpdate Update IK0 LateUpdate", string.Join(" ", setter.Order));
        obj.GetComponent<Animator>()!.Enabled = false;
        // The list keeps growing over frames, so it is emptied before the disabled animator is
        // checked.
        setter.Order.Clear();
        stage.Host.Step();
        Assert.Equal("Update LateUpdate", string.Join(" ", setter.Order));
    }

    [Fact]
    public void A_foot_goal_plants_the_foot()
    {
        var stage = new Stage();
        var (_, animator, rig) = stage.Character(Vector3.Zero);
        var step = new Vector3(-0.1f, 0.3f, 0.25f);
        // Here the goal is set on the animator directly, before the frame, and has to hold until
        // that frame's IK pass uses it.
        animator.SetIKPosition(AvatarIKGoal.LeftFoot, step);
        animator.SetIKPositionWeight(AvatarIKGoal.LeftFoot, 1f);
        stage.Host.Step();
        Assert.True(Vector3.Distance(rig.LeftFoot!.Position, step) < 0.003f, $"foot {rig.LeftFoot.Position} knee {rig.LeftKnee!.Position} hip {rig.LeftHip!.Position}");
        // the knee bends forward, as knees do
        Assert.True(rig.LeftKnee!.Position.Z > 0.05f);
    }

    /// <summary>
    /// Angle in degrees between the left hip and its unrotated pose. It has no sign, so swinging
    /// forwards and backwards both count as positive.
    /// </summary>
    private static float HipSwing(CharacterRig rig) => MathEx.Angle(rig.LeftHip!.LocalRotation, Quaternion.Identity);

    [Fact]
    public void The_legs_swing_only_while_running_and_the_switch_blends_over_a_moment()
    {
        var stage = new Stage();
        var (_, animator, rig) = stage.Character(Vector3.Zero);
        float idleMax = 0f;
        // The largest value over 60 frames, one second, is taken because a swinging leg passes
        // through zero and a single sample could miss the motion.
        for (int i = 0; i < 60; i++) { stage.Host.Step(); idleMax = MathF.Max(idleMax, HipSwing(rig)); }
        Assert.True(idleMax < 0.5f, $"idle swing {idleMax}");
        var idleHead = rig.Head!.Position;

        animator.SetBool(CharacterRig.IsRunningId, true);
        stage.Host.StepFrames(3); // 0.05 s of 0.15
        // Three frames of 1/60 s are a third of the blend time, so about 0.33 is expected. The
        // seven further frames bring it to 0.167 s, past the 0.15, where the blend must stop at
        // exactly 1.
        Assert.InRange(rig.RunBlend, 0.2f, 0.45f);
        stage.Host.StepFrames(7);
        Assert.Equal(1f, rig.RunBlend);
        float runMax = 0f;
        var min = float.MaxValue;
        for (int i = 0; i < 60; i++)
        {
            stage.Host.Step();
            runMax = MathF.Max(runMax, HipSwing(rig));
            min = MathF.Min(min, rig.Head.Position.Y);
        }
        Assert.True(runMax > 25f, $"run swing {runMax}");
        Assert.NotEqual(idleHead, rig.Head.Position);

        animator.SetBool(CharacterRig.IsRunningId, false);
        stage.Host.StepFrames(10);
        Assert.Equal(0f, rig.RunBlend);
        Assert.True(HipSwing(rig) < 0.5f);
    }

    [Fact]
    public void Speed_zero_freezes_the_motion()
    {
        var stage = new Stage();
        var (_, animator, rig) = stage.Character(Vector3.Zero);
        animator.SetBool(CharacterRig.IsRunningId, true);
        stage.Host.StepFrames(20);
        animator.Speed = 0f;
        // One frame runs at speed zero before the pose is stored, so the comparison is between
        // frozen frames only.
        stage.Host.Step();
        var pose = rig.LeftHip!.LocalRotation;
        stage.Host.StepFrames(5);
        Assert.Equal(pose, rig.LeftHip.LocalRotation);
    }

    [Fact]
    public void A_copy_of_a_rigged_template_animates_its_own_bones()
    {
        var stage = new Stage();
        var template = new SceneObject("HeroTemplate");
        var rig = template.AddComponent<CharacterRig>();
        // Building the bones before copying gives the template references of its own, which the
        // copy must replace with its own bones instead of sharing them.
        rig.Build();
        template.AddComponent<Animator>();
        var copy = EngineObject.Instantiate(template, new Vector3(5f, 0f, 0f), Quaternion.Identity);
        var copyRig = copy.GetComponent<CharacterRig>()!;
        Assert.NotSame(rig.LeftHip, copyRig.LeftHip);
        Assert.True(copyRig.LeftHip!.IsChildOf(copy.Transform));
        copy.GetComponent<Animator>()!.SetBool(CharacterRig.IsRunningId, true);
        stage.Host.StepFrames(30);
        Assert.True(HipSwing(copyRig) > 1f);
        // The template's hip must be untouched, or the copy's animation would be driving the
        // template's bones.
        Assert.Equal(Quaternion.Identity, rig.LeftHip!.LocalRotation);
    }

    [Fact]
    public void A_destroyed_bone_stills_the_rig_with_a_warning()
    {
        var stage = new Stage();
        var (_, animator, rig) = stage.Character(Vector3.Zero);
        stage.Host.Step();
        EngineObject.Destroy(rig.LeftElbow!.SceneObject);
        // The weight makes the IK pass want the arm whose elbow has just been destroyed.
        animator.SetIKPositionWeight(AvatarIKGoal.LeftHand, 1f);
        stage.Host.StepFrames(3);
        Assert.Empty(stage.Host.Loop.CaughtExceptions);
        // One warning over three frames: the rig reports the loss once and not in each frame.
        Assert.Equal(1, Log.Count(LogLevel.Warning));
    }
}
