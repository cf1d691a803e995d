/// <summary>Mowing as a task of the level: the lawn's pill shows the percent cut; done at 98 %.</summary>
public sealed class MowTask : GameTask
{
    /// <summary>
    /// The private constructor and the sealed class make this the only MowTask; it declares no
    /// instance fields, and the methods get the level, HUD or ad manager they work on as arguments.
    /// </summary>
    public static readonly MowTask Instance = new();

    private MowTask() { }

    public override string Id => "grass";
    public override string PillName => "GrassProgress";
    public override Sprite Icon => UiArt.Grass;
    public override void WirePill(GamePlayManager hud, Text value) => hud.text_grassProgress = value;
    public override void ShowProgress(GamePlayManager hud, int count) => hud.UpdateGrassProgress(count);
    public override bool IsDone(Level level) => level.IsGrassCutComplete;
    /// <summary>
    /// All or nothing: 0 until the level's completion flag is set, then 1, from the same flag as
    /// IsDone, so a half-cut lawn still counts 0.
    /// </summary>
    public override int Count(Level level) => level.IsGrassCutComplete ? 1 : 0;
    /// <summary>
    /// The event is a static field of Level, passed by ref so that the hook can reassign it, while
    /// the handler is bound to the level given here.
    /// </summary>
    public override void Listen(Level level, EventHooks hooks) => hooks.Hook(ref Level.a_GrassCutComplete, level.GrassCutComplete);
    public override string RemoteAdKey => "show_task_1_inter";
    public override bool ShowsInterstitial(AdManager ads) => ads.ShowTask1Inter;
    public override void SetShowsInterstitial(AdManager ads, bool show) => ads.ShowTask1Inter = show;
    public override string Instruction => "Click the mower" + OrPress(ControlAction.Mower) + ", then walk over the grass";
    /// <summary>
    /// Without a pad button bound to the mower the pattern fails on null and the text is empty, not
    /// a sentence with a gap.
    /// </summary>
    public override string PadInstruction => PadButtonOf(ControlAction.Mower) is { } pad ? "Press " + pad + " for the mower, then walk over the grass with the left stick" : "";
    public override string DoneLine => "Lawn mowed!";
    public override string NextLine => "the lawn";
    public override Button? HandTarget(GameplayHudParts hud) => hud.GrassCutterButton;
    public override string ReportKey => "IsGrassCutComplete";
    public override Leftover CreateLeftover() => new GrassLeftover(this);
    public override TaskSnapshot CreateSnapshot(YardPieces pieces) => new LawnSnapshot(pieces);
    public override bool RestoreState(Level level, System.Text.Json.Nodes.JsonNode state, YardPieces pieces) => TaskStates.RestoreGrass(level, state, pieces);
    public override AutoTask CreateDriver() => new AutoMower();
}
