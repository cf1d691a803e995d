using System.Numerics;

namespace Yardwork.Engine.Animation;

/// <summary>Where one limb end should go, and how strongly (weights 0..1).</summary>
internal struct IKGoal
{
    public Vector3 Position;
    public Quaternion Rotation;
    public float PositionWeight;
    public float RotationWeight;
}
