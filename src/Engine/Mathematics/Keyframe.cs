namespace Yardwork.Engine.Mathematics;

using Yardwork.Engine.UI;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes (value per unit of time)
/// the curve leaves it with on its left (<see cref="InTangent"/>) and right (<see cref="OutTangent"/>).
/// An infinite tangent makes the segment a step.
/// </summary>
[Serializable]
public struct Keyframe : IEquatable<Keyframe>, ITimedKey
{
    readonly float ITimedKey.KeyTime => Time;

    /// <summary>Where on the curve's time axis the key sits.</summary>
    public float Time;
    /// <summary>The curve's value at <see cref="Time"/>.</summary>
    public float Value;
    /// <summary>Slope arriving at the key from the left, value per unit of time.</summary>
    public float InTangent;
    /// <summary>Slope leaving the key to the right, value per unit of time.</summary>
    public float OutTangent;

    /// <summary>A key with flat tangents.</summary>
    public Keyframe(float time, float value) { Time = time; Value = value; InTangent = 0f; OutTangent = 0f; }

    /// <summary>A key with the given slopes on each side.</summary>
    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        Time = time; Value = value; InTangent = inTangent; OutTangent = outTangent;
    }

    /// <summary>Exact equality of all four numbers.</summary>
    public readonly bool Equals(Keyframe o) => Time == o.Time && Value == o.Value && InTangent == o.InTangent && OutTangent == o.OutTangent;
    public override readonly bool Equals(object? obj) => obj is Keyframe k && Equals(k);
    public override readonly int GetHashCode() => HashCode.Combine(Time, Value, InTangent, OutTangent);
    public static bool operator ==(Keyframe a, Keyframe b) => a.Equals(b);
    public static bool operator !=(Keyframe a, Keyframe b) => !a.Equals(b);
}
