using System.Numerics;

namespace Yardwork.Engine.Painting;

using Yardwork.Engine.Core;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Rendering;

/// <summary>
/// A paintable surface on a flat mesh object: it owns a paint <see cref="RenderTexture"/> (made when it wakes,
/// filled with <see cref="clearColor"/>) and hands it to its renderer's own material under
/// <see cref="paintTextureName"/>. <see cref="Paint"/> stamps a brush at the point of the object's local XZ plane
/// below or above a world position, mapped to texels through the mesh's local bounds (u along local X, v along
/// local Z, row 0 at the low-Z edge). Stamps blend v += (target − v) × weight. Main thread only.
/// </summary>
public sealed class PaintCanvas : Behaviour
{
    /// <summary>The material texture the paint texture replaces; default "_MainTex".</summary>
    public string paintTextureName = "_MainTex";
    /// <summary>Paint texture width in texels; default 256.</summary>
    public int width = 256;
    /// <summary>Paint texture height in texels; default 256.</summary>
    public int height = 256;
    /// <summary>Paint texture format; default R8 (a mask).</summary>
    public RenderTextureFormat format = RenderTextureFormat.R8;
    /// <summary>What the paint texture starts as; default transparent black (an empty mask).</summary>
    public Color clearColor = Color.Clear;

    private readonly Dictionary<Brush, BrushStamp> stamps = new(ReferenceEqualityComparer.Instance);
    private MeshFilter? filter;

    /// <summary>The paint texture, made when the canvas wakes; null before.</summary>
    public RenderTexture? PaintTexture { get; private set; }

    /// <summary>Stamps made so far.</summary>
    public int StampCount { get; private set; }

    protected internal override void Awake() => EnsureTexture();

    /// <summary>Makes the paint texture now if it does not exist yet (it is made when the canvas wakes).</summary>
    public RenderTexture EnsureTexture()
    {
        if (PaintTexture != null) return PaintTexture;
        var rt = new RenderTexture(new RenderTextureDescriptor(width, height, format) { EnableRandomWrite = true }) { Name = Name + " paint" };
        rt.Clear(clearColor);
        PaintTexture = rt;
        var renderer = GetComponent<MeshRenderer>();
        if (renderer != null) renderer.Material.SetTexture(paintTextureName, rt);
        return rt;
    }

    protected internal override void OnDestroy()
    {
        PaintTexture?.Release();
    }

    /// <summary>
    /// Stamps <paramref name="brush"/> centred at the canvas point under <paramref name="worldPoint"/>; stamps reaching
    /// past an edge are clipped. False (nothing painted) without a brush or a mesh, or when the stamp misses the texture.
    /// </summary>
    public bool Paint(Brush? brush, Vector3 worldPoint)
    {
        if (!Lay(brush, worldPoint, out var rt, out var stamp, out float cx, out float cy)) return false;
        int x0 = (int)MathF.Round(cx - stamp.Width * 0.5f), y0 = (int)MathF.Round(cy - stamp.Height * 0.5f);
        if (!Stamp(rt, stamp, x0, y0)) return false;
        rt.MarkChanged();
        StampCount++;
        return true;
    }

    /// <summary>
    /// Lays <paramref name="brush"/> out in this canvas's texels without painting, so the first stamp during play
    /// makes nothing; false when <see cref="Paint"/> could not stamp it either.
    /// </summary>
    public bool Prepare(Brush? brush) => Lay(brush, Transform.Position, out _, out _, out _, out _);

    // the brush in this canvas's texels, and the texel under worldPoint
    private bool Lay(Brush? brush, Vector3 worldPoint, out RenderTexture rt, out BrushStamp stamp, out float cx, out float cy)
    {
        rt = null!;
        stamp = null!;
        cx = cy = 0f;
        if (brush == null) return false;
        rt = EnsureTexture();
        if (filter == null || filter.IsDestroyed) filter = GetComponent<MeshFilter>();
        var mesh = filter?.SharedMesh;
        if (mesh == null) return false;
        var b = mesh.Bounds;
        var min = b.Min; var size = b.Size;
        if (size.X <= 0f || size.Z <= 0f) return false;
        var m = Transform.LocalToWorldMatrix;
        if (!Matrix4x4.Invert(m, out var inv)) return false;
        var local = Vector3.Transform(worldPoint, inv);
        // world metres per local unit along the plane's two axes
        float sx = new Vector3(m.M11, m.M12, m.M13).Length(), sz = new Vector3(m.M31, m.M32, m.M33).Length();
        float tpmX = rt.Width / (size.X * sx), tpmY = rt.Height / (size.Z * sz);
        if (!stamps.TryGetValue(brush, out var s)) stamps[brush] = s = new BrushStamp();
        if (!s.Matches(brush, tpmX, tpmY)) s.Build(brush, tpmX, tpmY);
        stamp = s;
        if (s.Painted == 0) return false;
        cx = (local.X - min.X) / size.X * rt.Width;
        cy = (local.Z - min.Z) / size.Z * rt.Height;
        return true;
    }

    private static bool Stamp(RenderTexture rt, BrushStamp s, int x0, int y0)
    {
        int xs = Math.Max(0, -x0), ys = Math.Max(0, -y0);
        int xe = Math.Min(s.Width, rt.Width - x0), ye = Math.Min(s.Height, rt.Height - y0);
        if (xs >= xe || ys >= ye) return false;
        var w = s.Weights;
        var t = s.Targets;
        int tw = rt.Width;
        switch (rt.Format)
        {
            case RenderTextureFormat.R8:
            {
                var px = rt.Bytes;
                for (int y = ys; y < ye; y++)
                {
                    int row = (y0 + y) * tw + x0, srow = y * s.Width;
                    for (int x = xs; x < xe; x++)
                    {
                        int wt = w[srow + x];
                        if (wt == 0) continue;
                        px[row + x] = Blend(px[row + x], t[(srow + x) * 4], wt);
                    }
                }
                break;
            }
            case RenderTextureFormat.RGBA8:
            {
                var px = rt.Bytes;
                for (int y = ys; y < ye; y++)
                {
                    int row = (y0 + y) * tw + x0, srow = y * s.Width;
                    for (int x = xs; x < xe; x++)
                    {
                        int wt = w[srow + x];
                        if (wt == 0) continue;
                        int p = (row + x) * 4, q = (srow + x) * 4;
                        px[p] = Blend(px[p], t[q], wt);
                        px[p + 1] = Blend(px[p + 1], t[q + 1], wt);
                        px[p + 2] = Blend(px[p + 2], t[q + 2], wt);
                        px[p + 3] = Blend(px[p + 3], t[q + 3], wt);
                    }
                }
                break;
            }
            default:
            {
                var px = rt.Floats;
                for (int y = ys; y < ye; y++)
                {
                    int row = (y0 + y) * tw + x0, srow = y * s.Width;
                    for (int x = xs; x < xe; x++)
                    {
                        int wt = w[srow + x];
                        if (wt == 0) continue;
                        float k = wt / 255f;
                        int p = (row + x) * 4, q = (srow + x) * 4;
                        for (int c = 0; c < 4; c++) px[p + c] += (t[q + c] / 255f - px[p + c]) * k;
                    }
                }
                break;
            }
        }
        return true;
    }

    // v + (target - v) * w / 255, rounded half away from zero, so a weight of 0.1 still moves a texel
    private static byte Blend(int v, int target, int w)
    {
        int d = (target - v) * w;
        return (byte)(v + (d >= 0 ? (d + 127) / 255 : (d - 127) / 255));
    }
}
