using System.Numerics;

namespace Yardwork.Engine.Animation;

using Yardwork.Engine.Core;
using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Mathematics;

/// <summary>
/// A procedural character made of plain transforms: hips, spine and head, arms (shoulder, elbow, hand) and
/// legs (hip, knee, foot). Meshes hang off the bones. With an <see cref="Animator"/> on the same object it
/// breathes while idle and runs while the bool "IsRunning" is set, blending over <see cref="BlendTime"/>;
/// the animator's IK goals then bend the limbs. Bones left unassigned are built in Awake (see <see cref="Build"/>).
/// </summary>
public sealed class CharacterRig : Behaviour
{
    /// <summary>The parameter that switches between idle and run.</summary>
    public static readonly int IsRunningId = Animator.StringToHash("IsRunning");

    private const int BONE_COUNT = 15;
    private const int HIPS_I = 0, SPINE_I = 1, HEAD_I = 2,
        L_SHOULDER_I = 3, L_ELBOW_I = 4, L_HAND_I = 5, R_SHOULDER_I = 6, R_ELBOW_I = 7, R_HAND_I = 8,
        L_HIP_I = 9, L_KNEE_I = 10, L_FOOT_I = 11, R_HIP_I = 12, R_KNEE_I = 13, R_FOOT_I = 14;

    /// <summary>Body bones: the hips carry the spine and the legs, the spine the head and the shoulders. Built in Awake when left empty.</summary>
    public Transform? Hips, Spine, Head;
    /// <summary>Arm bones, from the shoulder joint down to the hand.</summary>
    public Transform? LeftShoulder, LeftElbow, LeftHand, RightShoulder, RightElbow, RightHand;
    /// <summary>Leg bones, from the hip joint down to the foot.</summary>
    public Transform? LeftHip, LeftKnee, LeftFoot, RightHip, RightKnee, RightFoot;

    [EditorField] private float blendTime = 0.15f;
    [EditorField] private float stridesPerSecond = 1.4f;
    [EditorField] private float legSwing = 35f;
    [EditorField] private float armSwing = 30f;

    private readonly Transform?[] bones = new Transform?[BONE_COUNT];
    private readonly Vector3[] restPosition = new Vector3[BONE_COUNT];
    private readonly Quaternion[] restRotation = new Quaternion[BONE_COUNT];
    private bool ready;
    private bool warned;
    private float runBlend;
    private float runPhase;
    private float breathPhase;

    /// <summary>Seconds to blend between idle and run. Default 0.15.</summary>
    public float BlendTime { get => blendTime; set => blendTime = float.IsFinite(value) ? MathF.Max(0f, value) : 0.15f; }

    /// <summary>Run cycles (left and right step) per second. Default 1.4.</summary>
    public float StridesPerSecond { get => stridesPerSecond; set => stridesPerSecond = float.IsFinite(value) ? MathF.Max(0f, value) : 1.4f; }

    /// <summary>How far the run has blended in: 0 idle, 1 running.</summary>
    public float RunBlend => runBlend;

    /// <summary>
    /// Creates every bone that is not assigned yet under this object, in a standing pose 1.75 m tall with the
    /// feet at the object's origin, facing +Z. May be called on a template (so content can hang meshes on the bones).
    /// </summary>
    public void Build()
    {
        var root = Transform;
        Hips ??= Bone("Hips", root, new Vector3(0f, 0.95f, 0f));
        Spine ??= Bone("Spine", Hips, new Vector3(0f, 0.12f, 0f));
        Head ??= Bone("Head", Spine, new Vector3(0f, 0.55f, 0f));
        LeftShoulder ??= Bone("LeftShoulder", Spine, new Vector3(-0.2f, 0.45f, 0f));
        LeftElbow ??= Bone("LeftElbow", LeftShoulder, new Vector3(0f, -0.28f, 0f));
        LeftHand ??= Bone("LeftHand", LeftElbow, new Vector3(0f, -0.26f, 0f));
        RightShoulder ??= Bone("RightShoulder", Spine, new Vector3(0.2f, 0.45f, 0f));
        RightElbow ??= Bone("RightElbow", RightShoulder, new Vector3(0f, -0.28f, 0f));
        RightHand ??= Bone("RightHand", RightElbow, new Vector3(0f, -0.26f, 0f));
        LeftHip ??= Bone("LeftHip", Hips, new Vector3(-0.1f, -0.05f, 0f));
        LeftKnee ??= Bone("LeftKnee", LeftHip, new Vector3(0f, -0.43f, 0f));
        LeftFoot ??= Bone("LeftFoot", LeftKnee, new Vector3(0f, -0.43f, 0f));
        RightHip ??= Bone("RightHip", Hips, new Vector3(0.1f, -0.05f, 0f));
        RightKnee ??= Bone("RightKnee", RightHip, new Vector3(0f, -0.43f, 0f));
        RightFoot ??= Bone("RightFoot", RightKnee, new Vector3(0f, -0.43f, 0f));
        ready = false;
    }

