/// <summary>
/// Builds one level template: its root with the Level component and data, a spawn point, task groups
/// and the scenery and task objects placed in them. Templates stay outside every scene.
/// </summary>
public sealed class LevelBuilder
{
    private static readonly Mesh plane = MeshFactory.Plane(1f, 1f, 2);

    public LevelBuilder(string name, LevelData data, Vector3 spawn, float spawnYaw)
    {
        var root = new SceneObject(name);
        root.SetActive(false); // shown by the initializer once placed
        Level = root.AddComponent<Level>();
        Level._levelData = data;
        var spawnPoint = new SceneObject("SpawnPoint", root.Transform).Transform;
        spawnPoint.LocalPosition = spawn;
        spawnPoint.LocalRotation = MathEx.Euler(0, spawnYaw, 0);
        Level.spawnPoint = spawnPoint;
        Root = root.Transform;
    }

    public Level Level { get; }
    public Transform Root { get; }

    /// <summary>An empty group under the root (scenery, a tutorial task group, ...).</summary>
    public Transform Group(string name, bool shown = true)
    {
        var g = new SceneObject(name, Root);
        g.SetActive(shown);
        return g.Transform;
    }

    /// <summary>Garbage is drawn a little larger than life so it reads at the follow camera's distance.</summary>
    public const float GARBAGE_SCALE = 1.6f;

    /// <summary>
    /// One piece of garbage on the ground: tagged "Suckable", its renderer on its own object (the glow
    /// looks there), a trigger collider so the character walks through it, the heavier kinds with a kinematic body.
    /// </summary>
    public SceneObject Garbage(Transform parent, GarbageKind kind, Vector3 at, float yaw)
    {
        var g = Place(GarbageArt.Build(kind), parent, at, yaw);
        g.Transform.LocalScale = new Vector3(GARBAGE_SCALE);
        var collider = g.GetComponent<Collider>();
        if (collider != null) collider.IsTrigger = true;
        if (kind is GarbageKind.Box or GarbageKind.PizzaBox or GarbageKind.Bottle) g.AddComponent<Rigidbody>().IsKinematic = true;
        return g;
    }

    /// <summary>Moves a template into a level under <paramref name="parent"/> at a local position and heading.</summary>
    public static SceneObject Place(SceneObject template, Transform parent, Vector3 at, float yaw)
    {
        template.Transform.SetParent(parent, false);
        template.Transform.LocalPosition = at;
        template.Transform.LocalRotation = MathEx.Euler(0, yaw, 0);
        return template;
    }

    /// <summary>Garbage spread over a rectangle, repeatable from the seed, the level's own <paramref name="kinds"/> in turn.</summary>
    public void ScatterGarbage(Transform parent, Vector3 center, Vector2 halfSize, int count, int seed, GarbageKind[] kinds)
    {
        if (!HasKinds(kinds)) return;
        uint state = (uint)seed * 2654435761u + 1u;
        float Next() { state ^= state << 13; state ^= state >> 17; state ^= state << 5; return (state & 0xFFFFFF) / (float)0xFFFFFF; }
        for (int i = 0; i < count; i++)
        {
            var at = center + new Vector3((Next() * 2f - 1f) * halfSize.X, 0f, (Next() * 2f - 1f) * halfSize.Y);
            Garbage(parent, kinds[i % kinds.Length], at, Next() * 360f);
        }
    }

    /// <summary>A house with solid walls, a doorway on its front (-Z) and an "InHouse" volume inside.</summary>
    public Transform House(Transform parent, Vector3 at, float yaw) => Place(PropArt.House(), parent, at, yaw).Transform;

    /// <summary>Where a demolition point's object stands, in front of its volume, facing it.</summary>
    public static readonly Vector3 DemolishObjectOffset = new(0f, 0f, 1.6f);
    /// <summary>How fast a finger turns an object in front of the camera (degrees per pixel per second).</summary>
    public const float DEMOLISH_TURN_SPEED = 24f;
    public const string DEMOLISH_OBJECT_NAME = "DemolishObject";
    public const string DEMOLISH_POINT_NAME = "Point";

