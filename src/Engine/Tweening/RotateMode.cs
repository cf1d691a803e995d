namespace Yardwork.Engine.Tweening;

/// <summary>How a rotation tween reads its Euler target.</summary>
public enum RotateMode
{
    /// <summary>Turns to the target orientation the shortest way (never more than 180 degrees).</summary>
    Fast,
    /// <summary>Turns through the Euler angles numerically, so +360 is a full turn.</summary>
    FastBeyond360,
    /// <summary>Adds the rotation about the object's own axes to its current rotation (the vector's direction is the axis, its length the degrees).</summary>
    LocalAxisAdd,
    /// <summary>Adds the rotation about the world's axes to its current rotation.</summary>
    WorldAxisAdd,
}
