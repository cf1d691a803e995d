namespace Yardwork.Engine.Rendering;

using Yardwork.Engine.Mathematics;

/// <summary>
/// A texture that code, kernels and the painting kit write: texels in CPU memory, row 0 at the bottom like
/// <see cref="Texture2D"/>. R8 and RGBA8 keep bytes (<see cref="Bytes"/>, 1 or 4 per texel), RGBAFloat keeps
/// floats (<see cref="Floats"/>, 4 per texel). <see cref="Create"/> allocates (cleared to zero), <see cref="Release"/>
/// frees; writers call <see cref="MarkChanged"/> so the backend uploads the texels again, at most once a frame.
/// No mipmaps. Main thread only.
/// </summary>
public sealed class RenderTexture : Texture
{
    private RenderTextureDescriptor descriptor;
    private byte[] bytes = Array.Empty<byte>();
    private float[] floats = Array.Empty<float>();
    private FilterMode filter = FilterMode.Bilinear;
    private TextureWrapMode wrap = TextureWrapMode.Clamp;
    private int version = 1;

    /// <summary>A render texture of the given size, depth bits and format; not created yet.</summary>
    public RenderTexture(int width, int height, int depth = 0, RenderTextureFormat format = RenderTextureFormat.RGBA8)
        : this(new RenderTextureDescriptor(width, height, format, depth)) { }

    /// <summary>A render texture as described; not created yet.</summary>
    public RenderTexture(RenderTextureDescriptor desc)
    {
        desc.Width = Math.Max(1, desc.Width);
        desc.Height = Math.Max(1, desc.Height);
        descriptor = desc;
        Name = "";
    }

    public override string Name { get; set; }
    public override int Width => descriptor.Width;
    public override int Height => descriptor.Height;

    /// <summary>The description it was made with (a copy).</summary>
    public RenderTextureDescriptor Descriptor => descriptor;

    /// <summary>Texel format.</summary>
    public RenderTextureFormat Format => descriptor.Format;

    /// <summary>Depth-buffer bits asked for.</summary>
    public int Depth => descriptor.DepthBufferBits;

    /// <summary>Random-write access as asked for; kernels may write any render texture.</summary>
    public bool EnableRandomWrite { get => descriptor.EnableRandomWrite; set => descriptor.EnableRandomWrite = value; }

    /// <summary>Sampling between texels; default bilinear.</summary>
    public override FilterMode FilterMode { get => filter; set { if (filter != value) { filter = value; version++; } } }

    /// <summary>Repeat or clamp; default clamp.</summary>
    public override TextureWrapMode WrapMode { get => wrap; set { if (wrap != value) { wrap = value; version++; } } }

    /// <summary>Bumped by every write (<see cref="MarkChanged"/>) and by <see cref="Create"/>/<see cref="Release"/>.</summary>
    public override int Version => version;

    /// <summary>True between <see cref="Create"/> and <see cref="Release"/>.</summary>
    public bool IsCreated { get; private set; }

    /// <summary>Bytes per texel in <see cref="Bytes"/>: 1 for R8, 4 for RGBA8, 0 for the float format.</summary>
    public int BytesPerTexel => descriptor.Format switch { RenderTextureFormat.R8 => 1, RenderTextureFormat.RGBA8 => 4, _ => 0 };

    /// <summary>Number of texels.</summary>
    public int TexelCount => descriptor.Width * descriptor.Height;

    /// <summary>R8/RGBA8 texels, row-major from the bottom row; empty until created and for the float format.</summary>
    public byte[] Bytes => bytes;

    /// <summary>RGBAFloat texels, four floats each, row-major from the bottom row; empty otherwise.</summary>
    public float[] Floats => floats;

    /// <summary>Allocates the texels, all zero; true when created (also when it already was).</summary>
    public bool Create()
    {
        if (IsCreated) return true;
        if (descriptor.Format == RenderTextureFormat.RGBAFloat) floats = new float[TexelCount * 4];
        else bytes = new byte[TexelCount * BytesPerTexel];
        IsCreated = true;
        version++;
        return true;
    }

    /// <summary>Frees the texels; writing again creates them anew.</summary>
    public void Release()
    {
        if (!IsCreated) return;
        bytes = Array.Empty<byte>();
        floats = Array.Empty<float>();
        IsCreated = false;
        version++;
    }

    /// <summary>Call after writing <see cref="Bytes"/> or <see cref="Floats"/>, so the backend uploads again.</summary>
    public void MarkChanged() => version++;

    /// <summary>True when <paramref name="other"/> has the same size and format (a blit between them is a copy).</summary>
    public bool SameLayout(RenderTexture other) => other.Width == Width && other.Height == Height && other.Format == Format;

    /// <summary>Fills every texel with <paramref name="c"/> (R8 takes the red channel) and creates the texture first.</summary>
    public void Clear(Color c)
    {
        Create();
        switch (descriptor.Format)
        {
            case RenderTextureFormat.R8: Array.Fill(bytes, c.ToColor32().R); break;
            case RenderTextureFormat.RGBA8:
                var p = c.ToColor32();
                for (int i = 0; i < bytes.Length; i += 4) { bytes[i] = p.R; bytes[i + 1] = p.G; bytes[i + 2] = p.B; bytes[i + 3] = p.A; }
                break;
            default:
                for (int i = 0; i < floats.Length; i += 4) { floats[i] = c.R; floats[i + 1] = c.G; floats[i + 2] = c.B; floats[i + 3] = c.A; }
                break;
        }
        version++;
    }

    /// <summary>The texel as a colour (R8 reads as (r, 0, 0, 1), as shaders see it); clear outside or before creation.</summary>
    public Color GetPixel(int x, int y)
    {
        if (!IsCreated || (uint)x >= (uint)Width || (uint)y >= (uint)Height) return Color.Clear;
        int i = y * Width + x;
        const float K = 1f / 255f;
        return descriptor.Format switch
        {
            RenderTextureFormat.R8 => new Color(bytes[i] * K, 0f, 0f, 1f),
            RenderTextureFormat.RGBA8 => new Color(bytes[i * 4] * K, bytes[i * 4 + 1] * K, bytes[i * 4 + 2] * K, bytes[i * 4 + 3] * K),
            _ => new Color(floats[i * 4], floats[i * 4 + 1], floats[i * 4 + 2], floats[i * 4 + 3]),
        };
    }

    /// <summary>Writes one texel (R8 keeps the red channel), creating the texture first; call <see cref="MarkChanged"/> after a batch.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        Create();
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = y * Width + x;
        switch (descriptor.Format)
        {
            case RenderTextureFormat.R8: bytes[i] = c.ToColor32().R; break;
            case RenderTextureFormat.RGBA8:
                var p = c.ToColor32();
                bytes[i * 4] = p.R; bytes[i * 4 + 1] = p.G; bytes[i * 4 + 2] = p.B; bytes[i * 4 + 3] = p.A;
                break;
            default:
                floats[i * 4] = c.R; floats[i * 4 + 1] = c.G; floats[i * 4 + 2] = c.B; floats[i * 4 + 3] = c.A;
                break;
        }
    }

    public override string ToString() => $"RenderTexture {Name} ({Width}x{Height} {Format})";
}
