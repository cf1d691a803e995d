namespace Yardwork.Engine.Tweening;

/// <summary>The tweening layer's global calls: sequences, kills by target, the default ease. Main thread only.</summary>
public static class Tweens
{
    /// <summary>The ease of new tweens (sequences use Linear); OutQuad, reset when a loop is created.</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>A new empty sequence; it starts playing next frame.</summary>
    public static Sequence Sequence()
    {
        var t = Tween.Create(TweenKind.Sequence, null, default, 0f);
        return new Sequence(t);
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/> (a transform, a canvas group, a slider...); returns how many.</summary>
    public static int Kill(object? target, bool complete = false) =>
        target == null ? 0 : TweenSystem.Current?.KillTarget(target, complete) ?? 0;

    /// <summary>Kills every tween; returns how many.</summary>
    public static int KillAll(bool complete = false) => TweenSystem.Current?.KillAll(complete) ?? 0;

    /// <summary>True while a playing tween drives <paramref name="target"/>.</summary>
    public static bool IsTweening(object? target) => target != null && TweenSystem.Current?.IsTweening(target) == true;

    /// <summary>Number of live top-level tweens.</summary>
    public static int ActiveCount => TweenSystem.Current?.ActiveCount ?? 0;
}
