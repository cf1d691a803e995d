/// <summary>
/// While the vacuum is equipped, garbage near it rocks and pulses, more strongly the closer it is.
/// One manager per scene; at most <see cref="maxUpdatesPerFrame"/> pieces are updated per frame.
/// </summary>
public class GarbageWobbleManager : Behaviour
{
    /// <summary>
    /// Peak tilt about z in degrees, reached at full intensity; the tilt about x is at most half of
    /// it.
    /// </summary>
    public float wobbleAngle = 18f;
    public float wobbleSpeed = 14f;
    public float scaleAmount = 0.15f;
    public float activationDistance = 3.5f;
    public float maxIntensityDistance = 0.8f;
    /// <summary>
    /// With 50 pieces and a value of 20, a piece gets its turn every two or three frames; zero or
    /// less stops the wobble updates.
    /// </summary>
    public int maxUpdatesPerFrame = 20;
    public string garbageTag = "Suckable";

    /// <summary>One wobbling piece of garbage.</summary>
    public struct WobbleData
    {
        public Transform transform;
        public Vector3 originalScale;
        public Quaternion originalRotation;
        public float timeOffset;
        public float intensity;
        /// <summary>
        /// Set while the piece is out of its rest pose, so resets touch only pieces that were
        /// moved.
        /// </summary>
        public bool wasWobbling;
    }

    private const float INITIALIZE_DELAY = 0.6f;
    // the phase is drawn from [0, 6.28], about one turn of the wobble
    private const float MAX_PHASE = 6.28f;
    private const int GROW_BY = 10;

    /// <summary>
    /// May be longer than the number of records; only the first objectCount slots are valid.
    /// </summary>
    private WobbleData[] wobbleObjects = Array.Empty<WobbleData>();
    // kept and refilled: the search runs again each time the vacuum comes out
    private readonly List<SceneObject> garbageFound = new();
    /// <summary>
    /// Starts at -1 so that the first set-up logs even when it finds nothing.
    /// </summary>
    private int loggedCount = -1;
    private int objectCount;
    private int currentIndex;
    private float wobbleTime;
    private Transform? vacuumTransform;
    private bool hasVacuum;
    /// <summary>
    /// The squared distances are worked out once in Start, so changing the public distances later
    /// has no effect on them.
    /// </summary>
    private float activationDistSqr;
    private float maxIntensityDistSqr;
    private float distanceRange;
    private bool vacuumWasEquipped;

    /// <summary>Records in use.</summary>
    public int ObjectCount => objectCount;

    /// <summary>The record of piece <paramref name="index"/>, for inspection.</summary>
    public WobbleData GetRecord(int index) => wobbleObjects[index];

    protected override void Listen(EventHooks hooks) => hooks.Hook(ref ControllerManager.a_OnLevelIsLoaded, OnLevelLoaded);

    protected override void Start()
    {
        activationDistSqr = activationDistance * activationDistance;
        maxIntensityDistSqr = maxIntensityDistance * maxIntensityDistance;
        distanceRange = activationDistSqr - maxIntensityDistSqr;
        Invoke(nameof(InitializeWobbleObjects), INITIALIZE_DELAY);
    }

    private void OnLevelLoaded() => Invoke(nameof(InitializeWobbleObjects), INITIALIZE_DELAY);

    public void InitializeWobbleObjects()
    {
        // Must come before the poses are captured below, or a piece caught in mid-swing would have
        // its tilted, swollen pose recorded as its rest pose.
        ResetAllWobbles();
        SceneObject.FindObjectsWithTag(garbageTag, garbageFound);
        if (wobbleObjects.Length < garbageFound.Count) wobbleObjects = new WobbleData[garbageFound.Count];
        else Array.Clear(wobbleObjects);
        objectCount = 0;
        currentIndex = 0;
        for (int i = 0; i < garbageFound.Count; i++) Append(garbageFound[i].Transform);
        garbageFound.Clear();
        FindVacuum();
        if (objectCount == loggedCount) return;
        loggedCount = objectCount;
        Log.Info("GarbageWobbleManager: Initialized {0} wobble objects", objectCount);
    }

    private void Append(Transform t)
    {
        // There is no room check here: the caller makes sure a slot is free.
        wobbleObjects[objectCount++] = new WobbleData
        {
            transform = t,
            originalScale = t.LocalScale,
            originalRotation = t.LocalRotation,
            timeOffset = GameRandom.Range(0f, MAX_PHASE),
            intensity = 0f,
            wasWobbling = false,
        };
    }

