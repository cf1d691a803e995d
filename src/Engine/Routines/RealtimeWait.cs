namespace Yardwork.Engine.Routines;

/// <summary>Yielded from a routine: pause for a number of seconds of real time (time scale ignored). Immutable, shareable.</summary>
public sealed class RealtimeWait
{
    public RealtimeWait(float seconds) => Seconds = seconds;

    /// <summary>The pause in real seconds.</summary>
    public float Seconds { get; }
}
