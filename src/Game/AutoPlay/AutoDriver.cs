/// <summary>
/// The automatic player's hands: joystick axes, button presses, touches and walking toward a point
/// with a simple way round obstacles. Everything goes through the same inputs a person uses.
/// </summary>
public sealed class AutoDriver
{
    private const float PRESS_INTERVAL = 1.0f;
    private const float STUCK_SECONDS = 2.5f;
    private const float SIDESTEP_SECONDS = 0.8f;
    private const float ARRIVE_SLOW_DISTANCE = 1.2f;
    private const float DOOR_APPROACH = 0.9f, DOOR_STEP_OUT = 1.2f;
    private const float HOUSE_CLEARANCE = 1.0f;
    // a yard has a few houses: sized so the first walk past one does not grow the list
    private readonly List<SceneObject> interiors = new(16);
    private bool detouring;
    private Vector3 lastDoor;

    private readonly ScriptedInput input;
    private float nextPressTime;
    private float bestDistance = float.MaxValue;
    private float progressTimer;
    private float sidestepTimer;
    private float sidestepSign = 1f;

    /// <summary>Drives <paramref name="input"/>.</summary>
    public AutoDriver(ScriptedInput input) => this.input = input;

    /// <summary>The input it drives.</summary>
    public ScriptedInput Input => input;

    /// <summary>The frame of the last button pressed (-1 before any): what the press sets off is the button's, not the player's.</summary>
    public int LastPressFrame { get; private set; } = -1;

    /// <summary>The player character, or null while none is placed.</summary>
    public SceneObject? Character { get; internal set; }

    /// <summary>Presses a shown button by object name, at most once a second; false when it was not pressed now.</summary>
    public bool Press(string buttonName)
    {
        if (Time.ScaledTime < nextPressTime) return false;
        nextPressTime = (float)Time.ScaledTime + PRESS_INTERVAL;
        if (ScriptedInput.PressHandler == null || !ScriptedInput.PressHandler(buttonName))
        {
            Log.Warning("AutoPlayer: no {0} to press", buttonName);
            return false;
        }
        LastPressFrame = Time.FrameCount;
        return true;
    }

    /// <summary>Lets go of the joystick.</summary>
    public void Stop() => Steer(Vector3.Zero);

    /// <summary>Forgets the progress made toward the last target (call when the target changes).</summary>
    public void NewTarget()
    {
        bestDistance = float.MaxValue;
        progressTimer = 0f;
    }

    /// <summary>
    /// Walks toward <paramref name="target"/> (on the ground plane) for one frame and returns the
    /// remaining distance. Returns true in <paramref name="stuck"/> when no progress was made for a while
    /// even after stepping aside: the caller should try another target.
    /// </summary>
    public float WalkTowards(Vector3 target, out bool stuck, float arriveSlowDistance = ARRIVE_SLOW_DISTANCE)
    {
        stuck = false;
        if (Character == null) { Stop(); return float.MaxValue; }
        var to = target - Character.Transform.Position;
        to.Y = 0f;
        float remaining = to.Length();
        bool detour = LeaveHouseFirst(target, out var door);
        if (detour != detouring || detour && Vector3.DistanceSquared(door, lastDoor) > 0.01f) NewTarget();
        detouring = detour;
        lastDoor = door;
        if (detour) target = door;
        else if (RoundAHouse(target, out var corner)) target = corner;
        to = target - Character.Transform.Position;
        to.Y = 0f;
        float distance = to.Length();
        stuck = TrackProgress(distance);
        var direction = MathEx.NormalizeSafe(to);
        if (sidestepTimer > 0f)
        {
            sidestepTimer -= Time.DeltaTime;
            direction = MathEx.NormalizeSafe(Vector3.Cross(Vector3.UnitY, direction) * sidestepSign + direction * 0.3f);
        }
        float speed = distance < arriveSlowDistance ? 0.6f : 1f;
        Steer(direction * speed);
        return remaining;
    }

