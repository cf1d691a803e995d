namespace Yardwork.Engine.Particles;

using Yardwork.Engine.Core;
using Yardwork.Engine.Mathematics;

/// <summary>Tints each particle's start colour over its life (gradient over 0..1 of the life), alpha included.</summary>
[Serializable]
public sealed class ColorOverLifetimeModule : ICopiedRecord
{
    private MinMaxGradient color = new(new Gradient());

    /// <summary>Whether the module applies; default false.</summary>
    public bool Enabled { get; set; }

    /// <summary>Multiplies the start colour; default a white, opaque gradient.</summary>
    public MinMaxGradient Color { get => color; set => color = value ?? new MinMaxGradient(new Gradient()); }
}
