using System.Numerics;

namespace Yardwork.Engine.Tweening;

using Yardwork.Engine.Core;

/// <summary>Tweens of a transform's position, rotation and scale. Each starts next frame and ends quietly if the object is destroyed.</summary>
public static class TransformTweenExtensions
{
    /// <summary>Moves the world position to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween DoMove(this Transform transform, Vector3 end, float duration, bool snapping = false) =>
        Tween.Create(TweenKind.Move, transform, new Vector4(end, 0), duration).SetSnapping(snapping);

    /// <summary>Moves the local position to <paramref name="end"/>.</summary>
    public static Tween DoLocalMove(this Transform transform, Vector3 end, float duration, bool snapping = false) =>
        Tween.Create(TweenKind.LocalMove, transform, new Vector4(end, 0), duration).SetSnapping(snapping);

    /// <summary>Turns the world rotation to Euler angles <paramref name="end"/> (degrees), as <paramref name="mode"/> says (default the shortest way).</summary>
    public static Tween DoRotate(this Transform transform, Vector3 end, float duration, RotateMode mode = RotateMode.Fast) =>
        Tween.CreateRotation(TweenKind.Rotate, transform, end, null, duration, mode);

    /// <summary>Turns the local rotation to Euler angles <paramref name="end"/> (degrees), as <paramref name="mode"/> says.</summary>
    public static Tween DoLocalRotate(this Transform transform, Vector3 end, float duration, RotateMode mode = RotateMode.Fast) =>
        Tween.CreateRotation(TweenKind.LocalRotate, transform, end, null, duration, mode);

    /// <summary>Turns the world rotation to <paramref name="end"/> the shortest way.</summary>
    public static Tween DoRotateQuaternion(this Transform transform, Quaternion end, float duration) =>
        Tween.CreateRotation(TweenKind.Rotate, transform, Vector3.Zero, end, duration, RotateMode.Fast);

    /// <summary>Turns the local rotation to <paramref name="end"/> the shortest way.</summary>
    public static Tween DoLocalRotateQuaternion(this Transform transform, Quaternion end, float duration) =>
        Tween.CreateRotation(TweenKind.LocalRotate, transform, Vector3.Zero, end, duration, RotateMode.Fast);

    /// <summary>Scales the local scale to <paramref name="end"/>.</summary>
    public static Tween DoScale(this Transform transform, Vector3 end, float duration) =>
        Tween.Create(TweenKind.Scale, transform, new Vector4(end, 0), duration);

    /// <summary>Scales the local scale uniformly to <paramref name="end"/> on all three axes.</summary>
    public static Tween DoScale(this Transform transform, float end, float duration) =>
        Tween.Create(TweenKind.Scale, transform, new Vector4(end, end, end, 0), duration);
}
