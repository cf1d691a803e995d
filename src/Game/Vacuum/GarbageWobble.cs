/// <summary>
/// The vacuum wobble on a single piece of garbage; checks its distance every third frame. The levels place
/// none: <see cref="GarbageWobbleManager"/> wobbles every piece from one place, cheaper than a component a piece;
/// this one is for a piece that should wobble on its own.
/// </summary>
public class GarbageWobble : Behaviour
{
    public float wobbleAngle = 15f;
    public float wobbleSpeed = 12f;
    public float scaleAmount = 0.1f;
    public float activationDistance = 3f;
    public float maxIntensityDistance = 1f;

    private const int FRAME_SKIP_COUNT = 3;
    // the phase is drawn from [0, 6.28], about one turn of the wobble
    private const float MAX_PHASE = 6.28f;

    private Transform? vacuumTransform;
    private Vector3 originalScale;
    private Quaternion originalRotation;
    private float wobbleIntensity;
    private float wobbleTime;
    private bool isWobbling;
    private float timeOffset;
    private int frameSkip;
    private bool poseCaptured;

    /// <summary>Current intensity, 0 to 1.</summary>
    public float WobbleIntensity => wobbleIntensity;

    protected override void Start()
    {
        originalScale = Transform.LocalScale;
        originalRotation = Transform.LocalRotation;
        poseCaptured = true;
        timeOffset = GameRandom.Range(0f, MAX_PHASE);
    }

    protected override void Update()
    {
        frameSkip++;
        if (frameSkip > FRAME_SKIP_COUNT - 1)
        {
            frameSkip = 0;
            UpdateWobbleIntensity();
        }
        if (isWobbling || wobbleIntensity > 0.01f) ApplyWobble();
    }

    public void UpdateWobbleIntensity()
    {
        if (ControllerManager.IsVacuumEquipped)
        {
            if (!vacuumTransform.IsAlive()) FindVacuum();
            if (!vacuumTransform.IsAlive())
            {
                isWobbling = false;
                return;
            }
            float d = Vector3.Distance(Transform.Position, vacuumTransform.Position);
            if (d < activationDistance)
            {
                wobbleIntensity = maxIntensityDistance == activationDistance
                    ? 0f
                    : MathEx.Clamp01((d - activationDistance) / (maxIntensityDistance - activationDistance));
                isWobbling = true;
                return;
            }
            if (isWobbling)
            {
                wobbleIntensity = 0f;
                ResetTransform();
            }
            isWobbling = false;
        }
        else
        {
            if (wobbleIntensity > 0f)
            {
                wobbleIntensity = 0f;
                ResetTransform();
            }
            isWobbling = false;
        }
    }

    public void ApplyWobble()
    {
        wobbleTime += Time.DeltaTime * wobbleSpeed;
        float s = MathF.Sin(wobbleTime + timeOffset);
        float swing = wobbleIntensity * Motion.SwingScale;
        float zAngle = swing * wobbleAngle * s;
        float xAngle = MathF.Sin(timeOffset + 0.7f * wobbleTime) * zAngle * 0.5f;
        Transform.LocalRotation = originalRotation * MathEx.Euler(xAngle, 0f, zAngle);
        Transform.LocalScale = originalScale * (1f + swing * scaleAmount * (0.5f * s + 0.5f));
    }

    public void ResetTransform()
    {
        Transform.LocalRotation = originalRotation;
        Transform.LocalScale = originalScale;
        wobbleTime = 0f;
    }

    public void FindVacuum() => vacuumTransform = FindObjectOfType<VacuumSuctionZone>()?.Transform;

    // disabled before its first frame there is no captured pose to go back to
    protected override void OnDisable() { if (poseCaptured) ResetTransform(); }
}
