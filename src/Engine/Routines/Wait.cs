namespace Yardwork.Engine.Routines;

/// <summary>Yielded from a routine: pause for a number of seconds of scaled game time. Immutable, shareable.</summary>
public sealed class Wait
{
    public Wait(float seconds) => Seconds = seconds;

    /// <summary>The pause in scaled seconds.</summary>
    public float Seconds { get; }
}
