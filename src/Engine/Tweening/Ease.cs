namespace Yardwork.Engine.Tweening;

/// <summary>
/// The shape of a tween's progress over its duration. Tweens default to <see cref="OutQuad"/>
/// (see <see cref="Tweens.DefaultEase"/>), sequences to <see cref="Linear"/>.
/// </summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InElastic, OutElastic, InOutElastic,
    /// <summary>Pulls back before moving; the overshoot parameter sets how far (default 1.70158).</summary>
    InBack,
    /// <summary>Passes the target and settles back; the overshoot parameter sets how far (default 1.70158).</summary>
    OutBack,
    InOutBack,
    InBounce, OutBounce, InOutBounce,
    /// <summary>Flickers between start and end at an even pace, ending at the end; the overshoot parameter is the number of flashes (default 2).</summary>
    Flash,
    /// <summary>Flickers between start and end, slowly at first and faster toward the end.</summary>
    InFlash,
    /// <summary>Flickers between start and end, fast at first and slower toward the end.</summary>
    OutFlash,
    InOutFlash,
}
