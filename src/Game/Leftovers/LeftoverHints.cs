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
    /// <summary>Canvas units between the centres of two arrows on the same stretch of edge: a disc and a little air.</summary>
    public const float ARROW_SPACING = 124f;

    /// <summary>Each registered task's finder of what is left and its arrow, in the order of <see cref="GameTasks.All"/>; a task without a finder has null in both.</summary>
    public Leftover?[] leftovers = Array.Empty<Leftover?>();
    /// <summary>On the heads-up display's canvas; each holds a "Pointer" that points up at rest.</summary>
    public RectTransform?[] arrows = Array.Empty<RectTransform?>();
    public Canvas? canvas;
    /// <summary>The display's own controls and pills: an arrow moves along the edge rather than cover one.</summary>
    public RectTransform?[] keepClearOf = Array.Empty<RectTransform?>();
    /// <summary>Where the placed level is read from, and the camera that looks for the arrows.</summary>
    public LevelInitializer? initializer;
    public SimpleFollowCamera? followCamera;

    private float[] idle = Array.Empty<float>(), lastProgress = Array.Empty<float>();
    private bool[] shown = Array.Empty<bool>(), hasNearest = Array.Empty<bool>(), lit = Array.Empty<bool>();
    // a hint hidden by a close-up or a card comes back without a second log line until its task moves on
    private bool[] logged = Array.Empty<bool>();
    private Vector3[] nearest = Array.Empty<Vector3>();
    // where this frame's arrows went, in screen pixels, so a later one moves along the edge instead of covering it
    private Vector2[] placedAt = Array.Empty<Vector2>();
    private int placedCount;
    private float searchTimer;
    private Level? level;

    /// <summary>True while task number <paramref name="task"/> of <see cref="GameTasks.All"/> shows what it has left.</summary>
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
        if (initializer == null || followCamera == null) Log.Warning("LeftoverHints: no level initializer or follow camera; no hints");
        int n = leftovers.Length;
        idle = new float[n];
        lastProgress = new float[n];
        shown = new bool[n];
        hasNearest = new bool[n];
        lit = new bool[n];
        logged = new bool[n];
        nearest = new Vector3[n];
        placedAt = new Vector2[n];
        if (arrows.Length != n) Array.Resize(ref arrows, n);
        for (int i = 0; i < n; i++) arrows[i]?.SceneObject.SetActive(false);
    }

    /// <summary>A click on a task's pill: shows its hint now.</summary>
    public void ShowNow(int task)
    {
        if ((uint)task >= shown.Length || leftovers[task] == null) return;
        idle[task] = IDLE_SECONDS;
        if (!shown[task]) Reveal(task);
        searchTimer = 0f;
    }

    protected override void Update()
    {
        var placed = initializer != null ? initializer.PlacedLevel : null;
        if (placed != level) { level = placed; Array.Clear(shown); Array.Clear(idle); Array.Clear(lastProgress); Array.Clear(logged); }
        // the close-ups hide the character but may leave the follow camera following
        bool walking = level.IsAlive() && followCamera != null && followCamera.IsFollowing
            && followCamera.target.IsAlive() && followCamera.target!.SceneObject.ActiveInHierarchy;
        for (int i = 0; i < leftovers.Length; i++) Track(i, walking);
        searchTimer -= Time.DeltaTime;
        if (searchTimer <= 0f)
        {
            searchTimer = SEARCH_SECONDS;
            var from = followCamera != null && followCamera.target.IsAlive() ? followCamera.target!.Position : Vector3.Zero;
            for (int i = 0; i < leftovers.Length; i++) hasNearest[i] = shown[i] && leftovers[i]!.Nearest(from, out nearest[i]);
        }
        // a steady glow instead of a pulse with reduced motion
        float strength = Motion.Reduced ? 0.8f : 0.6f + 0.4f * MathF.Sin((float)Time.UnscaledTime * PULSE_SPEED);
        for (int i = 0; i < leftovers.Length; i++)
        {
            if (!shown[i] && !lit[i]) continue;
            leftovers[i]!.Show(shown[i] ? strength : 0f);
            lit[i] = shown[i];
        }
        var camera = followCamera != null ? followCamera.GetMainCamera() : null;
        placedCount = 0;
        for (int i = 0; i < arrows.Length; i++) PlaceArrow(i, walking && camera.IsAlive() ? camera : null);
    }

    private void Track(int i, bool walking)
    {
        var left = leftovers[i];
        if (left == null) return;
        if (level.IsAlive()) TaskTimeline.Note(level!, initializer!.currentLevel, i, left.Fraction(level!), left.Done(level!));
        if (!walking || left.Done(level!)) { shown[i] = false; return; }
        float p = left.Fraction(level!);
        if (p > lastProgress[i])
        {
            lastProgress[i] = p;
            logged[i] = false;
            idle[i] = 0f;
            shown[i] = false;
            return;
        }
        idle[i] += Time.DeltaTime;
        if (idle[i] >= IDLE_SECONDS && !shown[i]) Reveal(i);
    }

    private void Reveal(int task)
    {
        shown[task] = true;
        searchTimer = 0f;
        if (logged[task]) return;
        logged[task] = true;
        Log.Info("LeftoverHints: showing what is left of {0}", leftovers[task]!.Task.Id);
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
        float scale = MathF.Max(canvas != null ? canvas.ScaleFactor : 1f, 1e-4f);
        edge = ApartFromOthers(edge, ARROW_SPACING * scale);
        if (placedCount < placedAt.Length) placedAt[placedCount++] = edge;
        arrow.AnchoredPosition = edge / scale;
        if (arrow.Find("Pointer") is { } pointer) pointer.LocalRotation = MathEx.Euler(0f, 0f, angle);
    }

    // Two targets in much the same direction would put their arrows on top of each other, and an arrow can fall
    // on a button or a pill: slide it along its edge to the nearest place, either way, that clears the arrows
    // already placed this frame and the display's own controls.
    private Vector2 ApartFromOthers(Vector2 at, float spacing)
    {
        var size = new Vector2(Screen.Width, Screen.Height);
        var centre = size * 0.5f;
        var half = Vector2.Max(centre - new Vector2(EDGE, EDGE), Vector2.One);
        bool onSide = MathF.Abs(at.X - centre.X) / half.X >= MathF.Abs(at.Y - centre.Y) / half.Y;
        var step = onSide ? new Vector2(0f, spacing * 0.25f) : new Vector2(spacing * 0.25f, 0f);
        int steps = (int)((onSide ? size.Y : size.X) / MathF.Max(spacing * 0.25f, 1f));
        // a small window may have no room beside its controls: then the arrows at least keep off each other
        for (int pass = 0; pass < 2; pass++)
            for (int k = 0; k <= steps; k++)
            {
                for (int sign = 1; sign >= -1; sign -= 2)
                {
                    var p = at + step * (k * sign);
                    if (p.X < EDGE - 1f || p.X > size.X - EDGE + 1f || p.Y < EDGE - 1f || p.Y > size.Y - EDGE + 1f) continue;
                    if (IsClear(p, spacing, pass == 0)) return p;
                    if (k == 0) break;
                }
            }
        return at;
    }

    private bool IsClear(Vector2 p, float spacing, bool ofControls)
    {
        for (int j = 0; j < placedCount; j++)
            if (Vector2.DistanceSquared(placedAt[j], p) < spacing * spacing) return false;
        if (!ofControls) return true;
        float radius = spacing * 0.5f;
        for (int j = 0; j < keepClearOf.Length; j++)
        {
            var r = keepClearOf[j];
            if (r == null || !r.SceneObject.ActiveInHierarchy) continue;
            var box = r.ScreenRect;
            if (box.Width <= 0f || box.Height <= 0f) continue;
            float dx = MathF.Max(MathF.Max(box.X - p.X, 0f), p.X - box.XMax);
            float dy = MathF.Max(MathF.Max(box.Y - p.Y, 0f), p.Y - box.YMax);
            if (dx * dx + dy * dy < radius * radius) return false;
        }
        return true;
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
