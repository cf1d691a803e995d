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

    // the pulls in flight, kept in one list: a piece picked up makes nothing
    private readonly List<SuctionPull> pulls = new(16);

    /// <summary>True while at least one piece is being pulled in.</summary>
    public static bool IsCurrentlySucking { get; private set; }

    /// <summary>A new run starts with nothing being pulled in (<see cref="GameStatics"/>).</summary>
    internal static void ResetRun() => IsCurrentlySucking = false;

    /// <summary>Pulls in progress.</summary>
    public int ActiveSuctionCount => pulls.Count;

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
        pulls.Add(new SuctionPull { Piece = obj, Start = obj.Transform.Position, Axis = axis, Speed = speed, StepFrame = Time.FrameCount });
        UpdateSuckingState();
        // the first step at once, the rest one a frame after the frame's updates
        int added = pulls.Count - 1;
        if (!Step(added)) End(added);
    }

    protected override void LateUpdate()
    {
        for (int i = 0; i < pulls.Count; i++)
        {
            if (pulls[i].StepFrame == Time.FrameCount || Step(i)) continue; // one step a frame
            End(i);
            i--;
        }
    }

    // one frame of a pull; false once it has ended (the piece counted and gone, or vanished on its own)
    private bool Step(int i)
    {
        var pull = pulls[i];
        var obj = pull.Piece;
        bool vanished = !obj.IsAlive();
        if (!vanished && pull.Elapsed < suctionDuration)
        {
            pull.Elapsed += Time.DeltaTime;
            pull.StepFrame = Time.FrameCount;
            float t = MathEx.Clamp01(pull.Elapsed / suctionDuration);
            var nozzle = suctionPoint.IsAlive() ? suctionPoint.Position : Transform.Position;
            obj.Transform.Position = pull.Start + (nozzle - pull.Start) * t;
            obj.Transform.Rotate(pull.Axis, pull.Speed * Time.DeltaTime, Space.Self);
            pulls[i] = pull;
            return true;
        }
        if (!vanished)
        {
            Level.a_GarbageCollected?.Invoke();
            Destroy(obj);
        }
        return false;
    }

    private void End(int i)
    {
        pulls.RemoveAt(i);
        UpdateSuckingState();
    }

    public void UpdateSuckingState() => IsCurrentlySucking = pulls.Count > 0;

    protected override void OnDisable()
    {
        // hiding the vacuum ends every pull where it is: the pieces stay frozen and uncounted
        pulls.Clear();
        UpdateSuckingState();
    }
}