    /// <summary>
    /// A demolition station: a root (counted out and hidden at the end) holding two siblings, the point
    /// (volume, trigger and marker, hidden by the demolish mode) and the object to take apart (brought in
    /// front of the camera, turned by the finger, removed at the end); the cloud that bursts when the
    /// object is gone stands beside the station. The object's pivot is the middle of its parts, so it
    /// shrinks into itself and sits centred in front of the camera.
    /// </summary>
    public Transform DemolitionPoint(Transform parent, string name, Vector3 at, float yaw, Func<SceneObject> demolishable)
    {
        var station = new SceneObject(name, parent).Transform;
        station.LocalPosition = at;
        station.LocalRotation = MathEx.Euler(0, yaw, 0);
        var point = InteractionPoint(station, DEMOLISH_POINT_NAME, Vector3.Zero, 0f);

        var model = demolishable();
        var bounds = SolidBounds.Of(model.Transform);
        var target = new SceneObject(DEMOLISH_OBJECT_NAME, station).Transform;
        var facing = MathEx.Euler(0, 180f, 0); // faces the point
        target.LocalRotation = facing;
        target.LocalPosition = DemolishObjectOffset + Vector3.Transform(bounds.Center, facing);
        model.Transform.SetParent(target, false);
        model.Transform.LocalPosition = -bounds.Center;
        var turn = target.SceneObject.AddComponent<DragRotateObject>();
        turn.rotationSpeed = DEMOLISH_TURN_SPEED;
        turn.grabWithChildren = true;
        turn.Enabled = false; // the demolish mode lets the finger turn it

        var parts = station.SceneObject.AddComponent<DemolishParts>();
        parts.t_parent = station;
        WireScrews(model.Transform, parts, bounds.Center);
        parts.totalParts = DemolishParts.CountPartsWithScrews(model.Transform);
        parts.totalScrews = model.GetComponentsInChildren<Screw>(true).Length;
        point.SceneObject.AddComponent<DemolishTrigger>()._target = target;

        var cloud = CloudBurstEffect.Build(MathF.Max(bounds.Size.X, bounds.Size.Z) * 0.35f).Transform;
        cloud.SetParent(parent, false);
        cloud.LocalPosition = at + Vector3.Transform(target.LocalPosition, station.LocalRotation);
        cloud.SceneObject.Name = name + CloudBurstEffect.NAME;
        parts.cloudBurst = cloud.SceneObject.GetComponent<ParticleSystem>();
        return station;
    }

    // Each "Part_*" with screws becomes a loose part of the object, each screw holds its part. Parts fly
    // outward when they fall: backwards when their forward axis points into the object.
    private static void WireScrews(Transform model, DemolishParts parts, Vector3 center)
    {
        foreach (var screwT in PropArt.DemolishableScrews(model.SceneObject))
        {
            var partT = screwT.Parent!;
            var part = partT.SceneObject.GetComponent<PartWithScrews>();
            if (part == null)
            {
                part = partT.SceneObject.AddComponent<PartWithScrews>();
                part._demolishParts = parts;
                var outward = model.InverseTransformPoint(partT.Position) - center;
                var forward = model.InverseTransformDirection(partT.Forward);
                part.IsNegativeForce = Vector3.Dot(forward, outward) < 0f;
            }
            screwT.SceneObject.AddComponent<Screw>().attachedPart = part;
        }
    }


    /// <summary>Where a station's shelf unit stands, in front of its interaction point.</summary>
    public static readonly Vector3 StationShelfOffset = new(0, 0, 1.6f);
    private const float SHELF_BURST_RADIUS = 0.7f;

