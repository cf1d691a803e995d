namespace Yardwork.Engine.Mathematics;

using Yardwork.Engine.UI;

/// <summary>A colour of a <see cref="Gradient"/> at a time in 0..1; the colour's alpha is not used.</summary>
[Serializable]
public struct GradientColorKey : ITimedKey
{
    readonly float ITimedKey.KeyTime => Time;

    /// <summary>The key's colour (alpha ignored).</summary>
    public Color Color;
    /// <summary>Where the key sits, 0..1.</summary>
    public float Time;

    /// <summary>A colour key at <paramref name="time"/>.</summary>
    public GradientColorKey(Color color, float time) { Color = color; Time = time; }
}
