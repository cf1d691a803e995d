using System.Numerics;

namespace Yardwork.Engine.UI;

using Yardwork.Engine.Mathematics;

/// <summary>An axis-aligned scale and offset from a UI object's local canvas units to screen pixels.</summary>
internal readonly struct UiMatrix
{
    public readonly float Sx, Sy, Ox, Oy;

    public UiMatrix(float sx, float sy, float ox, float oy) { Sx = sx; Sy = sy; Ox = ox; Oy = oy; }

    public static UiMatrix Scale(float s) => new(s, s, 0f, 0f);

    public Vector2 Apply(Vector2 p) => new(Ox + Sx * p.X, Oy + Sy * p.Y);

    public Rect Apply(Rect r)
    {
        float x0 = Ox + Sx * r.X, x1 = Ox + Sx * r.XMax;
        float y0 = Oy + Sy * r.Y, y1 = Oy + Sy * r.YMax;
        return new Rect(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
    }

    /// <summary>This matrix after scaling local space by <paramref name="scale"/> about <paramref name="pivot"/>.</summary>
    public UiMatrix ScaledAbout(Vector2 pivot, Vector2 scale) =>
        new(Sx * scale.X, Sy * scale.Y, Ox + Sx * (pivot.X - scale.X * pivot.X), Oy + Sy * (pivot.Y - scale.Y * pivot.Y));

    /// <summary>Pixels per canvas unit, the larger axis (for sizes that do not stretch, like fonts and radii).</summary>
    public float UniformScale => MathF.Max(MathF.Abs(Sx), MathF.Abs(Sy));
}
