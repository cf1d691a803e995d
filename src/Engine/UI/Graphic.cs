using System.Numerics;

namespace Yardwork.Engine.UI;

using Yardwork.Engine.Core;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Rendering;

/// <summary>
/// Something a canvas draws: an <see cref="Image"/> or a <see cref="Text"/>. Drawn in hierarchy order
/// (later on top) in the UI pass after LateUpdate; with <see cref="RaycastTarget"/> it can be hit by
/// the pointer, which keeps that touch from the world.
/// </summary>
public abstract class Graphic : Behaviour
{
    [EditorField] private Color color = Color.White;
    [EditorField] private bool raycastTarget = true;

    /// <summary>The colour or tint, multiplied by canvas groups' alpha when drawn; default white.</summary>
    public Color Color { get => color; set => color = value; }

    /// <summary>Whether the pointer can hit this graphic; default true for images, false for texts.</summary>
    public bool RaycastTarget { get => raycastTarget; set => raycastTarget = value; }

    /// <summary>The colour a button or toggle adds for its state (pressed, disabled); white when none.</summary>
    internal Color StateTint = Color.White;

    /// <summary>The rect transform, or null when the object has a plain transform.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>Appends this graphic's commands; <paramref name="rect"/> is its screen rect in pixels.</summary>
    internal abstract void Emit(DrawList2D list, Rect rect, in UiDrawState state);

    internal Color DrawColor(float alpha)
    {
        var c = color * StateTint;
        c.A *= alpha;
        return c;
    }

    internal static void ApplyCommon(ref DrawCommand2D cmd, in UiDrawState state)
    {
        cmd.Rotation = state.Rotation;
        if (state.HasClip) { cmd.HasClip = true; cmd.Clip = state.Clip; }
    }

    internal static Vector2 Px(Vector2 v, in UiDrawState state) => new(v.X * state.Matrix.Sx, v.Y * state.Matrix.Sy);

    /// <summary>A drop shadow and an edge line on the command, each faded with the group and scaled with the canvas; a transparent colour or a zero width leaves it off.</summary>
    internal static void ApplyShadowAndOutline(ref DrawCommand2D cmd, in UiDrawState state, Color shadow, Vector2 shadowOffset, Color outline, float outlineWidth)
    {
        if (shadow.A > 0f)
        {
            shadow.A *= state.Alpha;
            cmd.ShadowColor = shadow;
            var o = Px(shadowOffset, state);
            cmd.ShadowOffsetX = o.X;
            cmd.ShadowOffsetY = o.Y;
        }
        if (outlineWidth > 0f && outline.A > 0f)
        {
            outline.A *= state.Alpha;
            cmd.OutlineColor = outline;
            cmd.OutlineWidth = outlineWidth * state.Matrix.UniformScale;
        }
    }
}
