using System.Numerics;

namespace Yardwork.Engine.Animation;

using Yardwork.Engine.Core;
using Yardwork.Engine.Diagnostics;

/// <summary>
/// Drives the character rig on its object: bool parameters by numeric id (see <see cref="StringToHash"/>) and
/// inverse-kinematics goals for hands and feet. Each frame's animation pass (step 8) advances the rig, calls
/// OnAnimatorIK(0) on the object's behaviours (where goals are usually set) and then bends the limbs toward
/// the goals. Goals and weights keep their values until changed. Main thread only.
/// </summary>
public sealed class Animator : Behaviour
{
    [EditorField] private float speed = 1f;

    private readonly Dictionary<int, bool> bools = new();
    private readonly IKGoal[] goals = NewGoals();
    internal CharacterRig? Rig;
    internal int SystemIndex = -1;

    /// <summary>Playback speed of the rig's motion (0 freezes it). Default 1.</summary>
    public float Speed { get => speed; set => speed = float.IsFinite(value) ? MathF.Max(0f, value) : 1f; }

    /// <summary>
    /// A stable numeric id for a parameter name (FNV-1a over its UTF-16 code units): the same in every run,
    /// so it can be kept in a static field. Any time, any thread.
    /// </summary>
    public static int StringToHash(string name)
    {
        if (name == null) return 0;
        unchecked
        {
            uint h = 2166136261u;
            for (int i = 0; i < name.Length; i++)
            {
                h ^= name[i];
                h *= 16777619u;
            }
            return (int)h;
        }
    }

    /// <summary>Sets a bool parameter; the rig reads it in the next animation pass.</summary>
    public void SetBool(int id, bool value) => bools[id] = value;

    /// <summary>Sets a bool parameter by name (hashes it each call; keep the id for hot paths).</summary>
    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);

    /// <summary>A bool parameter; false when it was never set.</summary>
    public bool GetBool(int id) => bools.TryGetValue(id, out var v) && v;

    /// <summary>A bool parameter by name; false when it was never set.</summary>
    public bool GetBool(string name) => GetBool(StringToHash(name));

    /// <summary>Sets where a limb end should go, in world space. Default the origin.</summary>
    public void SetIKPosition(AvatarIKGoal goal, Vector3 position)
    {
        if (!Valid(goal)) return;
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(position.Z))
        {
            Log.Warning("Animator on {0}: IK position for {1} is not a number; ignored", Name, goal);
            return;
        }
        goals[(int)goal].Position = position;
    }

    /// <summary>Sets how a limb end should be turned, in world space. Default no rotation.</summary>
    public void SetIKRotation(AvatarIKGoal goal, Quaternion rotation)
    {
        if (!Valid(goal)) return;
        goals[(int)goal].Rotation = rotation.LengthSquared() > 1e-12f ? Quaternion.Normalize(rotation) : Quaternion.Identity;
    }

    /// <summary>How far (0..1) a limb end moves from its animated position to its goal. Default 0.</summary>
    public void SetIKPositionWeight(AvatarIKGoal goal, float weight)
    {
        if (Valid(goal)) goals[(int)goal].PositionWeight = Weight(weight);
    }

    /// <summary>How far (0..1) a limb end turns from its animated rotation to its goal. Default 0.</summary>
    public void SetIKRotationWeight(AvatarIKGoal goal, float weight)
    {
        if (Valid(goal)) goals[(int)goal].RotationWeight = Weight(weight);
    }

    /// <summary>The goal position last set.</summary>
    public Vector3 GetIKPosition(AvatarIKGoal goal) => Valid(goal) ? goals[(int)goal].Position : Vector3.Zero;

    /// <summary>The goal rotation last set.</summary>
    public Quaternion GetIKRotation(AvatarIKGoal goal) => Valid(goal) ? goals[(int)goal].Rotation : Quaternion.Identity;

    /// <summary>The position weight last set.</summary>
    public float GetIKPositionWeight(AvatarIKGoal goal) => Valid(goal) ? goals[(int)goal].PositionWeight : 0f;

    /// <summary>The rotation weight last set.</summary>
    public float GetIKRotationWeight(AvatarIKGoal goal) => Valid(goal) ? goals[(int)goal].RotationWeight : 0f;

    internal ref IKGoal Goal(AvatarIKGoal goal) => ref goals[(int)goal];

    /// <summary>Joins the animation pass; runs when enabled and active.</summary>
    protected internal override void OnEnable()
    {
        Rig = GetComponent<CharacterRig>();
        var sys = AnimationSystem.Current;
        if (sys == null) { Log.Warning("Animator on {0}: no animation system in this loop", Name); return; }
        sys.Add(this);
    }

    /// <summary>Leaves the animation pass.</summary>
    protected internal override void OnDisable() => AnimationSystem.Current?.Remove(this);

    private static bool Valid(AvatarIKGoal goal) => (uint)goal <= (uint)AvatarIKGoal.RightHand;

    private static float Weight(float w) => float.IsFinite(w) ? Math.Clamp(w, 0f, 1f) : 0f;

    private static IKGoal[] NewGoals()
    {
        var g = new IKGoal[4];
        for (int i = 0; i < g.Length; i++) g[i].Rotation = Quaternion.Identity;
        return g;
    }
}
