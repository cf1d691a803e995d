namespace Yardwork.Engine.Rendering;

using Yardwork.Engine.Tweening;

/// <summary>
/// The player's reduce-motion choice as the engine applies it: one-shot tweens play in half the time and
/// settle without overshooting or flashing, endless tweens (pulses, bobs) swing half as far, and particle
/// systems emit a third of their particles. Main thread only; a new loop starts with full motion.
/// </summary>
public static class Motion
{
    /// <summary>How much faster one-shot tweens play while motion is reduced.</summary>
    public const float TWEEN_SPEED = 2f;
    /// <summary>The share of an endless tween's swing kept while motion is reduced.</summary>
    public const float SWING = 0.5f;
    /// <summary>The share of particles emitted while motion is reduced.</summary>
    public const float PARTICLE_SHARE = 1f / 3f;

    /// <summary>True while the player asked for less motion; default false.</summary>
    public static bool Reduced { get; set; }

    /// <summary>The share of a swing or a bob that plays: 1, or <see cref="SWING"/> while reduced.</summary>
    public static float SwingScale => Reduced ? SWING : 1f;

    /// <summary>The share of particles a system emits: 1, or <see cref="PARTICLE_SHARE"/> while reduced.</summary>
    public static float ParticleShare => Reduced ? PARTICLE_SHARE : 1f;

    /// <summary>The ease a tween plays with: while reduced, ones that pass their end, bounce or flicker play as their plain quadratic counterpart.</summary>
    public static Ease Calm(Ease ease)
    {
        if (!Reduced) return ease;
        return ease switch
        {
            Ease.InElastic or Ease.InBack or Ease.InBounce => Ease.InQuad,
            Ease.OutElastic or Ease.OutBack or Ease.OutBounce => Ease.OutQuad,
            Ease.InOutElastic or Ease.InOutBack or Ease.InOutBounce => Ease.InOutQuad,
            Ease.Flash or Ease.InFlash or Ease.OutFlash or Ease.InOutFlash => Ease.Linear,
            _ => ease,
        };
    }

    internal static void Reset() => Reduced = false;
}
