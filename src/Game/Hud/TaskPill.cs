/// <summary>
/// One progress pill of the heads-up display: once its task is finished it turns green, shows a tick
/// over its icon and pops once (the level plays the task-complete sound at the same moment).
/// </summary>
public class TaskPill : Behaviour
{
    public enum Task { Grass, Garbage, Demolish, Shelf }

    public Task task;
    public Image? background;
    public Text? value;
    public SceneObject? tick;
    public float popScale = 1.18f;
    public float popSeconds = 0.16f;

    private LevelInitializer? initializer;
    private bool done;
    private Color restColor, restShadow, restText;

    /// <summary>True once the pill shows its task as finished.</summary>
    public bool ShowsDone => done;

    protected override void Start()
    {
        initializer = FindObjectOfType<LevelInitializer>();
        if (background != null) { restColor = background.Color; restShadow = background.ShadowColor; }
        if (value != null) restText = value.Color;
        if (tick != null) tick.SetActive(false);
    }

    protected override void LateUpdate()
    {
        var level = initializer != null ? initializer.PlacedLevel : null;
        bool finished = level.IsAlive() && Finished(level!);
        if (finished == done) return;
        done = finished;
        if (background != null)
        {
            background.Color = done ? ComfortPalette.CurrentDone : restColor;
            background.ShadowColor = done ? ComfortPalette.CurrentDoneDark : restShadow;
        }
        if (value != null) value.Color = done ? Color.White : restText;
        if (tick != null) tick.SetActive(done);
        if (done && Transform is RectTransform rt)
        {
            rt.LocalScale = Vector3.One;
            rt.DoScale(popScale, popSeconds).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo);
        }
    }

    private bool Finished(Level level)
    {
        var data = level._levelData;
        return task switch
        {
            Task.Grass => level.IsGrassCutComplete,
            // the pill turns when it reads the full count, as the jingle plays
            Task.Garbage => data != null && data.garbageToCollect > 0 && level.currentGarbageCollected >= data.garbageToCollect,
            Task.Demolish => level.IsObjectsDemolished,
            _ => level.IsObjectsSorted,
        };
    }
}
