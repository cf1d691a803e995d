using System.Text.Json.Nodes;

/// <summary>
/// One task of a level (mow, vacuum, take apart, sort) as every part of the game sees it: its pill on the
/// heads-up display, its target and flag on the level, its remote ad flag, its tutorial step, its report
/// key, its completion sound, what it has left and its automatic player. The HUD, the level, the tutorial, the report and
/// the automatic player go over <see cref="GameTasks.All"/> instead of naming the tasks. A task whose
/// progress is a plain count needs no code on the level: it raises <see cref="Level.a_TaskCounted"/> (or
/// <see cref="Level.a_TaskCompleted"/> when it is done at once) and the level keeps its count and flag.
/// </summary>
public abstract class GameTask
{
    /// <summary>A short name for logs.</summary>
    public abstract string Id { get; }

    // ---- the heads-up display ----

    /// <summary>The name of its pill on the heads-up display.</summary>
    public abstract string PillName { get; }

    /// <summary>The picture on its pill.</summary>
    public abstract Sprite Icon { get; }

    /// <summary>The HUD's own face of this task: hands the pill's text to the field that names it.</summary>
    public virtual void WirePill(GamePlayManager hud, Text value) { }

    /// <summary>Shows <paramref name="count"/> on the pill; a counted task shows "count / target".</summary>
    public virtual void ShowProgress(GamePlayManager hud, int count) => hud.ShowTaskCount(this, count);

    // ---- the level ----

    /// <summary>The level's target for this task from its data; 0 where the task is not counted.</summary>
    public virtual int Target(LevelData data) => 0;

    /// <summary>How far the level has come with it.</summary>
    public virtual int Count(Level level) => level.CountOf(this);

    /// <summary>The task's flag on the level: true once it is done (the pill turns green then).</summary>
    public virtual bool IsDone(Level level) => level.IsDone(this);

    /// <summary>Hooks an event of the task's own to the level's handler for it, while the level is enabled;
    /// a task that raises the level's shared events has nothing to hook.</summary>
    public virtual void Listen(Level level, EventHooks hooks) { }

    /// <summary>What a finished task plays.</summary>
    public virtual void PlayDoneSound() => SoundManager.a_PlayTaskComplete?.Invoke();

    // ---- the interstitial after it ----

    /// <summary>The remote value that asks for an interstitial ad after this task ("show_task_N_inter").</summary>
    public abstract string RemoteAdKey { get; }

    /// <summary>Whether an interstitial follows the task, as the remote values said.</summary>
    public virtual bool ShowsInterstitial(AdManager ads) => ads.TaskInterstitial(RemoteAdKey);

    /// <summary>Keeps the remote value read for <see cref="RemoteAdKey"/>.</summary>
    public virtual void SetShowsInterstitial(AdManager ads, bool show) => ads.SetTaskInterstitial(RemoteAdKey, show);

    // ---- the tutorial ----

    /// <summary>Its tutorial step's instruction, naming the mouse and the keys the player has bound (read when the step shows).</summary>
    public abstract string Instruction { get; }

    /// <summary>Its tutorial step's instruction with a pad connected, naming the pad's buttons as bound; empty when its
    /// action has no pad button (the keyboard instruction shows then).</summary>
    public abstract string PadInstruction { get; }

    /// <summary>" or press 1": the key bound to <paramref name="action"/>; nothing when it has none.</summary>
    protected static string OrPress(ControlAction action)
    {
        var key = ControlBindings.KeyOf(action);
        return key == Key.None ? "" : " or press " + ControlBindings.KeyName(key);
    }

    /// <summary>The pad button bound to <paramref name="action"/> as a key cap names it; null when it has none.</summary>
    protected static string? PadButtonOf(ControlAction action)
    {
        var button = ControlBindings.PadOf(action);
        return button == ControlBindings.NO_PAD ? null : ControlBindings.PadName(button);
    }

    /// <summary>What the tutorial card says once it is done ("Lawn mowed!").</summary>
    public abstract string DoneLine { get; }

    /// <summary>How the tutorial card names it as the next job ("the garbage").</summary>
    public abstract string NextLine { get; }

    /// <summary>The button its tutorial hand points at; null: no hand.</summary>
    public virtual Button? HandTarget(GameplayHudParts hud) => null;

    // ---- the report ----

    /// <summary>The key of its flag in the run report's task lists.</summary>
    public abstract string ReportKey { get; }

    /// <summary>The report's key for its count, or null when it has none.</summary>
    public virtual string? CountKey => null;

    /// <summary>The report's key for its target, or null when it has none.</summary>
    public virtual string? TargetKey => null;

    // ---- what is left ----

    /// <summary>A fresh finder of what the task has left, for the hints of a stalled task; null: the task shows none.</summary>
    public virtual Leftover? CreateLeftover() => null;

    // ---- resuming a yard ----

    /// <summary>Room for the task's progress in the yard's save, sized for <paramref name="pieces"/>; null: nothing kept (the task starts afresh).</summary>
    public virtual TaskSnapshot? CreateSnapshot(YardPieces pieces) => null;

    /// <summary>The task's progress on <paramref name="level"/> as the yard's save keeps it; null: nothing kept.</summary>
    public JsonNode? SaveState(Level level, YardPieces pieces)
    {
        var snapshot = CreateSnapshot(pieces);
        if (snapshot == null) return null;
        snapshot.Capture(level, pieces);
        return snapshot.ToJson();
    }

    /// <summary>Puts back what <see cref="SaveState"/> kept, without the sounds and events of doing it; false when it does not fit this level.</summary>
    public virtual bool RestoreState(Level level, JsonNode state, YardPieces pieces) => true;

    // ---- the automatic player ----

    /// <summary>A fresh automatic player for this task.</summary>
    public abstract AutoTask CreateDriver();

    public override string ToString() => Id;
}
