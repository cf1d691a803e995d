/// <summary>
/// The take-apart close-up's own screen: how many screws are out ("Screws 3 / 8"), what to do, and BACK to
/// walk away with the progress kept. When no screw left in the object can be reached from the camera for
/// <see cref="HIDDEN_HINT_SECONDS"/>, the hint says so and the object turns gently until one faces the camera.
/// </summary>
public class DemolishView : Behaviour
{
    public Text? text_screws;
    public Text? text_hint;
    public Button? backButton;
    public Canvas? canvas;
    public RectTransform? screwCard;

    /// <summary>Below this canvas width the count and the hint go under the level badge and pause instead of between them.</summary>
    public const float NARROW_WIDTH = 1000f;
    private const float CARD_Y = -86f, HINT_Y = -196f, NARROW_CARD_Y = -196f, NARROW_HINT_Y = -300f;

    public const string HINT = "Click a screw to turn it out. Drag anywhere to turn the object";
    public const string HIDDEN_HINT = "The last screws are round the other side: drag to turn it";
    public const float HIDDEN_HINT_SECONDS = 3f;
    /// <summary>How fast the gentle turn goes (degrees a second).</summary>
    public const float HINT_TURN_SPEED = 70f;

    private readonly List<Screw> screws = new();
    private Camera? camera;
    private Transform? held;
    private int totalScrews;
    private int shownOut = -1;
    private float hiddenFor;
    private bool turning;

    /// <summary>Seconds in a row in which no remaining screw could be reached.</summary>
    public float HiddenFor => hiddenFor;

    /// <summary>True while the object turns by itself toward a hidden screw.</summary>
    public bool IsHintTurning => turning;

    /// <summary>The screws of the object in front of the camera that are not out yet, or that are out but still there.</summary>
    public IReadOnlyList<Screw> Screws => screws;

    /// <summary>Shows the view for <paramref name="target"/>, the object brought in front of <paramref name="view"/>.</summary>
    public void Show(Transform target, Camera? view, int total)
    {
        held = target;
        camera = view;
        target.SceneObject.GetComponentsInChildren(screws);
        totalScrews = Math.Max(total, screws.Count);
        shownOut = -1;
        hiddenFor = 0f;
        turning = false;
        if (text_hint != null) text_hint.Content = HINT;
        SceneObject.SetActive(true);
        ShowCount();
    }

    public void Hide()
    {
        held = null;
        turning = false;
        screws.Clear();
        SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        ShowCount();
        if (!held.IsAlive() || !camera.IsAlive()) return;
        Screw? nearestHidden = null;
        float bestFacing = float.NegativeInfinity;
        bool anyInSight = false, anyLeft = false;
        var cameraAt = camera.Transform.Position;
        for (int i = 0; i < screws.Count; i++)
        {
            var screw = screws[i];
            if (!screw.IsAlive() || screw.isUnscrewed) continue;
            anyLeft = true;
            if (ScrewSight.InSight(camera, screw)) { anyInSight = true; break; }
            float facing = Vector3.Dot(screw.Transform.Forward, MathEx.NormalizeSafe(cameraAt - screw.Transform.Position));
            if (facing > bestFacing) { bestFacing = facing; nearestHidden = screw; }
        }
        if (anyInSight || !anyLeft)
        {
            if (hiddenFor >= HIDDEN_HINT_SECONDS && text_hint != null) text_hint.Content = HINT;
            hiddenFor = 0f;
            turning = false;
            return;
        }
        hiddenFor += Time.DeltaTime;
        if (hiddenFor < HIDDEN_HINT_SECONDS || nearestHidden == null) return;
        if (text_hint != null && !turning) text_hint.Content = HIDDEN_HINT;
        // the player's own drag wins over the gentle turn
        turning = Input.TouchCount == 0;
        if (turning) TurnToward(nearestHidden, cameraAt);
    }

    // a narrow window has no room between the level badge and pause: the count and the hint go below them
    protected override void LateUpdate()
    {
        if (canvas == null || screwCard == null || text_hint == null) return;
        bool narrow = canvas.CanvasSize.X < NARROW_WIDTH;
        float cardY = narrow ? NARROW_CARD_Y : CARD_Y;
        if (screwCard.AnchoredPosition.Y != cardY) screwCard.AnchoredPosition = new Vector2(0f, cardY);
        if (text_hint.Transform is RectTransform hint)
        {
            float hintY = narrow ? NARROW_HINT_Y : HINT_Y;
            if (hint.AnchoredPosition.Y != hintY) hint.AnchoredPosition = new Vector2(0f, hintY);
        }
    }

    private void TurnToward(Screw screw, Vector3 cameraAt)
    {
        var toCamera = MathEx.NormalizeSafe(cameraAt - screw.Transform.Position);
        var full = MathEx.FromToRotation(screw.Transform.Forward, toCamera);
        var step = MathEx.RotateTowards(Quaternion.Identity, full, HINT_TURN_SPEED * Time.DeltaTime);
        held!.Rotation = Quaternion.Normalize(step * held.Rotation);
    }

    private void ShowCount()
    {
        if (text_screws == null) return;
        int remaining = 0;
        for (int i = 0; i < screws.Count; i++)
            if (screws[i].IsAlive() && !screws[i].isUnscrewed) remaining++;
        int outCount = totalScrews - remaining;
        if (outCount == shownOut) return;
        shownOut = outCount;
        text_screws.Content = ScrewCountTexts.Text(outCount, totalScrews);
    }
}
