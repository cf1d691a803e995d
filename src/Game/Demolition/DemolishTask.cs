/// <summary>Taking things apart as a task of the level: one count for each object taken apart.</summary>
public sealed class DemolishTask : GameTask
{
    /// <summary>
    /// The private constructor makes this the one instance of the class. It keeps no count of its
    /// own: progress is read from the level that is passed in.
    /// </summary>
    public static readonly DemolishTask Instance = new();

    private DemolishTask() { }

    public override string Id => "demolish";
    public override string PillName => "DemolishProgress";
    public override Sprite Icon => UiArt.Demolition;
    public override void WirePill(GamePlayManager hud, Text value) => hud.text_dmolishProgress = value;
    public override void ShowProgress(GamePlayManager hud, int count) => hud.UpdateDemolishProgress(count);
    public override int Target(LevelData data) => data.objectsToDemolish;
    public override int Count(Level level) => level.currentObjectsDemolished;
    /// <summary>
    /// Asks the level for the answer instead of comparing Count with Target here.
    /// </summary>
    public override bool IsDone(Level level) => level.IsObjectsDemolished;
    /// <summary>
    /// DemolishParts raises this action only once the object's root has shrunk away, so the count
    /// moves about 1.5 seconds after the last part falls (1 s delay plus 0.5 s shrink). An object
    /// without a root counts right after the delay.
    /// </summary>
    public override void Listen(Level level, EventHooks hooks) => hooks.Hook(ref Level.a_ObjectDemolished, level.ObjectDemolished);
    public override string RemoteAdKey => "show_task_3_inter";
    public override bool ShowsInterstitial(AdManager ads) => ads.ShowTask3Inter;
    public override void SetShowsInterstitial(AdManager ads, bool show) => ads.ShowTask3Inter = show;
    /// <summary>
    /// OrPress is joined straight onto TAKE APART, so any separating space has to come from its
    /// result.
    /// </summary>
    public override string Instruction => "Step into the glowing circle, click TAKE APART" + OrPress(ControlAction.Confirm) + ", then click every screw";
    /// <summary>
    /// The pattern both tests for null and names the button; with no pad button for Confirm the
    /// instruction is an empty string, not null.
    /// </summary>
    public override string PadInstruction => PadButtonOf(ControlAction.Confirm) is { } pad ? "Step into the glowing circle, press " + pad + " to take apart, then point at each screw with the right stick and press A" : "";
    public override string DoneLine => "All taken apart!";
    public override string NextLine => "taking things apart";
    public override Button? HandTarget(GameplayHudParts hud) => hud.DemolishButton;
    public override string ReportKey => "IsObjectsDemolished";
    public override string? CountKey => "objectsDemolished";
    public override string? TargetKey => "demolishTarget";
    public override Leftover CreateLeftover() => new StationLeftover<DemolishTrigger>(this);
    public override TaskSnapshot CreateSnapshot(YardPieces pieces) => new DemolishSnapshot(pieces);
    public override bool RestoreState(Level level, System.Text.Json.Nodes.JsonNode state, YardPieces pieces) => TaskStates.RestoreDemolished(level, state, pieces);
    public override AutoTask CreateDriver() => new AutoDemolisher();
}
