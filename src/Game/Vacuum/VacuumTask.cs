/// <summary>Vacuuming as a task of the level: counted piece by piece, done five pieces before the target.</summary>
public sealed class VacuumTask : GameTask
{
    /// <summary>
    /// The class keeps no progress of its own: counts, targets and done state are read from the
    /// level or data passed in, so one shared instance can serve every level.
    /// </summary>
    public static readonly VacuumTask Instance = new();

    private VacuumTask() { }

    public override string Id => "garbage";
    public override string PillName => "GarbageProgress";
    public override Sprite Icon => UiArt.Garbage;
    public override void WirePill(GamePlayManager hud, Text value) => hud.text_garbageProgress = value;
    public override void ShowProgress(GamePlayManager hud, int count) => hud.UpdateGarbageProgress(count);
    /// <summary>
    /// The designed levels set this from the length of their garbage list, so 18 spots in the
    /// garage yard give a target of 18.
    /// </summary>
    public override int Target(LevelData data) => data.garbageToCollect;
    public override int Count(Level level) => level.currentGarbageCollected;
    /// <summary>
    /// Asks the level instead of comparing Count with Target, so a change to either number here
    /// does not move the finish.
    /// </summary>
    public override bool IsDone(Level level) => level.IsGarbageCollected;
    /// <summary>
    /// Passed by ref because adding a handler to a delegate replaces the field's value.
    /// VacuumSuctionZone raises it once per piece whose pull runs its full time; pulls cut short by
    /// hiding the vacuum never reach it.
    /// </summary>
    public override void Listen(Level level, EventHooks hooks) => hooks.Hook(ref Level.a_GarbageCollected, level.GarbageCollected);
    public override string RemoteAdKey => "show_task_2_inter";
    public override bool ShowsInterstitial(AdManager ads) => ads.ShowTask2Inter;
    public override void SetShowsInterstitial(AdManager ads, bool show) => ads.ShowTask2Inter = show;
    public override string Instruction => "Click the vacuum" + OrPress(ControlAction.Vacuum) + ", then suck up the garbage";
    /// <summary>
    /// Empty when the action has no pad button.
    /// </summary>
    public override string PadInstruction => PadButtonOf(ControlAction.Vacuum) is { } pad ? "Press " + pad + " for the vacuum, then walk over the garbage with the left stick" : "";
    public override string DoneLine => "Garbage gone!";
    public override string NextLine => "the garbage";
    public override Button? HandTarget(GameplayHudParts hud) => hud.VacuumButton;
    public override string ReportKey => "IsGarbageCollected";
    public override string? CountKey => "garbageCollected";
    public override string? TargetKey => "garbageTarget";
    public override Leftover CreateLeftover() => new GarbageLeftover(this);
    public override TaskSnapshot CreateSnapshot(YardPieces pieces) => new GarbageSnapshot(pieces);
    public override bool RestoreState(Level level, System.Text.Json.Nodes.JsonNode state, YardPieces pieces) => TaskStates.RestoreGarbage(level, state, pieces);
    public override AutoTask CreateDriver() => new AutoVacuum();
}
