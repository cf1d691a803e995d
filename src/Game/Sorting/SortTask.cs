/// <summary>Sorting as a task of the level: one count for each station whose shelf is solved.</summary>
public sealed class SortTask : GameTask
{
    /// <summary>
    /// The private constructor below keeps other classes from making a second task, so code that
    /// needs this one shares this instance.
    /// </summary>
    public static readonly SortTask Instance = new();

    private SortTask() { }

    public override string Id => "shelf";
    public override string PillName => "ShelfProgress";
    public override Sprite Icon => UiArt.Shelf;
    public override void WirePill(GamePlayManager hud, Text value) => hud.text_shelfProgress = value;
    public override void ShowProgress(GamePlayManager hud, int count) => hud.UpdateShelfProgress(count);
    /// <summary>
    /// Counted in stations, not goods: SortingManager raises Level.a_ShelfSorted once per won
    /// puzzle, so a value of 3 stands for three won shelves, however many goods each holds.
    /// </summary>
    public override int Target(LevelData data) => data.objectsToSort;
    public override int Count(Level level) => level.currentObjectsSorted;
    public override bool IsDone(Level level) => level.IsObjectsSorted;
    /// <summary>
    /// SortingManager.SortingComplete raises this event last, after it has told the station to hide
    /// and asked for the walking view.
    /// </summary>
    public override void Listen(Level level, EventHooks hooks) => hooks.Hook(ref Level.a_ShelfSorted, level.ShelfSorted);
    public override string RemoteAdKey => "show_task_4_inter";
    public override bool ShowsInterstitial(AdManager ads) => ads.ShowTask4Inter;
    /// <summary>
    /// Writes the same flag that ShowsInterstitial reads, so the two must stay on one field.
    /// </summary>
    public override void SetShowsInterstitial(AdManager ads, bool show) => ads.ShowTask4Inter = show;
    public override string Instruction => "Step into the shelf circle, click SORT" + OrPress(ControlAction.Confirm) + ", then drag three of a kind together";
    /// <summary>
    /// The pattern matches only when Confirm has a pad button; with null the text is empty.
    /// </summary>
    public override string PadInstruction => PadButtonOf(ControlAction.Confirm) is { } pad ? "Step into the shelf circle, press " + pad + " to sort, then move goods with the right stick and A: three of a kind together" : "";
    public override string DoneLine => "Shelves sorted!";
    public override string NextLine => "the shelves";
    /// <summary>
    /// SortingStage.Build hands this same button to SortingManager, which hides it on a press and
    /// shows it again on BACK.
    /// </summary>
    public override Button? HandTarget(GameplayHudParts hud) => hud.SortingButton;
    public override string ReportKey => "IsObjectsSorted";
    public override string? CountKey => "objectsSorted";
    public override string? TargetKey => "sortTarget";
    public override Leftover CreateLeftover() => new StationLeftover<SortingTrigger>(this);
    public override TaskSnapshot CreateSnapshot(YardPieces pieces) => new ShelfSnapshot(pieces);
    public override bool RestoreState(Level level, System.Text.Json.Nodes.JsonNode state, YardPieces pieces) => TaskStates.RestoreSorted(level, state, pieces);
    public override AutoTask CreateDriver() => new AutoSorter();
}
