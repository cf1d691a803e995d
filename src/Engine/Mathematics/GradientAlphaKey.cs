namespace Yardwork.Engine.Mathematics;

using Yardwork.Engine.UI;

/// <summary>An opacity of a <see cref="Gradient"/> at a time in 0..1.</summary>
[Serializable]
public struct GradientAlphaKey : ITimedKey
{
    readonly float ITimedKey.KeyTime => Time;

    /// <summary>The key's opacity, 0..1.</summary>
    public float Alpha;
    /// <summary>Where the key sits, 0..1.</summary>
    public float Time;

    /// <summary>An alpha key at <paramref name="time"/>.</summary>
    public GradientAlphaKey(float alpha, float time) { Alpha = alpha; Time = time; }
}
