using Varo.Garden;

namespace Yardwork.Game.Tests;

/// <summary>
/// The comparison kernel's vector scan against its one-texel-at-a-time form, on masks that show the edges: changes
/// around the threshold, widths off the multiple of 4 and 8, stamps clipped at the mask's edges, and records left
/// over from the pass before.
/// </summary>
public sealed class GrassCompareKernelTests
{
    private static RenderTexture Mask(int w, int h)
    {
        var rt = new RenderTexture(new RenderTextureDescriptor(w, h, RenderTextureFormat.R8) { EnableRandomWrite = true });
        rt.Create();
        return rt;
    }

    // A brush stamp centred at (cx, cy) painted with the real canvas maths, clipped at the mask's edges.
    private static void Stamp(RenderTexture rt, float cx, float cy, float radius, byte value)
    {
        for (int y = 0; y < rt.Height; y++)
            for (int x = 0; x < rt.Width; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                if (dx * dx + dy * dy <= radius * radius) rt.Bytes[y * rt.Width + x] = value;
            }
    }

    private static (PixelChange[] records, int[] changed) Run(bool vectors, RenderTexture cur, RenderTexture last, PixelChange[] records, GpuBuffer<PixelChange> buffer, GrassCompareProgram program)
    {
        program.UseVectors = vectors;
        program.SetBuffer(0, "results", buffer);
        program.SetFloat("width", cur.Width);
        program.SetFloat("txtW", 0);
        program.SetFloat("txtH", 0);
        program.SetTexture(0, "InputTXT", cur);
        program.SetTexture(0, "LastInputTXT", last);
        program.Dispatch(0, cur.Width / 8, cur.Height / 8, 1);
        return ((PixelChange[])records.Clone(), buffer.ChangedIndices.ToArray());
    }

    public static TheoryData<string, int, int> Masks() => new()
    {
        { "steps around the threshold", 64, 16 },
        { "a width of 44 (not a multiple of 8 or 32)", 44, 16 },
        { "a width of 20", 20, 8 },
        { "stamps clipped at the corners", 96, 40 },
        { "the largest mask", 256, 256 },
    };

    [Theory]
    [MemberData(nameof(Masks))]
    public void TheVectorScanFindsExactlyWhatTheTexelByTexelScanFinds(string why, int w, int h)
    {
        var cur = Mask(w, h);
        var last = Mask(w, h);
        var rng = new Random(w * 31 + h);
        // threshold steps (±12, ±13, ±14 levels), stray single texels and stamps hanging over the edges
        for (int i = 0; i < w * h / 9; i++)
        {
            int k = rng.Next(w * h);
            last.Bytes[k] = (byte)rng.Next(40, 200);
            cur.Bytes[k] = (byte)(last.Bytes[k] + (rng.Next(2) == 0 ? -1 : 1) * rng.Next(12, 15));
        }
        Stamp(cur, 0, 0, 6, 255);
        Stamp(cur, w, h, 9, 200);
        Stamp(cur, w - 3, 2, 5, 255);

        var results = new[] { new List<(PixelChange[], int[])>(), new List<(PixelChange[], int[])>() };
        for (int pass = 0; pass < 2; pass++)
        {
            var records = new PixelChange[w * h];
            var buffer = new GpuBuffer<PixelChange>(records);
            var program = new GrassCompareProgram();
            results[pass].Add(Run(pass == 0, cur, last, records, buffer, program));
            // a second dispatch over new masks: what the first wrote must be put back to 0 where nothing changed now
            var again = Mask(w, h);
            Stamp(again, w * 0.5f, h * 0.5f, 4, 90);
            results[pass].Add(Run(pass == 0, again, last, records, buffer, program));
        }
        for (int d = 0; d < 2; d++)
        {
            var (vr, vc) = results[0][d];
            var (sr, sc) = results[1][d];
            Assert.True(sc.Length > 0, why);
            Assert.Equal(sc, vc);
            for (int k = 0; k < vr.Length; k++)
                Assert.True(vr[k].Equals(sr[k]), $"{why}: dispatch {d}, record {k}");
        }
    }
}
