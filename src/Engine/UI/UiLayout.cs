using System.Numerics;

namespace Yardwork.Engine.UI;

using Yardwork.Engine.Core;
using Yardwork.Engine.Mathematics;

/// <summary>Rect layout shared by the UI pass and on-demand queries.</summary>
internal static class UiLayout
{
    /// <summary>The local rect of <paramref name="rect"/> (in its own scaled space) and the matrix from there to pixels.</summary>
    public static UiMatrix MatrixOf(Transform t, Canvas canvas, out Rect local)
    {
        if (t == canvas.Transform || t.Parent == null)
        {
            var size = canvas.CanvasSize;
            local = new Rect(0, 0, size.X, size.Y);
            return UiMatrix.Scale(canvas.ScaleFactor);
        }
        var parentMatrix = MatrixOf(t.Parent, canvas, out var parentLocal);
        return Child(t, parentMatrix, parentLocal, out local);
    }

    /// <summary>One step down the hierarchy: a child's local rect and matrix from its parent's.</summary>
    public static UiMatrix Child(Transform t, in UiMatrix parentMatrix, Rect parentLocal, out Rect local)
    {
        if (t is not RectTransform rt)
        {
            local = parentLocal;
            return parentMatrix;
        }
        local = rt.RectIn(parentLocal);
        var s = rt.LocalScale;
        float f = rt.FeedbackScale * rt.LayoutScale;
        var scale = new Vector2(s.X * f, s.Y * f);
        if (scale == Vector2.One) return parentMatrix;
        var pivot = new Vector2(local.X + local.Width * rt.Pivot.X, local.Y + local.Height * rt.Pivot.Y);
        return parentMatrix.ScaledAbout(pivot, scale);
    }
}
