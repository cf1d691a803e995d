/// <summary>
/// Walks the character with the joystick, relative to the camera's heading: smoothed input,
/// acceleration and braking, gravity, turning toward the motion, slowing while a tool works,
/// the four tension arrows and the running flag of the animator.
/// </summary>
public class PlayerMovement : Behaviour
{
    public Animator? _animator;
    public Transform? cameraTransform;
    public Image? tensionUpImage;
    public Image? tensionDownImage;
    public Image? tensionRightImage;
    public Image? tensionLeftImage;
    public float moveSpeed = 5f;
    public float rotateSpeed = 16f;
    public float gravity = -9.81f;
    /// <summary>
    /// Downward speed held while grounded in place of an accumulating fall, so each move still
    /// presses the character onto the ground. A step off a ledge starts falling from this speed.
    /// </summary>
    public float groundedGravity = -2f;
    public float inputSmoothSpeed = 18f;
    public float acceleration = 22f;
    public float deceleration = 28f;
    public float inputDeadZone = 0.06f;
    public float grassCutSpeedMultiplier = 0.6f;
    public float vacuumSpeedMultiplier = 0.6f;
    /// <summary>
    /// Change of the multiplier per second, not a blend factor: 1 down to 0.6 at 20 takes 0.02 s,
    /// and the way back at 8 takes 0.05 s.
    /// </summary>
    public float toolSlowDownSpeed = 20f;
    public float toolRecoverySpeed = 8f;
    /// <summary>When set, a released stick (or key) drops the smoothed input at once, so braking starts in the same frame instead of coasting.</summary>
    public bool stopOnRelease;

    private const float NORMALIZE_EPSILON = 1e-5f;
    private const float RUNNING_SPEED = 0.1f;
    /// <summary>
    /// Compared with a squared speed, so 0.01 means 0.1 m/s, the same threshold as RUNNING_SPEED.
    /// </summary>
    private const float FACING_SPEED_SQR = 0.01f;

    private CharacterController? controller;
    private ToolReach? toolReach;
    /// <summary>
    /// Tints read from the images in Start; afterwards only their alpha is rewritten, so a colour
    /// changed on an image later is overwritten by the next SetTension.
    /// </summary>
    private Color tensionUpColor, tensionDownColor, tensionRightColor, tensionLeftColor;
    private int hashRunning;
#pragma warning disable IDE1006 // the design's own field names
    private bool IsRunning;
#pragma warning restore IDE1006
    private Vector2 rawInput;
    private Vector2 smoothedInput;
    private Vector3 horizontalVelocity;
    private float verticalVelocity;
    private float currentSpeedMultiplier = 1f;

    /// <summary>Current planar velocity in m/s.</summary>
    public Vector3 HorizontalVelocity => horizontalVelocity;
    /// <summary>The smoothed joystick input.</summary>
    public Vector2 SmoothedInput => smoothedInput;
    /// <summary>The tool slow-down multiplier now applied.</summary>
    public float CurrentSpeedMultiplier => currentSpeedMultiplier;
    /// <summary>Whether the character ran last frame.</summary>
    public bool Running => IsRunning;

    protected override void Start()
    {
        controller = GetComponent<CharacterController>();
        if (controller == null)
        {
            Log.Error("PlayerMovement: {0} has no CharacterController; movement is switched off", Name);
            Enabled = false;
            return;
        }
        if (!cameraTransform.IsAlive())
            Log.Error("PlayerMovement: {0} has no camera transform; the joystick moves along the world axes", Name);
        toolReach = GetComponent<ToolReach>(); // optional: keeps the tool that is out clear of walls
        hashRunning = Animator.StringToHash("IsRunning");
        if (tensionUpImage != null) tensionUpColor = tensionUpImage.Color;
        if (tensionDownImage != null) tensionDownColor = tensionDownImage.Color;
        if (tensionRightImage != null) tensionRightColor = tensionRightImage.Color;
        if (tensionLeftImage != null) tensionLeftColor = tensionLeftImage.Color;
    }

