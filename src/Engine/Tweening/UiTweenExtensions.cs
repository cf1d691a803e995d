using System.Numerics;

namespace Yardwork.Engine.Tweening;

using Yardwork.Engine.Mathematics;
using Yardwork.Engine.UI;

/// <summary>Tweens of UI values: canvas-group fades, slider values, graphic colours, rect positions and sizes.</summary>
public static class UiTweenExtensions
{
    /// <summary>Fades the group's alpha to <paramref name="end"/> (0..1).</summary>
    public static Tween DoFade(this CanvasGroup group, float end, float duration) =>
        Tween.Create(TweenKind.CanvasGroupAlpha, group, new Vector4(end, 0, 0, 0), duration);

    /// <summary>Moves the slider's value to <paramref name="end"/> (its listeners hear every step); with <paramref name="snapping"/> whole numbers only.</summary>
    public static Tween DoValue(this Slider slider, float end, float duration, bool snapping = false) =>
        Tween.Create(TweenKind.SliderValue, slider, new Vector4(end, 0, 0, 0), duration).SetSnapping(snapping);

    /// <summary>Fades an image's or a text's colour alpha to <paramref name="end"/>.</summary>
    public static Tween DoFade(this Graphic graphic, float end, float duration) =>
        Tween.Create(TweenKind.GraphicAlpha, graphic, new Vector4(end, 0, 0, 0), duration);

    /// <summary>Changes an image's or a text's colour to <paramref name="end"/>.</summary>
    public static Tween DoColor(this Graphic graphic, Color end, float duration) =>
        Tween.Create(TweenKind.GraphicColor, graphic, end.ToVector4(), duration);

    /// <summary>Moves a rect's anchored position to <paramref name="end"/> (canvas units).</summary>
    public static Tween DoAnchorPos(this RectTransform rect, Vector2 end, float duration, bool snapping = false) =>
        Tween.Create(TweenKind.AnchorPos, rect, new Vector4(end, 0, 0), duration).SetSnapping(snapping);

    /// <summary>Changes a rect's size delta to <paramref name="end"/> (canvas units).</summary>
    public static Tween DoSizeDelta(this RectTransform rect, Vector2 end, float duration) =>
        Tween.Create(TweenKind.SizeDelta, rect, new Vector4(end, 0, 0), duration);
}
