namespace Varo.Garden;

/// <summary>The displacement's cost levels; <see cref="Custom"/> takes the set-up's own default values.</summary>
public enum PerformancePreset
{
    LowEnd = 0,
    MidRange = 1,
    HighEnd = 2,
    Custom = 3,
}

/// <summary>One preset's values (the frequency and moving-only setting are reported, not applied).</summary>
public readonly struct DisplacementSettings
{
    public readonly float radius;
    public readonly float intensity;
    public readonly float heightInfluence;
    public readonly float updateFrequency;
    public readonly bool onlyUpdateWhenMoving;

    public DisplacementSettings(float radius, float intensity, float heightInfluence, float updateFrequency, bool onlyUpdateWhenMoving)
    {
        this.radius = radius;
        this.intensity = intensity;
        this.heightInfluence = heightInfluence;
        this.updateFrequency = updateFrequency;
        this.onlyUpdateWhenMoving = onlyUpdateWhenMoving;
    }
}