    protected override void Update()
    {
        if (controller == null) return;
        float dt = Time.DeltaTime;

        rawInput = new Vector2(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical"));
        // Closes a share of the gap each frame, 18 / 60 = 0.3 at 60 fps. The clamp makes a long
        // frame land on the raw input instead of overshooting it.
        smoothedInput = Vector2.Lerp(smoothedInput, rawInput, MathEx.Clamp01(inputSmoothSpeed * dt));
        // Without stopOnRelease, a full stick let go at 60 fps needs about 8 frames (0.7^8 =
        // 0.058) to fall under the dead zone, and until then the target stays at full speed,
        // because the direction below is normalized.
        if (smoothedInput.Length() < inputDeadZone || stopOnRelease && rawInput.Length() < inputDeadZone) smoothedInput = Vector2.Zero;
        SetTension(smoothedInput.X, smoothedInput.Y);

        Vector3 forward = Vector3.UnitZ, right = Vector3.UnitX;
        if (cameraTransform.IsAlive())
        {
            forward = Planar(cameraTransform.Forward);
            right = Planar(cameraTransform.Right);
        }
        // Unit length or zero: the stick's tilt picks the heading and, further down, how fast the
        // speed changes, but not the top speed.
        var moveDirection = Normalize(forward * smoothedInput.Y + right * smoothedInput.X);

        bool cutting = ControllerManager.IsGrassCutterEquipped && Varo.Garden.GrassPatchActivator.IsCurrentlyCuttingGrass;
        bool vacuuming = ControllerManager.IsVacuumEquipped && VacuumSuctionZone.IsCurrentlySucking;
        // Cutting takes precedence when both flags are set; the two multipliers are not combined.
        float targetMultiplier = cutting ? grassCutSpeedMultiplier : vacuuming ? vacuumSpeedMultiplier : 1f;
        float rate = cutting || vacuuming ? toolSlowDownSpeed : toolRecoverySpeed;
        currentSpeedMultiplier = MathEx.MoveTowards(currentSpeedMultiplier, targetMultiplier, rate * dt);

        var targetVelocity = moveDirection * moveSpeed * currentSpeedMultiplier;
        float baseRate = moveDirection.LengthSquared() > 0f ? acceleration : deceleration;
        // The 0.75 keeps braking alive once the input is zero: 0.75 * 28 = 21 m/s², so 5 m/s is
        // gone in about 0.24 s. A full stick gives 1.75 * 22 = 38.5 m/s².
        float step = (MathF.Min(1f, smoothedInput.Length()) + 0.75f) * baseRate * dt;
        horizontalVelocity = MoveTowards(horizontalVelocity, targetVelocity, step);

        if (controller.IsGrounded && verticalVelocity < 0f) verticalVelocity = groundedGravity;
        else verticalVelocity += gravity * dt;

        var motion = new Vector3(horizontalVelocity.X, verticalVelocity, horizontalVelocity.Z) * dt;
        // Only this frame's displacement is limited. horizontalVelocity keeps its value, so facing
        // and the running flag follow the intended speed even when the step is cut short.
        if (toolReach != null) motion = toolReach.Limit(motion);
        controller.Move(motion);

        float planarSqr = horizontalVelocity.X * horizontalVelocity.X + horizontalVelocity.Z * horizontalVelocity.Z;
        // Below the threshold the last facing is kept, as a nearly zero velocity gives no
        // dependable direction to turn to.
        if (planarSqr > FACING_SPEED_SQR)
        {
            var look = MathEx.LookRotation(Normalize(new Vector3(horizontalVelocity.X, 0f, horizontalVelocity.Z)), Vector3.UnitY);
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, MathEx.Clamp01(rotateSpeed * dt));
        }

        IsRunning = horizontalVelocity.Length() > RUNNING_SPEED;
        SetCharacterAnimation();
    }

    /// <summary>
    /// Dropping the height and normalizing again keeps a camera's downward pitch from weakening the
    /// forward input against the sideways one.
    /// </summary>
    private static Vector3 Planar(Vector3 v) => Normalize(new Vector3(v.X, 0f, v.Z));

    private static Vector3 Normalize(Vector3 v)
    {
        float len = v.Length();
        // A vector too short to have a direction becomes zero rather than a division by almost
        // nothing; Update reads that zero as "no input" and brakes.
        return len > NORMALIZE_EPSILON ? v / len : Vector3.Zero;
    }

    // Straight-line approach that lands exactly on the target once within one step.
    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep)
    {
        var d = target - current;
        float sq = d.LengthSquared();
        // The zero test comes first so that the division below never sees a zero length. With a
        // step of 0.64, a gap of 5 shrinks to 4.36, while a gap of 0.3 ends exactly on the target.
        if (sq == 0f || (maxStep >= 0f && sq <= maxStep * maxStep)) return target;
        return current + d / MathF.Sqrt(sq) * maxStep;
    }

    /// <summary>
    /// Each axis feeds two opposite arrows, and the negative side is cut to 0, so at most one of a
    /// pair shows: a horizontal of -0.4 gives left 0.4 and right 0. Update calls this every frame,
    /// replacing values set from elsewhere.
    /// </summary>
    public void SetTension(float _horizontal, float _vertical)
    {
        Apply(tensionUpImage, ref tensionUpColor, MathF.Max(0f, _vertical));
        Apply(tensionDownImage, ref tensionDownColor, MathF.Max(0f, -_vertical));
        Apply(tensionRightImage, ref tensionRightColor, MathF.Max(0f, _horizontal));
        Apply(tensionLeftImage, ref tensionLeftColor, MathF.Max(0f, -_horizontal));
    }

    private static void Apply(Image? image, ref Color color, float alpha)
    {
        if (image == null) return;
        color.A = MathEx.Clamp01(alpha);
        image.Color = color;
    }

    public void SetCharacterAnimation()
    {
        if (_animator != null) _animator.SetBool(hashRunning, IsRunning);
    }
}
