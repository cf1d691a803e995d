/// <summary>Garbage still to vacuum: the pieces left pulse with the vacuum's glow; the nearest one is the piece left.</summary>
public sealed class GarbageLeftover : Leftover
{
    private const string TAG = "Suckable";
    /// <summary>
    /// Kept between searches and cleared at the start of each, so the list is reused.
    /// </summary>
    private readonly List<SceneObject> pieces = new();
    private GarbageHighlightController? highlight;

    public GarbageLeftover(GameTask task) : base(task) { }

    /// <summary>
    /// The goal is the target less the pieces by which the task finishes early; without level data
    /// the target counts as 0.
    /// </summary>
    public override float Fraction(Level level) =>
        Share(Task.Count(level), (level._levelData != null ? Task.Target(level._levelData) : 0) - Level.GARBAGE_DONE_BEFORE_TARGET);

    public override bool Nearest(Vector3 from, out Vector3 at)
    {
        at = default;
        float best = float.MaxValue;
        pieces.Clear();
        SceneObject.FindObjectsWithTag(TAG, pieces);
        for (int i = 0; i < pieces.Count; i++)
        {
            // Pieces that are destroyed or inactive are passed over.
            if (!pieces[i].IsAlive() || !pieces[i].ActiveInHierarchy) continue;
            var q = pieces[i].Transform.Position;
            float d = Vector3.DistanceSquared(q, from);
            // Squared distances give the same order without a root; on a tie the first piece found
            // stays.
            if (d < best) { best = d; at = q; }
        }
        return best < float.MaxValue;
    }

    public override void Show(float strength)
    {
        // The controller is looked up again only when none is held or the held one is gone.
        if (!highlight.IsAlive()) highlight = Behaviour.FindObjectOfType<GarbageHighlightController>();
        if (highlight != null) highlight.hintPulse = strength;
    }
}