    public void FindVacuum()
    {
        var zone = FindObjectOfType<VacuumSuctionZone>();
        vacuumTransform = zone?.Transform;
        hasVacuum = zone != null;
    }

    protected override void Update()
    {
        // garbage shown after set-up (a task group switched on later) joins when the vacuum comes out
        bool equipped = ControllerManager.IsVacuumEquipped;
        if (equipped && !vacuumWasEquipped) InitializeWobbleObjects();
        vacuumWasEquipped = equipped;
        if (objectCount == 0) return;
        // One clock serves all pieces and advances once a frame, so a piece that waited for its
        // turn resumes at the current phase and does not lag behind.
        wobbleTime += Time.DeltaTime * wobbleSpeed;
        if (!ControllerManager.IsVacuumEquipped)
        {
            ResetAllWobbles();
            return;
        }
        if (!hasVacuum || !vacuumTransform.IsAlive()) FindVacuum();
        if (!hasVacuum) return;
        // Capped at the count so that no piece is handled twice in a frame.
        int n = Math.Min(maxUpdatesPerFrame, objectCount);
        if (n <= 0) return;
        var vacuumPos = vacuumTransform!.Position;
        for (int k = 0; k < n; k++)
        {
            ProcessWobbleObject(currentIndex, vacuumPos);
            // The index carries over between frames, so the next frame goes on where this one
            // stopped.
            currentIndex = (currentIndex + 1) % objectCount;
        }
    }

    public void ProcessWobbleObject(int index, Vector3 vacuumPos)
    {
        // A ref is needed because the record is a struct: changes to a copy would be lost.
        ref var data = ref wobbleObjects[index];
        if (!data.transform.IsAlive()) return;
        float d2 = Vector3.DistanceSquared(data.transform.Position, vacuumPos);
        if (d2 < activationDistSqr)
        {
            // Falloff runs on squared distance. With the defaults the range is 12.25 - 0.64 =
            // 11.61, so at 2 m t = (4 - 0.64) / 11.61 = 0.29 and the intensity is 0.71. Inside 0.8
            // m t is negative, which gives full intensity; so does a range of zero or less,
            // without dividing by it.
            float t = distanceRange > 0f ? (d2 - maxIntensityDistSqr) / distanceRange : -1f;
            data.intensity = t < 0f ? 1f : 1f - MathF.Min(t, 1f);
            data.wasWobbling = true;
            ApplyWobble(ref data);
        }
        else if (data.wasWobbling)
        {
            ResetWobble(ref data);
        }
    }

    public void ApplyWobble(ref WobbleData data)
    {
        float theta = wobbleTime + data.timeOffset;
        float s = MathF.Sin(theta);
        float zAngle = data.intensity * s * wobbleAngle;
        // A slower sine scaled by the z tilt keeps the rocking from looking like a plain
        // back-and-forth.
        float xAngle = MathF.Sin(0.7f * theta) * zAngle * 0.5f;
        data.transform.LocalRotation = data.originalRotation * MathEx.Euler(xAngle, 0f, zAngle);
        // The sine is mapped to 0 to 1, so the piece only swells: at full intensity the factor
        // runs from 1 to 1.15.
        data.transform.LocalScale = data.originalScale * (1f + data.intensity * scaleAmount * (0.5f * s + 0.5f));
    }

    public void ResetWobble(ref WobbleData data)
    {
        // A destroyed piece skips the pose but still has its flags cleared.
        if (data.transform.IsAlive())
        {
            data.transform.LocalRotation = data.originalRotation;
            data.transform.LocalScale = data.originalScale;
        }
        data.intensity = 0f;
        data.wasWobbling = false;
    }

    public void ResetAllWobbles()
    {
        for (int i = 0; i < objectCount; i++)
            if (wobbleObjects[i].wasWobbling) ResetWobble(ref wobbleObjects[i]);
    }

    /// <summary>Adds garbage created after the level was set up.</summary>
    public void RegisterNewGarbage(Transform t)
    {
        if (!t.IsAlive()) return;
        if (wobbleObjects.Length == 0)
        {
            wobbleObjects = new WobbleData[1];
            objectCount = 0;
        }
        // A full array of 20 grows to 30, which spares a copy for each new piece.
        if (objectCount == wobbleObjects.Length) Array.Resize(ref wobbleObjects, wobbleObjects.Length + GROW_BY);
        Append(t);
    }

    /// <summary>Rebuilds the records from the scene's garbage.</summary>
    public void RefreshObjects() => InitializeWobbleObjects();
}
