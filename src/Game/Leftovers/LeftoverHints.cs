/// <summary>
/// Shows what is left of a task once it has made no progress for <see cref="IDLE_SECONDS"/> of play, or at
/// once when its pill is clicked: uncut lawn shimmers, garbage left pulses, and while the task's nearest piece
/// left (lawn, garbage, take-apart point or sorting station) is off screen an arrow with the task's icon at the
/// screen's edge points to it. Progress on the task hides its hint until it stalls again; only the walking view shows hints.
/// </summary>
public class LeftoverHints : Behaviour
{
    public const float IDLE_SECONDS = 15f;
    /// <summary>How often the nearest piece left is looked for while a hint shows.</summary>
    public const float SEARCH_SECONDS = 0.5f;
    /// <summary>Pixels from the screen's edge where an arrow sits; a piece closer to the edge than this counts as off screen.</summary>
    public const float EDGE = 90f;
    private const float PULSE_SPEED = 4f;

    /// <summary>One arrow a task, in the pills' order, on the heads-up display's canvas; each holds a "Pointer" that points up at rest.</summary>
    public RectTransform?[] arrows = new RectTransform?[4];
    public Canvas? canvas;

    /// <summary>In the order of the pills: grass, garbage, take apart, sort.</summary>
    public readonly Leftover[] leftovers =
    {
        new GrassLeftover(),
        new GarbageLeftover(),
        new StationLeftover<DemolishTrigger>(l => l.currentObjectsDemolished, l => l._levelData?.objectsToDemolish ?? 0, l => l.IsObjectsDemolished),
        new StationLeftover<SortingTrigger>(l => l.currentObjectsSorted, l => l._levelData?.objectsToSort ?? 0, l => l.IsObjectsSorted),
    };

    private readonly float[] lastProgress = new float[4], idle = new float[4];
    private readonly bool[] shown = new bool[4], hasNearest = new bool[4], lit = new bool[4];
    private readonly Vector3[] nearest = new Vector3[4];
    private float searchTimer;
    private LevelInitializer? initializer;
    private SimpleFollowCamera? followCamera;
    private Level? level;

    /// <summary>True while task <paramref name="task"/> (0 grass … 3 sort) shows what it has left.</summary>
    public bool IsShown(int task) => (uint)task < shown.Length && shown[task];

    /// <summary>The nearest piece left of task <paramref name="task"/>, while its hint shows.</summary>
    public bool TryTarget(int task, out Vector3 at)
    {
        at = default;
        if ((uint)task >= shown.Length || !shown[task] || !hasNearest[task]) return false;
        at = nearest[task];
        return true;
    }

    protected override void Start()
    {
        initializer = FindObjectOfType<LevelInitializer>();
        followCamera = FindObjectOfType<SimpleFollowCamera>();
        for (int i = 0; i < arrows.Length; i++) arrows[i]?.SceneObject.SetActive(false);
    }

    /// <summary>A click on a task's pill: shows its hint now.</summary>
    public void ShowNow(int task)
    {
        if ((uint)task >= shown.Length) return;
        idle[task] = IDLE_SECONDS;
        if (!shown[task]) Reveal(task);
        searchTimer = 0f;
    }

    protected override void Update()
    {
        var placed = initializer != null ? initializer.PlacedLevel : null;
        if (placed != level) { level = placed; Array.Clear(shown); Array.Clear(idle); Array.Clear(lastProgress); }
        bool walking = level.IsAlive() && followCamera != null && followCamera.IsFollowing;
        for (int i = 0; i < leftovers.Length; i++) Track(i, walking);
        searchTimer -= Time.DeltaTime;
        if (searchTimer <= 0f)
        {
            searchTimer = SEARCH_SECONDS;
            var from = followCamera != null && followCamera.target.IsAlive() ? followCamera.target!.Position : Vector3.Zero;
            for (int i = 0; i < leftovers.Length; i++) hasNearest[i] = shown[i] && leftovers[i].Nearest(from, out nearest[i]);
        }
        // a steady glow instead of a pulse with reduced motion
        float strength = Motion.Reduced ? 0.8f : 0.6f + 0.4f * MathF.Sin((float)Time.UnscaledTime * PULSE_SPEED);
        for (int i = 0; i < leftovers.Length; i++)
        {
            if (!shown[i] && !lit[i]) continue;
            leftovers[i].Show(shown[i] ? strength : 0f);
            lit[i] = shown[i];
        }
        var camera = followCamera != null ? followCamera.GetMainCamera() : null;
        for (int i = 0; i < arrows.Length; i++) PlaceArrow(i, walking && camera.IsAlive() ? camera : null);
    }

    private void Track(int i, bool walking)
    {
        if (level.IsAlive()) TaskTimeline.Note(level!, i, leftovers[i].Fraction(level!), leftovers[i].Done(level!));
        if (!walking || leftovers[i].Done(level!)) { shown[i] = false; return; }
        float p = leftovers[i].Fraction(level!);
        if (p > lastProgress[i])
        {
            lastProgress[i] = p;
            idle[i] = 0f;
            shown[i] = false;
            return;
        }
        idle[i] += Time.DeltaTime;
        if (idle[i] >= IDLE_SECONDS && !shown[i]) Reveal(i);
    }

    private static readonly string[] TaskNames = { "mowing", "vacuuming", "taking apart", "sorting" };

    private void Reveal(int task)
    {
        shown[task] = true;
        searchTimer = 0f;
        Log.Info("LeftoverHints: showing what is left of {0}", TaskNames[task]);
    }

    private void PlaceArrow(int task, Camera? camera)
    {
        var arrow = arrows[task];
        if (arrow == null) return;
        var edge = Vector2.Zero;
        float angle = 0f;
        bool show = camera != null && TryTarget(task, out var target) && OffScreen(camera, target, out edge, out angle);
        if (arrow.SceneObject.ActiveSelf != show) arrow.SceneObject.SetActive(show);
        if (!show) return;
        float scale = canvas != null ? canvas.ScaleFactor : 1f;
        arrow.AnchoredPosition = edge / MathF.Max(scale, 1e-4f);
        if (arrow.Find("Pointer") is { } pointer) pointer.LocalRotation = MathEx.Euler(0f, 0f, angle);
    }

    // where on the screen's edge the arrow goes and its turn from pointing up; false when the target is in view
    private static bool OffScreen(Camera camera, Vector3 target, out Vector2 edge, out float angle)
    {
        var p = camera.WorldToScreenPoint(target);
        var size = new Vector2(Screen.Width, Screen.Height);
        var centre = size * 0.5f;
        var d = new Vector2(p.X, p.Y) - centre;
        if (p.Z < 0f) d = -d; // behind the camera the projection mirrors
        bool inView = p.Z > 0f && p.X > EDGE && p.X < size.X - EDGE && p.Y > EDGE && p.Y < size.Y - EDGE;
        if (d.LengthSquared() < 1e-6f) d = -Vector2.UnitY;
        var half = centre - new Vector2(EDGE, EDGE);
        float k = MathF.Min(half.X / MathF.Max(MathF.Abs(d.X), 1e-4f), half.Y / MathF.Max(MathF.Abs(d.Y), 1e-4f));
        edge = centre + d * k;
        angle = MathF.Atan2(-d.X, d.Y) * MathEx.RAD2_DEG;
        return !inView;
    }
}