    private static Transform Bone(string name, Transform parent, Vector3 localPosition)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = localPosition;
        return obj.Transform;
    }

    /// <summary>Builds missing bones and takes the current local pose as the rest pose.</summary>
    protected internal override void Awake()
    {
        if (Hips == null) Build();
        CaptureRest();
    }

    /// <summary>Takes the bones' current local poses as the pose the motion is laid over.</summary>
    public void CaptureRest()
    {
        bones[HIPS_I] = Hips; bones[SPINE_I] = Spine; bones[HEAD_I] = Head;
        bones[L_SHOULDER_I] = LeftShoulder; bones[L_ELBOW_I] = LeftElbow; bones[L_HAND_I] = LeftHand;
        bones[R_SHOULDER_I] = RightShoulder; bones[R_ELBOW_I] = RightElbow; bones[R_HAND_I] = RightHand;
        bones[L_HIP_I] = LeftHip; bones[L_KNEE_I] = LeftKnee; bones[L_FOOT_I] = LeftFoot;
        bones[R_HIP_I] = RightHip; bones[R_KNEE_I] = RightKnee; bones[R_FOOT_I] = RightFoot;
        ready = true;
        for (int i = 0; i < BONE_COUNT; i++)
        {
            var b = bones[i];
            if (b == null || b.IsDestroyed) { ready = false; continue; }
            restPosition[i] = b.LocalPosition;
            restRotation[i] = b.LocalRotation;
        }
        if (!ready && !warned)
        {
            warned = true;
            Log.Warning("CharacterRig on {0}: some bones are missing; the rig stays still", Name);
        }
    }

    private bool Ready()
    {
        if (!ready) return false;
        for (int i = 0; i < BONE_COUNT; i++)
        {
            if (bones[i]!.IsDestroyed)
            {
                ready = false;
                if (!warned) { warned = true; Log.Warning("CharacterRig on {0}: a bone was destroyed; the rig stays still", Name); }
                return false;
            }
        }
        return true;
    }

    private void Pose(int bone, float x, float y, float z) =>
        bones[bone]!.LocalRotation = restRotation[bone] * MathEx.Euler(x, y, z);

    /// <summary>Lays the idle or run motion over the rest pose; called by the animation pass with the animator's time.</summary>
    internal void Animate(float dt, Animator animator)
    {
        if (!Ready()) return;
        float target = animator.GetBool(IsRunningId) ? 1f : 0f;
        runBlend = blendTime > 0f ? MathEx.MoveTowards(runBlend, target, dt / blendTime) : target;
        const float TAU = MathF.PI * 2f;
        runPhase = runBlend > 0f ? (runPhase + dt * stridesPerSecond * TAU) % TAU : 0f;
        breathPhase = (breathPhase + dt * 0.25f * TAU) % TAU;

        float w = MathEx.SmoothStep(0f, 1f, runBlend);
        float idle = 1f - w;
        float s = MathF.Sin(runPhase), c = MathF.Cos(runPhase);
        float breath = MathF.Sin(breathPhase);

        // the body bobs twice a stride, leans into the run and twists against the legs
        bones[HIPS_I]!.LocalPosition = restPosition[HIPS_I] + new Vector3(0f, w * 0.05f * (MathF.Abs(s) - 0.5f) - idle * 0.005f * (breath + 1f), 0f);
        Pose(HIPS_I, 0f, w * 6f * s, 0f);
        Pose(SPINE_I, w * 10f + idle * 1.5f * breath, -w * 8f * s, 0f);
        Pose(HEAD_I, -w * 6f - idle * 1f * breath, w * 4f * s, 0f);

        // legs swing about the hips (positive pitch takes the foot back); a knee folds while its leg swings forward
        float swing = w * legSwing * s;
        Pose(L_HIP_I, swing, 0f, 0f);
        Pose(R_HIP_I, -swing, 0f, 0f);
        Pose(L_KNEE_I, w * (10f + 55f * MathF.Max(0f, -c)), 0f, 0f);
        Pose(R_KNEE_I, w * (10f + 55f * MathF.Max(0f, c)), 0f, 0f);
        Pose(L_FOOT_I, -w * 10f * s, 0f, 0f);
        Pose(R_FOOT_I, w * 10f * s, 0f, 0f);

        // arms swing against the legs, elbows bent in the run, hanging a little out when idle
        float arm = w * armSwing * s;
        Pose(L_SHOULDER_I, -arm, 0f, -4f - idle * breath);
        Pose(R_SHOULDER_I, arm, 0f, 4f + idle * breath);
        Pose(L_ELBOW_I, -(w * 70f + idle * 8f), 0f, 0f);
        Pose(R_ELBOW_I, -(w * 70f + idle * 8f), 0f, 0f);
        Pose(L_HAND_I, 0f, 0f, 0f);
        Pose(R_HAND_I, 0f, 0f, 0f);
    }

    /// <summary>Bends the limbs toward the animator's IK goals, blended by their weights.</summary>
    internal void SolveIK(Animator animator)
    {
        if (!Ready()) return;
        var back = -Transform.Forward;
        var right = Transform.Right;
        var forward = Transform.Forward;
        Limb(animator, AvatarIKGoal.LeftHand, L_SHOULDER_I, back - right * 0.3f);
        Limb(animator, AvatarIKGoal.RightHand, R_SHOULDER_I, back + right * 0.3f);
        Limb(animator, AvatarIKGoal.LeftFoot, L_HIP_I, forward);
        Limb(animator, AvatarIKGoal.RightFoot, R_HIP_I, forward);
    }

    private void Limb(Animator animator, AvatarIKGoal which, int firstBone, Vector3 bendHint)
    {
        ref var goal = ref animator.Goal(which);
        var upper = bones[firstBone]!;
        var middle = bones[firstBone + 1]!;
        var end = bones[firstBone + 2]!;
        if (goal.PositionWeight > 0f)
        {
            var target = Vector3.Lerp(end.Position, goal.Position, goal.PositionWeight);
            TwoBoneIK.Solve(upper, middle, end, target, bendHint);
        }
        if (goal.RotationWeight > 0f)
            end.Rotation = Quaternion.Slerp(end.Rotation, goal.Rotation, goal.RotationWeight);
    }
}
