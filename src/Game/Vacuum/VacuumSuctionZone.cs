/// <summary>
/// The vacuum's trigger zone: garbage ("Suckable") that enters is taken out of physics, pulled into the
/// nozzle over <see cref="suctionDuration"/> while it spins, then counted for the level and destroyed.
/// </summary>
public class VacuumSuctionZone : Behaviour
{
    public Transform? suctionPoint;
    public float suctionDuration = 0.5f;

    public const string SUCKABLE_TAG = "Suckable";
    private const float MIN_SPIN = 180f;
    private const float MAX_SPIN = 360f;

    private int activeSuctionCount;

    /// <summary>True while at least one piece is being pulled in.</summary>
    public static bool IsCurrentlySucking { get; private set; }

    /// <summary>A new run starts with nothing being pulled in (<see cref="GameStatics"/>).</summary>
    internal static void ResetRun() => IsCurrentlySucking = false;

    /// <summary>Pulls in progress.</summary>
    public int ActiveSuctionCount => activeSuctionCount;

    protected override void Awake()
    {
        if (suctionPoint == null) Log.Error("VacuumSuctionZone: {0} has no suction point", Name);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(SUCKABLE_TAG)) StartSucking(other.SceneObject);
    }

    public void StartSucking(SceneObject obj)
    {
        var body = obj.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
        var collider = obj.GetComponent<Collider>();
        if (collider != null) collider.Enabled = false;
        var axis = GameRandom.OnUnitSphere;
        float speed = GameRandom.Range(MIN_SPIN, MAX_SPIN);
        activeSuctionCount++;
        UpdateSuckingState();
        StartRoutine(SuckObject(obj, axis, speed));
    }

    public IEnumerator SuckObject(SceneObject obj, Vector3 rotationAxis, float rotationSpeed)
    {
        float duration = suctionDuration;
        float elapsed = 0f;
        var start = obj.Transform.Position;
        bool vanished = false;
        while (elapsed < duration)
        {
            if (!obj.IsAlive()) { vanished = true; break; }
            elapsed += Time.DeltaTime;
            float t = MathEx.Clamp01(elapsed / duration);
            var nozzle = suctionPoint.IsAlive() ? suctionPoint.Position : Transform.Position;
            obj.Transform.Position = start + (nozzle - start) * t;
            obj.Transform.Rotate(rotationAxis, rotationSpeed * Time.DeltaTime, Space.Self);
            yield return null;
        }
        if (!vanished && obj.IsAlive())
        {
            Level.a_GarbageCollected?.Invoke();
            Destroy(obj);
        }
        activeSuctionCount = Math.Max(0, activeSuctionCount - 1);
        UpdateSuckingState();
    }

    public void UpdateSuckingState() => IsCurrentlySucking = activeSuctionCount > 0;

    protected override void OnDisable()
    {
        // hiding the vacuum ends every pull where it is: the pieces stay frozen and uncounted
        activeSuctionCount = 0;
        UpdateSuckingState();
    }
}
