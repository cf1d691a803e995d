namespace Yardwork.Engine.Tweening;

/// <summary>One item on a sequence's timeline: a nested tween or a callback, at a start time.</summary>
internal struct SequenceEntry
{
    public TweenCore? Tween;
    public Action? Callback;
    public float Start;
    public bool Fired;
}
