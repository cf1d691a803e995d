using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Varo.Garden;

/// <summary>
/// The grass comparison program. Kernel "CSMain" compares "InputTXT" with "LastInputTXT" over the dispatched
/// texels and writes, for texel (x, y), the record at x + y × "width" of buffer "results": x, y, the change of
/// the first channel (new − old, 0..1 scale) and the colour of "GrassTXT" there (a "txtW" × "txtH" texture).
/// <para>
/// It writes sparsely, with the same result as writing everything: x, y and the colour never change for a
/// texel, so they are filled once per buffer (again when the grass texture or the width changes); each dispatch
/// puts change back to 0 on the records it wrote last time, then scans the two masks 16 or 32 texels per compare
/// and writes only the texels that differ, listing them in the buffer's <see cref="GpuBuffer.ChangedIndices"/>.
/// Every record not listed holds change 0.
/// </para>
/// </summary>
public sealed class GrassCompareProgram : ComputeProgram
{
    private readonly ConditionalWeakTable<GpuBuffer, FillState> fills = new();

    public GrassCompareProgram() : base("GrassCompare") { }

    /// <summary>Compare with vectors (default); off, every texel is compared one by one (the reference the tests check against).</summary>
    public bool UseVectors { get; set; } = true;

    [ComputeKernel(8, 8, 1)]
    private void CSMain(ComputeDispatch d)
    {
        var input = GetTexture(d.Kernel, "InputTXT") as RenderTexture;
        var last = GetTexture(d.Kernel, "LastInputTXT") as RenderTexture;
        var buffer = GetBuffer<PixelChange>(d.Kernel, "results");
        if (input == null || last == null || buffer == null || !buffer.IsValid) return;
        var data = buffer.Data;
        var changed = buffer.ChangedIndices;
        for (int i = 0; i < changed.Length; i++) data[changed[i]].change = 0f;
        buffer.ClearChanged();

        int width = (int)GetFloat("width");
        int w = Math.Min(d.ThreadsX, Math.Min(input.Width, last.Width));
        int h = Math.Min(d.ThreadsY, Math.Min(input.Height, last.Height));
        if (width <= 0 || w <= 0 || h <= 0) return;
        FillConstants(buffer, width, w, h, GetTexture(d.Kernel, "GrassTXT"), GetFloat("txtW"), GetFloat("txtH"));
        if (!input.IsCreated || !last.IsCreated) return;

        if (input.Format == RenderTextureFormat.R8 && last.Format == RenderTextureFormat.R8)
        {
            if (UseVectors) ScanBytesVector(input.Bytes, last.Bytes, input.Width, last.Width, w, h, width, buffer);
            else ScanBytesScalar(input.Bytes, last.Bytes, input.Width, last.Width, 0, w, h, width, buffer);
        }
        else ScanTexels(input, last, w, h, width, buffer);
    }

    /// <summary>Makes what the first dispatch on <paramref name="buffer"/> would otherwise make mid-mow.</summary>
    public void Prepare(GpuBuffer buffer)
    {
        buffer.PrepareChangedList();
        StateOf(buffer);
    }

    private FillState StateOf(GpuBuffer buffer)
    {
        if (!fills.TryGetValue(buffer, out var state))
        {
            state = new FillState();
            fills.Add(buffer, state);
        }
        return state;
    }

