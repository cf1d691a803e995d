using System.Runtime.InteropServices;

namespace Varo.Garden;

/// <summary>One cut-mask texel as the comparison kernel reports it: six floats, 24 bytes, no padding.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct PixelChange
{
    /// <summary>Texel column.</summary>
    public float x;
    /// <summary>Texel row.</summary>
    public float y;
    /// <summary>How much the texel changed since the previous copy (only its size is used).</summary>
    public float change;
    /// <summary>Grass colour there.</summary>
    public float r, g, b;

    /// <summary>Bytes per record.</summary>
    public const int SIZE = 24;
}