    /// <summary>
    /// A sorting station "name" (the SortingObject) holding three siblings: "SortingPoint", its interaction volume
    /// and marker (hidden while the station is played); the "ShelfUnit" that shrinks away once it is sorted; and
    /// the "CloudBurst" puff at the shelf, outside it so the shelf's hiding does not stop it.
    /// </summary>
    public Transform SortingStation(Transform parent, string name, Vector3 at, float yaw)
    {
        var station = new SceneObject(name, parent);
        station.Transform.LocalPosition = at;
        station.Transform.LocalRotation = MathEx.Euler(0, yaw, 0);
        var point = InteractionPoint(station.Transform, "SortingPoint", Vector3.Zero, 0f);
        var shelf = Place(PropArt.ShelfUnit(), station.Transform, StationShelfOffset, 0f);
        var burst = Place(CloudBurstEffect.Build(SHELF_BURST_RADIUS), station.Transform, StationShelfOffset + new Vector3(0, 1f, 0), 0f);
        var sorting = station.AddComponent<SortingObject>();
        sorting.m_parent = shelf.Transform;
        sorting.cloudBurst = burst.GetComponent<ParticleSystem>();
        point.SceneObject.AddComponent<SortingTrigger>()._sObject = sorting;
        return station.Transform;
    }

