namespace Yardwork.Engine.Tweening;

using Yardwork.Engine.Services;

/// <summary>What a tween drives; one switch reads and writes each kind, so the system needs no closures.</summary>
internal enum TweenKind
{
    Sequence,
    Float, Vector2, Vector3, Color,
    Move, LocalMove, Scale, Rotate, LocalRotate,
    CanvasGroupAlpha, SliderValue, GraphicColor, GraphicAlpha, AnchorPos, SizeDelta, TextureOffset,
}
