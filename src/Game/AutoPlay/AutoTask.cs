/// <summary>
/// One kind of work the automatic player can do on a level (mow, vacuum, take apart, sort). The
/// player asks each task in turn whether work is left and lets the first one with work play a frame.
/// </summary>
public abstract class AutoTask
{
    /// <summary>A short name for logs and the player's state.</summary>
    public abstract string Name { get; }

    /// <summary>True while this task still has work on the placed level. Asked every frame; must not allocate.</summary>
    public abstract bool HasWork { get; }

    /// <summary>True while the task is in the middle of something that must not be interrupted (a mode it entered).</summary>
    public virtual bool IsBusy => false;

    /// <summary>Plays one frame through <paramref name="driver"/>'s inputs. Called from the player's Update.</summary>
    public abstract void Step(AutoDriver driver);

    /// <summary>Called when another task takes over or the level changes; drop targets and timers.</summary>
    public virtual void Reset() { }
}
