namespace Yardwork.Engine.Tweening;

/// <summary>What a looping tween does at the end of each loop.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value and plays again.</summary>
    Restart,
    /// <summary>Plays backward on every other loop.</summary>
    Yoyo,
    /// <summary>Continues from the end value, adding the same change again (a sequence treats it as Restart).</summary>
    Incremental,
}
