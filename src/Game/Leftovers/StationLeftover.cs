/// <summary>
/// Take-apart points or sorting stations not done yet: each is shown while it is left, so the nearest shown
/// one is the piece left; their own glowing rings already stand out.
/// </summary>
public sealed class StationLeftover<T> : Leftover where T : Behaviour
{
    private readonly Func<Level, int> count, target;
    private readonly Func<Level, bool> done;
    private readonly List<T> found = new();

    public StationLeftover(Func<Level, int> count, Func<Level, int> target, Func<Level, bool> done)
    {
        this.count = count;
        this.target = target;
        this.done = done;
    }

    public override float Fraction(Level level) => Share(count(level), target(level));

    public override bool Done(Level level) => done(level);

    public override bool Nearest(Vector3 from, out Vector3 at)
    {
        at = default;
        float best = float.MaxValue;
        found.Clear();
        SceneManager.ActiveScene.FindObjectsOfType(found);
        for (int i = 0; i < found.Count; i++)
        {
            if (!found[i].IsAlive() || !found[i].SceneObject.ActiveInHierarchy) continue;
            var q = found[i].Transform.Position;
            float d = Vector3.DistanceSquared(q, from);
            if (d < best) { best = d; at = q; }
        }
        return best < float.MaxValue;
    }
}