    // Standing in a house with the target outside it, walk out through its door: first to a point
    // just inside the doorway, then to one just outside, so a wall between never traps the walk.
    private bool LeaveHouseFirst(Vector3 target, out Vector3 door)
    {
        door = default;
        if (TriggerDetector.inHouseCounter == 0 || Character == null) return false;
        SceneObject.FindObjectsWithTag(PropArt.IN_HOUSE_TAG, interiors);
        for (int i = 0; i < interiors.Count; i++)
        {
            var house = interiors[i].Transform.Parent;
            if (house == null) continue;
            var local = house.InverseTransformPoint(Character.Transform.Position);
            if (!InsideWalls(local) || InsideWalls(house.InverseTransformPoint(target))) continue;
            var doorway = PropArt.HouseDoorway;
            bool deepInside = local.Z > doorway.Z + DOOR_APPROACH && MathF.Abs(local.X - doorway.X) > PropArt.HOUSE_DOOR_WIDTH * 0.25f;
            door = house.TransformPoint(new Vector3(doorway.X, 0f, deepInside ? doorway.Z + DOOR_APPROACH : doorway.Z - DOOR_STEP_OUT));
            return true;
        }
        return false;
    }

    // A house between here and the target: walk to the corner of its footprint (kept clear) that makes the
    // shorter way round, instead of sliding along its wall.
    private bool RoundAHouse(Vector3 target, out Vector3 corner)
    {
        corner = default;
        if (Character == null) return false;
        var from = Character.Transform.Position;
        SceneObject.FindObjectsWithTag(PropArt.IN_HOUSE_TAG, interiors);
        for (int i = 0; i < interiors.Count; i++)
        {
            var house = interiors[i].Transform.Parent;
            if (house == null) continue;
            var a = house.InverseTransformPoint(from);
            var b = house.InverseTransformPoint(target);
            if (InsideWalls(a) || InsideWalls(b) || !Crosses(a, b)) continue;
            float best = float.MaxValue;
            for (int k = 0; k < 4; k++)
            {
                var c = new Vector3((k & 1) == 0 ? -1f : 1f, 0f, (k & 2) == 0 ? -1f : 1f);
                c = new Vector3(c.X * (PropArt.HouseSize.X * 0.5f + HOUSE_CLEARANCE), 0f, c.Z * (PropArt.HouseSize.Z * 0.5f + HOUSE_CLEARANCE));
                if (Crosses(a, c) || Vector3.DistanceSquared(a, c) < 0.25f) continue; // only corners in sight, not the one reached
                float way = Vector3.Distance(a, c) + Vector3.Distance(c, b);
                if (way >= best) continue;
                best = way;
                corner = house.TransformPoint(c);
            }
            if (best < float.MaxValue) return true;
        }
        return false;
    }

    // does the straight walk from a to b (house-local) pass through the footprint, with a little room kept?
    private static bool Crosses(Vector3 a, Vector3 b)
    {
        const int SAMPLES = 24;
        for (int i = 1; i < SAMPLES; i++)
            if (InsideWalls(Vector3.Lerp(a, b, i / (float)SAMPLES), HOUSE_CLEARANCE * 0.5f)) return true;
        return false;
    }

    private static bool InsideWalls(Vector3 local, float grow = 0f) =>
        MathF.Abs(local.X) < PropArt.HouseSize.X * 0.5f + grow && MathF.Abs(local.Z) < PropArt.HouseSize.Z * 0.5f + grow;

    // No closer for a while: step aside; after a second failure report it stuck.
    private bool TrackProgress(float distance)
    {
        if (distance < bestDistance - 0.1f)
        {
            bestDistance = distance;
            progressTimer = 0f;
            return false;
        }
        progressTimer += Time.DeltaTime;
        if (progressTimer < STUCK_SECONDS) return false;
        progressTimer = 0f;
        if (sidestepTimer <= 0f && bestDistance < float.MaxValue)
        {
            sidestepTimer = SIDESTEP_SECONDS;
            sidestepSign = -sidestepSign;
            bestDistance = distance;
            return false;
        }
        return true;
    }

    /// <summary>World direction to joystick axes, through the camera's planar basis as the movement reads them.</summary>
    public void Steer(Vector3 worldDirection)
    {
        var cam = Camera.Main;
        Vector3 forward = Vector3.UnitZ, right = Vector3.UnitX;
        if (cam.IsAlive())
        {
            forward = MathEx.NormalizeSafe(new Vector3(cam.Transform.Forward.X, 0f, cam.Transform.Forward.Z));
            right = MathEx.NormalizeSafe(new Vector3(cam.Transform.Right.X, 0f, cam.Transform.Right.Z));
        }
        input.SetAxes(Vector3.Dot(worldDirection, right), Vector3.Dot(worldDirection, forward));
    }
}
