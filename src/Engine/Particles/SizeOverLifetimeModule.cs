namespace Yardwork.Engine.Particles;

using Yardwork.Engine.Core;

/// <summary>Scales each particle's start size over its life (curve over 0..1 of the life).</summary>
[Serializable]
public sealed class SizeOverLifetimeModule : ICopiedRecord
{
    private MinMaxCurve size = new(1f);

    /// <summary>Whether the module applies; default false.</summary>
    public bool Enabled { get; set; }

    /// <summary>Factor on the start size; default the constant 1.</summary>
    public MinMaxCurve Size { get => size; set => size = value ?? new MinMaxCurve(1f); }
}
