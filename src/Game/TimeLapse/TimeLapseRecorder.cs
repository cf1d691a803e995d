/// <summary>
/// Keeps a reel of the yard in play: a fresh one when a level is placed, a snapshot every few seconds of
/// game time while it is played, and a last one when the yard is done.
/// </summary>
public sealed class TimeLapseRecorder : Behaviour
{
    public LevelInitializer? initializer;

    public readonly TimeLapseReel Reel = new();
    /// <summary>Yards recorded so far: a new number means a new reel.</summary>
    public int Yards { get; private set; }
    private Level? level;
    private YardSnapshot? snapshot;
    private bool done;

    protected override void Listen(EventHooks hooks) => hooks.Hook(ref GamePlayManager.a_OnLevelComplete, TakeLast);

    protected override void Update()
    {
        var placed = initializer != null ? initializer.PlacedLevel : null;
        if (placed != level && placed.IsAlive())
        {
            level = placed;
            snapshot = new YardSnapshot(YardPieces.Of(level!));
            Reel.Clear();
            Yards++;
            done = false;
        }
        if (snapshot == null || done) return;
        if (Reel.Advance(Time.DeltaTime, out var cells)) snapshot.Fill(cells);
    }

    private void TakeLast()
    {
        if (snapshot == null || done) return;
        snapshot.Fill(Reel.NextSlot());
        done = true;
    }
}
