namespace Yardwork.Engine.Routines;

/// <summary>Yielded from a routine: resume on the first frame the condition holds (checked in step 6).</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) => Condition = condition;

    public Func<bool> Condition { get; }
}
