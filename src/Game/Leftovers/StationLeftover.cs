/// <summary>
/// Take-apart points or sorting stations not done yet: each is shown while it is left, so the nearest shown
/// one is the piece left; their own glowing rings already stand out.
/// </summary>
public sealed class StationLeftover<T> : Leftover where T : Behaviour
{
    private readonly List<T> found = new();

    public StationLeftover(GameTask task) : base(task) { }

    public override float Fraction(Level level) => Share(Task.Count(level), level._levelData != null ? Task.Target(level._levelData) : 0);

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
