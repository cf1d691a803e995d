/// <summary>
/// What one task has left, for showing the player: a figure that rises with the task's progress, whether it
/// is done, where the nearest piece left is, and a way to make the pieces left stand out.
/// </summary>
public abstract class Leftover
{
    /// <summary>Any figure that rises when the task moves on (a count, a percent).</summary>
    public abstract float Progress(Level level);

    public abstract bool Done(Level level);

    /// <summary>The nearest piece left to <paramref name="from"/>; false when none is found.</summary>
    public abstract bool Nearest(Vector3 from, out Vector3 at);

    /// <summary>Makes what is left stand out at <paramref name="strength"/> (0: as in play).</summary>
    public virtual void Show(float strength) { }
}
