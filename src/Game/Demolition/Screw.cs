/// <summary>
/// One screw holding a part of a demolishable object. A touch turns it out (three turns while it backs
/// out along its forward axis); then it tells its part and drops away under physics.
/// </summary>
public class Screw : Behaviour
{
    public PartWithScrews? attachedPart;

    public float unscrewDuration = 1.2f;
    public float liftDistance = 0.2f;

    // Fall Settings
    /// <summary>Time before screw is destroyed after falling (seconds).</summary>
    public float destroyDelay = 2.5f;
    /// <summary>Downward force applied when falling.</summary>
    public float fallForce = 1.5f;
    public bool isUnscrewed;
    public Rigidbody? rb;

    private const float TURN_DEGREES = 1080f; // three full turns
    private const float SCREW_MASS = 0.1f;

    private Action? unscrewed;

    protected override void Awake() => unscrewed = Unscrewed;

    protected override void Start()
    {
        if (attachedPart.IsAlive()) attachedPart.RegisterScrew();
    }

    /// <summary>Turns the screw out; later calls do nothing.</summary>
    public void Unscrew()
    {
        if (isUnscrewed) return;
        isUnscrewed = true;
        var target = Transform.Position + Transform.Forward * liftDistance;
        Tweens.Sequence()
            .Append(Transform.DoLocalRotate(new Vector3(0f, 0f, TURN_DEGREES), unscrewDuration, RotateMode.LocalAxisAdd).SetEase(Ease.OutCubic))
            .Join(Transform.DoMove(target, unscrewDuration).SetEase(Ease.OutCubic))
            .OnComplete(unscrewed);
    }

    private void Unscrewed()
    {
        if (attachedPart.IsAlive()) attachedPart.NotifyScrewRemoved();
        StartFalling();
    }

    /// <summary>Drops the screw: its own light body, a push down, out of its part, gone a little later.</summary>
    public void StartFalling()
    {
        rb = SceneObject.AddComponent<Rigidbody>();
        rb.Mass = SCREW_MASS;
        rb.UseGravity = true;
        rb.IsKinematic = false;
        rb.IsDebris = true;
        rb.AddForce(new Vector3(0f, -fallForce, 0f), ForceMode.Impulse);
        Transform.SetParent(null, true);
        Destroy(SceneObject, destroyDelay);
    }
}
