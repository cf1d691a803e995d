/// <summary>
/// A tester's automatic player. It plays through the same inputs a person uses (joystick axes and
/// button presses, never by moving objects itself): it equips the vacuum and walks to each piece of
/// garbage until none is left.
/// </summary>
public class AutoPlayer : Behaviour
{
    /// <summary>The input it drives; set by whoever adds it.</summary>
    public ScriptedInput? input;

    private const string VACUUM_BUTTON = "VacuumButton";
    private const float PRESS_INTERVAL = 1.0f;
    private const float STUCK_SECONDS = 2.5f;
    private const float SIDESTEP_SECONDS = 0.8f;
    private const float ARRIVE_SLOW_DISTANCE = 1.2f;

    private float nextPressTime;
    private SceneObject? target;
    private float bestDistance;
    private float progressTimer;
    private float sidestepTimer;
    private float sidestepSign = 1f;
    private readonly List<SceneObject> skipped = new();

    /// <summary>What the player is doing now, for logs and reports.</summary>
    public string State { get; private set; } = "waiting";

    /// <summary>True once no garbage has been left to collect for a second (pieces in flight have landed).</summary>
    public bool IsDone => State == "done" && doneFor >= SETTLE_SECONDS;

    private const float SETTLE_SECONDS = 1f;
    private float doneFor;

    protected override void Update()
    {
        if (input == null) return;
        var character = SceneObject.Find(PlayerRig.CharacterName);
        if (character == null || !character.ActiveInHierarchy)
        {
            Steer(Vector3.Zero);
            State = "waiting";
            return;
        }
        if (!ControllerManager.IsVacuumEquipped)
        {
            Steer(Vector3.Zero);
            State = "equipping";
            if (Time.ScaledTime >= nextPressTime)
            {
                nextPressTime = (float)Time.ScaledTime + PRESS_INTERVAL;
                if (ScriptedInput.PressHandler == null || !ScriptedInput.PressHandler(VACUUM_BUTTON))
                    Log.Warning("AutoPlayer: no {0} to press", VACUUM_BUTTON);
            }
            return;
        }
        if (!target.IsAlive() || !IsCollectable(target)) PickTarget(character.Transform.Position);
        if (target == null)
        {
            Steer(Vector3.Zero);
            doneFor = State == "done" ? doneFor + Time.DeltaTime : 0f;
            State = "done";
            return;
        }
        State = "collecting";
        var to = target.Transform.Position - character.Transform.Position;
        to.Y = 0f;
        float distance = to.Length();
        TrackProgress(distance);
        var direction = MathEx.NormalizeSafe(to);
        if (sidestepTimer > 0f)
        {
            sidestepTimer -= Time.DeltaTime;
            direction = MathEx.NormalizeSafe(Vector3.Cross(Vector3.UnitY, direction) * sidestepSign + direction * 0.3f);
        }
        float speed = distance < ARRIVE_SLOW_DISTANCE ? 0.6f : 1f;
        Steer(direction * speed);
    }

    private static bool IsCollectable(SceneObject obj)
    {
        var c = obj.GetComponent<Collider>();
        return obj.ActiveInHierarchy && c != null && c.Enabled;
    }

    private void PickTarget(Vector3 from)
    {
        target = null;
        float best = float.MaxValue;
        foreach (var obj in SceneObject.FindObjectsWithTag(VacuumSuctionZone.SUCKABLE_TAG))
        {
            if (!IsCollectable(obj) || skipped.Contains(obj)) continue;
            float d = Vector3.DistanceSquared(obj.Transform.Position, from);
            if (d < best) { best = d; target = obj; }
        }
        if (target == null && skipped.Count > 0)
        {
            skipped.Clear(); // give the hard ones another go
            PickTarget(from);
            return;
        }
        bestDistance = float.MaxValue;
        progressTimer = 0f;
    }

    // No closer for a while: step aside, and after a second failure try another piece first.
    private void TrackProgress(float distance)
    {
        if (distance < bestDistance - 0.1f)
        {
            bestDistance = distance;
            progressTimer = 0f;
            return;
        }
        progressTimer += Time.DeltaTime;
        if (progressTimer < STUCK_SECONDS) return;
        progressTimer = 0f;
        if (sidestepTimer <= 0f && bestDistance < float.MaxValue)
        {
            sidestepTimer = SIDESTEP_SECONDS;
            sidestepSign = -sidestepSign;
            bestDistance = distance;
        }
        else if (target != null)
        {
            skipped.Add(target);
            target = null;
        }
    }

    // World direction to joystick axes, through the camera's planar basis as the movement reads them.
    private void Steer(Vector3 worldDirection)
    {
        var cam = Camera.Main;
        Vector3 forward = Vector3.UnitZ, right = Vector3.UnitX;
        if (cam.IsAlive())
        {
            forward = MathEx.NormalizeSafe(new Vector3(cam.Transform.Forward.X, 0f, cam.Transform.Forward.Z));
            right = MathEx.NormalizeSafe(new Vector3(cam.Transform.Right.X, 0f, cam.Transform.Right.Z));
        }
        input!.SetAxes(Vector3.Dot(worldDirection, right), Vector3.Dot(worldDirection, forward));
    }
}