    private void FillConstants(GpuBuffer<PixelChange> buffer, int width, int w, int h, Texture? grass, float txtW, float txtH)
    {
        var state = StateOf(buffer);
        if (state.Matches(width, w, h, grass, txtW, txtH)) return;
        state.Set(width, w, h, grass, txtW, txtH);
        var data = buffer.Data;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int k = x + y * width;
                if ((uint)k >= (uint)data.Length) continue;
                var c = GrassColor(grass, txtW, txtH, x, y, w, h);
                data[k] = new PixelChange { x = x, y = y, change = 0f, r = c.R, g = c.G, b = c.B };
            }
    }

    // the grass texel over the same spot: the grass texture spans the whole mask whatever its size
    private static Color GrassColor(Texture? grass, float txtW, float txtH, int x, int y, int w, int h)
    {
        if (grass == null || txtW < 1f || txtH < 1f) return Color.White;
        int gx = Math.Min((int)txtW - 1, (int)((x + 0.5f) / w * txtW));
        int gy = Math.Min((int)txtH - 1, (int)((y + 0.5f) / h * txtH));
        return grass switch
        {
            RenderTexture r => r.GetPixel(gx, gy),
            Texture2D t => t.GetPixel(gx, gy),
            _ => Color.White,
        };
    }

    private static void ScanBytesVector(byte[] cur, byte[] old, int curStride, int oldStride, int w, int h, int width, GpuBuffer<PixelChange> buffer)
    {
        ref byte c0 = ref cur[0];
        ref byte o0 = ref old[0];
        for (int y = 0; y < h; y++)
        {
            int cr = y * curStride, or = y * oldStride;
            int x = 0;
            if (Vector256.IsHardwareAccelerated)
            {
                for (; x + 32 <= w; x += 32)
                {
                    var a = Vector256.LoadUnsafe(ref c0, (nuint)(cr + x));
                    var b = Vector256.LoadUnsafe(ref o0, (nuint)(or + x));
                    if (a != b) ScanRowScalar(cur, old, cr, or, x, x + 32, y, width, buffer);
                }
            }
            for (; x + 16 <= w; x += 16)
            {
                var a = Vector128.LoadUnsafe(ref c0, (nuint)(cr + x));
                var b = Vector128.LoadUnsafe(ref o0, (nuint)(or + x));
                if (a != b) ScanRowScalar(cur, old, cr, or, x, x + 16, y, width, buffer);
            }
            if (x < w) ScanRowScalar(cur, old, cr, or, x, w, y, width, buffer);
        }
    }

    private static void ScanBytesScalar(byte[] cur, byte[] old, int curStride, int oldStride, int x0, int w, int h, int width, GpuBuffer<PixelChange> buffer)
    {
        for (int y = 0; y < h; y++) ScanRowScalar(cur, old, y * curStride, y * oldStride, x0, w, y, width, buffer);
    }

    private static void ScanRowScalar(byte[] cur, byte[] old, int cr, int or, int from, int to, int y, int width, GpuBuffer<PixelChange> buffer)
    {
        var data = buffer.Data;
        for (int x = from; x < to; x++)
        {
            int diff = cur[cr + x] - old[or + x];
            if (diff == 0) continue;
            Write(data, buffer, x + y * width, diff / 255f);
        }
    }

    private static void ScanTexels(RenderTexture cur, RenderTexture old, int w, int h, int width, GpuBuffer<PixelChange> buffer)
    {
        var data = buffer.Data;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float diff = First(cur, x, y) - First(old, x, y);
                if (diff == 0f) continue;
                Write(data, buffer, x + y * width, diff);
            }
    }

    private static float First(RenderTexture t, int x, int y)
    {
        int i = y * t.Width + x;
        return t.Format switch
        {
            RenderTextureFormat.R8 => t.Bytes[i] / 255f,
            RenderTextureFormat.RGBA8 => t.Bytes[i * 4] / 255f,
            _ => t.Floats[i * 4],
        };
    }

    private static void Write(PixelChange[] data, GpuBuffer<PixelChange> buffer, int k, float change)
    {
        if ((uint)k >= (uint)data.Length) return;
        data[k].change = change;
        buffer.AddChanged(k);
    }

    private sealed class FillState
    {
        private int width = -1, w, h, grassVersion;
        private float txtW, txtH;
        private Texture? grass;

        public bool Matches(int width, int w, int h, Texture? grass, float txtW, float txtH) =>
            this.width == width && this.w == w && this.h == h && ReferenceEquals(this.grass, grass)
            && (grass?.Version ?? 0) == grassVersion && this.txtW == txtW && this.txtH == txtH;

        public void Set(int width, int w, int h, Texture? grass, float txtW, float txtH)
        {
            this.width = width; this.w = w; this.h = h; this.grass = grass; grassVersion = grass?.Version ?? 0;
            this.txtW = txtW; this.txtH = txtH;
        }
    }
}
