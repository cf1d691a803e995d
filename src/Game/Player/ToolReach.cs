/// <summary>
/// On the character: keeps the tool that is out on the near side of solid scenery. Walking toward a wall or
/// fence stops where the tool's front touches it (the rest of the step slides along it), and a tool that
/// would reach through (the character turned toward the wall) slides back toward the body until it clears.
/// Loose objects (garbage, falling parts) do not count; triggers neither.
/// </summary>
public class ToolReach : Behaviour
{
    public Transform? grassCutter;
    public Transform? vacuum;
    /// <summary>How far each tool reaches ahead of its own origin, metres.</summary>
    public float grassCutterFront = 0.5f;
    public float vacuumFront = 0.55f;
    /// <summary>How far each tool reaches to either side of the character's centre line, metres.</summary>
    public float grassCutterSide = 0.35f;
    public float vacuumSide = 0.45f;
    /// <summary>The closest to the body a tool slides back, as its local forward offset.</summary>
    public float minToolOffset = 0.35f;
    /// <summary>Room kept between a tool's front and the scenery.</summary>
    public float margin = 0.05f;
    /// <summary>Heights above the feet the scenery is probed at (tool heads are low, handles higher).</summary>
    public float[] probeHeights = { 0.15f, 0.5f };
    public float slideBackSpeed = 5f;

    private const int MAX_HITS = 8;
    private readonly RaycastHit[] hits = new RaycastHit[MAX_HITS];
    private Vector3 cutterRest, vacuumRest;
    private CharacterController? body;

    protected override void Start()
    {
        body = GetComponent<CharacterController>();
        if (grassCutter != null) cutterRest = grassCutter.LocalPosition;
        if (vacuum != null) vacuumRest = vacuum.LocalPosition;
    }

    private Transform? Tool(out Vector3 rest, out float front, out float side)
    {
        if (ControllerManager.IsVacuumEquipped && vacuum != null) { rest = vacuumRest; front = vacuumFront; side = vacuumSide; return vacuum; }
        if (ControllerManager.IsGrassCutterEquipped && grassCutter != null) { rest = cutterRest; front = grassCutterFront; side = grassCutterSide; return grassCutter; }
        rest = default; front = side = 0f;
        return null;
    }

    /// <summary>
    /// The part of <paramref name="motion"/> (this frame's move) the character may make with its tool out:
    /// it comes no closer to solid scenery than the tool's front, slid back as far as it goes, allows.
    /// Called by the movement before it moves the character.
    /// </summary>
    public Vector3 Limit(Vector3 motion)
    {
        if (Tool(out _, out float front, out float side) == null) return motion;
        var planar = new Vector3(motion.X, 0f, motion.Z);
        float length = planar.Length();
        if (length < 1e-6f) return motion;
        float keep = minToolOffset + front + margin;
        var direction = planar / length;
        if (!Nearest(direction, keep + side + length, out float distance, out var normal)) return motion;
        // square to the scenery: the centre's distance against the tool's reach, its front and, walking at a
        // slant, the corner on the wall's side; the step loses only what would bring it closer, and keeps
        // its part along the wall
        float cos = MathF.Max(0f, -Vector3.Dot(direction, normal));
        // the tool points where the character faces, which lags behind a quick turn of the walk: its reach
        // toward the scenery is its slid-back front along the facing plus its corner on the wall's side
        var facing = Planar(Transform.Forward);
        if (facing == Vector3.Zero) facing = direction;
        float cosFacing = MathF.Max(0f, -Vector3.Dot(facing, normal));
        float sinFacing = MathF.Sqrt(MathF.Max(0f, 1f - cosFacing * cosFacing));
        float reach = (minToolOffset + front) * cosFacing + side * sinFacing + margin;
        float allowed = MathF.Max(0f, distance * cos - reach);
        float toward = length * cos;
        if (toward <= allowed) return motion;
        planar += normal * (toward - allowed);
        return new Vector3(planar.X, motion.Y, planar.Z);
    }

    protected override void LateUpdate()
    {
        var tool = Tool(out var rest, out float front, out float side);
        if (tool == null) return;
        float target = rest.Z;
        var facing = Planar(Transform.Forward);
        if (facing == Vector3.Zero) return;
        var right = new Vector3(facing.Z, 0f, -facing.X);
        float nearest = MathF.Min(minToolOffset, rest.Z), far = rest.Z + front;
        // along the facing and toward the front corners: at a slant a corner meets the scenery first
        for (int k = -1; k <= 1; k++)
        {
            var dir = k == 0 ? facing : Planar(facing * far + right * (side * k));
            float probe = (k == 0 ? far : MathF.Sqrt(far * far + side * side)) + margin;
            if (!Nearest(dir, probe, out float distance, out var normal)) continue;
            float square = distance * -Vector3.Dot(dir, normal); // the centre's distance from the scenery
            // the tool reaches toward it as far as its front along the facing and, turned at a slant, its corner on that side
            float cos = -Vector3.Dot(facing, normal);
            float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
            if (cos <= 0.05f) continue;
            float fits = (square - margin - side * sin) / cos - front;
            target = MathF.Min(target, Math.Clamp(fits, nearest, rest.Z));
            // turned toward the scenery too close for even the slid-back tool: the character steps back from it
            if (fits < nearest && body != null) body.Move(normal * ((nearest - fits) * cos));
        }
        var local = tool.LocalPosition;
        float z = local.Z > target ? target : MathEx.MoveTowards(local.Z, target, slideBackSpeed * Time.DeltaTime); // back at once, out gently
        if (z != local.Z) tool.LocalPosition = new Vector3(rest.X, rest.Y, z);
    }

    // The nearest solid, fixed scenery along the level direction within reach, from each probe height.
    private bool Nearest(Vector3 direction, float reach, out float distance, out Vector3 normal)
    {
        distance = float.MaxValue;
        normal = default;
        if (direction.LengthSquared() < 1e-6f) return false;
        var feet = Transform.Position;
        for (int p = 0; p < probeHeights.Length; p++)
        {
            int n = Physics.RaycastNonAlloc(feet + Vector3.UnitY * probeHeights[p], direction, hits, reach, queryTriggers: QueryTriggers.Ignore);
            for (int i = 0; i < n; i++)
            {
                var hit = hits[i];
                var c = hit.Collider;
                if (c == null || hit.Distance >= distance || c.AttachedRigidbody != null || c.Transform.IsChildOf(Transform)) continue;
                var flat = new Vector3(hit.Normal.X, 0f, hit.Normal.Z);
                float fl = flat.Length();
                if (fl < 0.3f) continue; // floors and tops are walked on, not walked into
                distance = hit.Distance;
                normal = flat / fl;
            }
        }
        return distance < float.MaxValue;
    }

    private static Vector3 Planar(Vector3 v)
    {
        v.Y = 0f;
        float l = v.Length();
        return l > 1e-5f ? v / l : Vector3.Zero;
    }
}
