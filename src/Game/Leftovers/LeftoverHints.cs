/// <summary>
/// Shows what is left of a task once it has made no progress for <see cref="IDLE_SECONDS"/> of play, or at
/// once when its pill is clicked: uncut lawn shimmers, garbage left pulses, and while the nearest piece left
/// (lawn, garbage, take-apart point or sorting station) is off screen an arrow at the screen's edge points
/// to it. Progress on the task hides its hint until it stalls again; only the walking view shows hints.
/// </summary>
public class LeftoverHints : Behaviour
{
    public const float IDLE_SECONDS = 15f;
    /// <summary>How often the nearest piece left is looked for while a hint shows.</summary>
    public const float SEARCH_SECONDS = 0.5f;
    private const float EDGE = 70f, PULSE_SPEED = 4f;

    /// <summary>The arrow, on the heads-up display's canvas; it points up at rest.</summary>
    public RectTransform? arrow;
    public Canvas? canvas;

    /// <summary>In the order of the pills: grass, garbage, take apart, sort.</summary>
    public readonly Leftover[] leftovers =
    {
        new GrassLeftover(),
        new GarbageLeftover(),
        new StationLeftover<DemolishTrigger>(l => l.currentObjectsDemolished, l => l.IsObjectsDemolished),
        new StationLeftover<SortingTrigger>(l => l.currentObjectsSorted, l => l.IsObjectsSorted),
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

    /// <summary>The nearest piece left the arrow points to, when a hint shows.</summary>
    public bool TryTarget(out Vector3 at) => Closest(out at) >= 0;

    protected override void Start()
    {
        initializer = FindObjectOfType<LevelInitializer>();
        followCamera = FindObjectOfType<SimpleFollowCamera>();
        if (arrow != null) arrow.SceneObject.SetActive(false);
    }

    /// <summary>A click on a task's pill: shows its hint now.</summary>
    public void ShowNow(int task)
    {
        if ((uint)task >= shown.Length) return;
        idle[task] = IDLE_SECONDS;
        shown[task] = true;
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
        PlaceArrow(walking);
    }

    private void Track(int i, bool walking)
    {
        if (!walking || leftovers[i].Done(level!)) { shown[i] = false; return; }
        float p = leftovers[i].Progress(level!);
        if (p > lastProgress[i])
        {
            lastProgress[i] = p;
            idle[i] = 0f;
            shown[i] = false;
            return;
        }
        idle[i] += Time.DeltaTime;
        if (idle[i] >= IDLE_SECONDS) shown[i] = true;
    }

    private int Closest(out Vector3 at)
    {
        at = default;
        int best = -1;
        float bestD = float.MaxValue;
        var from = followCamera != null && followCamera.target.IsAlive() ? followCamera.target!.Position : Vector3.Zero;
        for (int i = 0; i < leftovers.Length; i++)
        {
            if (!shown[i] || !hasNearest[i]) continue;
            float d = Vector3.DistanceSquared(nearest[i], from);
            if (d < bestD) { bestD = d; best = i; at = nearest[i]; }
        }
        return best;
    }

    private void PlaceArrow(bool walking)
    {
        if (arrow == null) return;
        var camera = followCamera != null ? followCamera.GetMainCamera() : null;
        bool show = walking && camera.IsAlive() && Closest(out var target) >= 0 && OffScreen(camera!, target, out var edge, out float angle);
        if (arrow.SceneObject.ActiveSelf != show) arrow.SceneObject.SetActive(show);
        if (!show) return;
        Closest(out target);
        OffScreen(camera!, target, out edge, out angle);
        float scale = canvas != null ? canvas.ScaleFactor : 1f;
        arrow.AnchoredPosition = edge / MathF.Max(scale, 1e-4f);
        arrow.LocalRotation = MathEx.Euler(0f, 0f, angle);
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
