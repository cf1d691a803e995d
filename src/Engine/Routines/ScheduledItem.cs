namespace Yardwork.Engine.Routines;

using Yardwork.Engine.Core;
using Yardwork.Engine.Loop;

/// <summary>Something the loop resumes in step 6: a routine or a delayed call.</summary>
public abstract class ScheduledItem
{
    private protected ScheduledItem(Behaviour owner) => Owner = owner;

    /// <summary>The behaviour that started it.</summary>
    public Behaviour Owner { get; }

    /// <summary>True once it has ended or was stopped.</summary>
    public bool IsFinished { get; private set; }

    internal void Finish()
    {
        if (IsFinished) return;
        IsFinished = true;
        OnFinished();
    }

    private protected virtual void OnFinished() { }

    /// <summary>Runs if due; called by the scheduler once per frame.</summary>
    internal abstract void Tick(GameLoop loop);
}
