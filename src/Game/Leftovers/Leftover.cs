/// <summary>
/// What one task has left, for showing the player: how far it is on its way to done, whether it is done,
/// where the nearest piece left is, and a way to make the pieces left stand out.
/// </summary>
public abstract class Leftover
{
    protected Leftover(GameTask task) => Task = task;

    /// <summary>The task whose leftovers these are.</summary>
    public GameTask Task { get; }

    /// <summary>The share of the way to done, 0 to 1 (a lawn is done at 98 %, the garbage five pieces short of all).</summary>
    public abstract float Fraction(Level level);

    /// <summary>A count over what it takes to be done, 0 to 1; 0 while there is no target.</summary>
    protected static float Share(float count, float toDone) => toDone > 0f ? Math.Clamp(count / toDone, 0f, 1f) : 0f;

    public bool Done(Level level) => Task.IsDone(level);

    /// <summary>The nearest piece left to <paramref name="from"/>; false when none is found.</summary>
    public abstract bool Nearest(Vector3 from, out Vector3 at);

    /// <summary>Makes what is left stand out at <paramref name="strength"/> (0: as in play).</summary>
    public virtual void Show(float strength) { }
}
