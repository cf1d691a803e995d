using System.Numerics;

namespace Yardwork.Engine.Desktop;

using Yardwork.Engine.Mathematics;
using Yardwork.Engine.UI;

/// <summary>The six clip planes of a view-projection (OpenGL clip space), for culling boxes.</summary>
internal readonly struct Frustum
{
    private readonly Vector4 left, right, bottom, top, near, far;

    public Frustum(in Matrix4x4 viewProj)
    {
        // row-vector matrices: clip = v * M, so the planes come from M's columns
        var c1 = new Vector4(viewProj.M11, viewProj.M21, viewProj.M31, viewProj.M41);
        var c2 = new Vector4(viewProj.M12, viewProj.M22, viewProj.M32, viewProj.M42);
        var c3 = new Vector4(viewProj.M13, viewProj.M23, viewProj.M33, viewProj.M43);
        var c4 = new Vector4(viewProj.M14, viewProj.M24, viewProj.M34, viewProj.M44);
        left = c4 + c1; right = c4 - c1; bottom = c4 + c2; top = c4 - c2; near = c4 + c3; far = c4 - c3;
    }

    /// <summary>False only when the box lies wholly outside one plane.</summary>
    public bool Intersects(in Bounds b)
    {
        var c = b.Center; var e = b.Extents;
        return Inside(left, c, e) && Inside(right, c, e) && Inside(bottom, c, e) && Inside(top, c, e) && Inside(near, c, e) && Inside(far, c, e);
    }

    private static bool Inside(Vector4 p, Vector3 c, Vector3 e)
    {
        float r = e.X * MathF.Abs(p.X) + e.Y * MathF.Abs(p.Y) + e.Z * MathF.Abs(p.Z);
        return p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W >= -r;
    }
}
