using Raylib_cs;

namespace Yardwork.Engine.Desktop;

/// <summary>A texture's GL id and the version it was uploaded at.</summary>
internal sealed class GpuTexture
{
    public uint Id;
    public int Width, Height;
    public PixelFormat Format;
    public int Version;
    public int LastUsedFrame;
    /// <summary>The preparation that last asked for this texture; kept while that one is current.</summary>
    public int PreparedAt = -1;
}
