/// <summary>
/// One progress pill of the heads-up display: once its task's flag is set on the level it turns green,
/// shows a tick over its icon and pops once; the count may go on rising after that (the garbage is
/// done five pieces before its target).
/// </summary>
public class TaskPill : Behaviour
{
    public GameTask? task;
    /// <summary>Where the placed level is read from.</summary>
    public LevelInitializer? initializer;
    public Image? background;
    public Text? value;
    public SceneObject? tick;
    public float popScale = 1.18f;
    public float popSeconds = 0.16f;

    private bool done;
    private Color restColor, restShadow, restText;

    /// <summary>True once the pill shows its task as finished.</summary>
    public bool ShowsDone => done;

    protected override void Start()
    {
        if (initializer == null) Log.Warning("TaskPill: {0} has no level initializer; it never turns done", Name);
        if (background != null) { restColor = background.Color; restShadow = background.ShadowColor; }
        if (value != null) restText = value.Color;
        if (tick != null) tick.SetActive(false);
    }

    protected override void LateUpdate()
    {
        var level = initializer != null ? initializer.PlacedLevel : null;
        bool finished = task != null && level.IsAlive() && task.IsDone(level!);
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
}