    // The ground ring and spinning gem that mark where the player can interact, with its volume.
    private static Transform InteractionPoint(Transform parent, string name, Vector3 at, float yaw)
    {
        var point = new SceneObject(name, parent) { Tag = TriggerDetector.INTERACTABLE_TAG };
        point.Transform.LocalPosition = at;
        point.Transform.LocalRotation = MathEx.Euler(0, yaw, 0);
        var volume = point.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0, 1f, 0);
        volume.Size = new Vector3(2f, 2f, 2f);
        var marker = Place(MarkerArt.Build(), point.Transform, Vector3.Zero, 0f).Transform;
        var tweener = point.AddComponent<InteractableTriggerTweener>();
        tweener.parent = marker;
        tweener.objectPivot = marker.Find(MarkerArt.OBJECT_PIVOT_NAME);
        tweener.circlePivot = marker.Find(MarkerArt.CIRCLE_PIVOT_NAME);
        return point.Transform;
    }

    private int lawns;

    /// <summary>A lawn to mow (see <see cref="GrassLawn"/>): grass tufts over a patch that measures its cut share.</summary>
    public Transform Lawn(Transform parent, Vector3 center, Vector2 size) =>
        GrassLawn.Build(parent, center, size, seed: Root.SceneObject.Name.Length * 31 + ++lawns);

    /// <summary>A paved path of tiles from one point to another.</summary>
    public void Path(Transform parent, Vector3 from, Vector3 to, float width = 1.4f)
    {
        var d = to - from;
        int tiles = Math.Max(1, (int)MathF.Round(d.Length() / PropArt.PATH_TILE_SIZE));
        float yaw = MathF.Atan2(d.X, d.Z) * MathEx.RAD2_DEG;
        for (int i = 0; i < tiles; i++)
        {
            var tile = Place(PropArt.PathTile(), parent, Vector3.Lerp(from, to, (i + 0.5f) / tiles), yaw);
            tile.Transform.LocalScale = new Vector3(width / PropArt.PATH_TILE_SIZE, 1f, d.Length() / tiles / PropArt.PATH_TILE_SIZE);
        }
    }

    public void Tree(Transform parent, Vector3 at, float scale = 1f, int variant = 0) =>
        Place(PropArt.Tree(variant), parent, at, variant * 47f).Transform.LocalScale = new Vector3(scale);

    public Transform Bush(Transform parent, Vector3 at, int variant = 0) => Place(PropArt.Bush(variant), parent, at, variant * 31f).Transform;

    public void FlowerBed(Transform parent, Vector3 at, float yaw = 0f) => Place(PropArt.FlowerBed(), parent, at, yaw);

    /// <summary>Fence segments end to end from one point to another (rounded to whole segments).</summary>
    public void Fence(Transform parent, Vector3 from, Vector3 to)
    {
        var d = to - from;
        int segments = Math.Max(1, (int)MathF.Round(d.Length() / PropArt.FENCE_SEGMENT_LENGTH));
        float yaw = MathF.Atan2(-d.Z, d.X) * MathEx.RAD2_DEG; // the segment runs along its local X
        for (int i = 0; i < segments; i++)
            Place(PropArt.FenceSegment(), parent, Vector3.Lerp(from, to, (i + 0.5f) / segments), yaw);
    }

    public void Bench(Transform parent, Vector3 at, float yaw) => Place(PropArt.Bench(), parent, at, yaw);

    public void Lamp(Transform parent, Vector3 at) => Place(PropArt.LampPost(), parent, at, 0f);
    public const string GATE_BAR_NAME = "GateBar";

    /// <summary>
    /// A fence around a rectangle (x, z corners) with a gate of <paramref name="gateWidth"/> metres in its front (-Z)
    /// side, centred at <paramref name="gateX"/>. Keep the lengths even, as fences round to whole 2 m segments.
    /// The gate is a look: an unseen bar as high as the fence closes it, so nobody walks out onto the empty plain.
    /// </summary>
    public void Enclosure(Transform parent, Vector2 min, Vector2 max, float gateX = 0f, float gateWidth = 4f)
    {
        float half = gateWidth * 0.5f;
        if (gateWidth > 0f)
        {
            var bar = new SceneObject(GATE_BAR_NAME, parent);
            bar.Transform.LocalPosition = new Vector3(gateX, 0f, min.Y);
            ArtParts.Box(bar, new Vector3(0f, 0.525f, 0f), new Vector3(gateWidth + 0.2f, 1.05f, 0.2f));
        }
        Fence(parent, new Vector3(min.X, 0, min.Y), new Vector3(gateX - half, 0, min.Y));
        Fence(parent, new Vector3(gateX + half, 0, min.Y), new Vector3(max.X, 0, min.Y));
        Fence(parent, new Vector3(min.X, 0, min.Y), new Vector3(min.X, 0, max.Y));
        Fence(parent, new Vector3(max.X, 0, min.Y), new Vector3(max.X, 0, max.Y));
        Fence(parent, new Vector3(min.X, 0, max.Y), new Vector3(max.X, 0, max.Y));
    }

    /// <summary>Garbage at hand-picked ground points (x, z), the level's own <paramref name="kinds"/> in turn
    /// (so a kind added to the game changes no level), headings spread.</summary>
    public void GarbageAt(Transform parent, Vector2[] points, GarbageKind[] kinds)
    {
        if (!HasKinds(kinds)) return;
        for (int i = 0; i < points.Length; i++)
            Garbage(parent, kinds[i % kinds.Length], new Vector3(points[i].X, 0f, points[i].Y), (i * 137.5f) % 360f);
    }

    private static bool HasKinds(GarbageKind[] kinds)
    {
        if (kinds.Length > 0) return true;
        Log.Warning("LevelBuilder: garbage without kinds; none placed");
        return false;
    }

    /// <summary>A paved area of square tiles <paramref name="tile"/> metres across, filling <paramref name="size"/> (x, z) around a centre.</summary>
    public void Paving(Transform parent, Vector3 center, Vector2 size, float tile = 1.5f)
    {
        int nx = Math.Max(1, (int)MathF.Round(size.X / tile)), nz = Math.Max(1, (int)MathF.Round(size.Y / tile));
        float sx = size.X / nx, sz = size.Y / nz;
        for (int x = 0; x < nx; x++)
            for (int z = 0; z < nz; z++)
            {
                var at = center + new Vector3(-size.X * 0.5f + (x + 0.5f) * sx, 0f, -size.Y * 0.5f + (z + 0.5f) * sz);
                Place(PropArt.PathTile(), parent, at, 0f).Transform.LocalScale = new Vector3(sx / PropArt.PATH_TILE_SIZE, 1f, sz / PropArt.PATH_TILE_SIZE);
            }
    }

    /// <summary>A flat patch of colour on the ground (sand, bare soil, a rubber mat), drawn just above it; no collider.</summary>
    public Transform Patch(Transform parent, string name, Vector3 center, Vector2 size, Color color) =>
        Shapes.Part(parent, name, plane, color, center + new Vector3(0, 0.01f, 0), new Vector3(size.X, 1f, size.Y), castShadows: false);
}
