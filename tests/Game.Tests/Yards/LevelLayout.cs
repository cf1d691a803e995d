
namespace Yardwork.Game.Tests;

/// <summary>
/// A level template read back as ground plans: the XZ footprints of its solid colliders, its garbage, interaction
/// volumes, lawns, fences and house rooms, in the template's world space. Inactive groups (the tutorial's) count too.
/// </summary>
internal sealed class LevelLayout
{
    /// <summary>
    /// An axis-aligned rectangle on the ground, with the object it came from for messages and, for solids, the
    /// interaction point they belong to (its own object to take apart or shelf), -1 for none.
    /// </summary>
    public readonly record struct Area(Vector2 Min, Vector2 Max, string Name, int Owner = -1)
    {
        public float DistanceTo(Vector2 p)
        {
            float dx = MathF.Max(0f, MathF.Max(Min.X - p.X, p.X - Max.X));
            float dz = MathF.Max(0f, MathF.Max(Min.Y - p.Y, p.Y - Max.Y));
            return MathF.Sqrt(dx * dx + dz * dz);
        }

        public bool Overlaps(Area o) => Min.X < o.Max.X && o.Min.X < Max.X && Min.Y < o.Max.Y && o.Min.Y < Max.Y;

        public override string ToString() => $"{Name} [{Min.X:0.##}, {Min.Y:0.##} .. {Max.X:0.##}, {Max.Y:0.##}]";
    }

    public readonly List<Area> Solids = new(), Rooms = new(), Interactions = new(), Lawns = new(), Fences = new();
    public readonly List<Vector2> Garbage = new();
    public int DemolitionPoints, SortingStations;

    public LevelLayout(Level level) => Walk(level.Transform, insideGarbage: false, owner: -1);

    public static Vector2 Ground(Vector3 p) => new(p.X, p.Z);

    private void Walk(Transform t, bool insideGarbage, int owner)
    {
        var obj = t.SceneObject;
        if (obj.CompareTag(VacuumSuctionZone.SUCKABLE_TAG))
        {
            Garbage.Add(Ground(t.Position));
            insideGarbage = true;
        }
        if (obj.GetComponent<DemolishTrigger>() != null) DemolitionPoints++;
        if (obj.GetComponent<SortingTrigger>() != null) SortingStations++;
        if (obj.Name == "Lawn") Lawns.Add(Footprint(t, Vector3.Zero, new Vector3(1f, 0f, 1f), "Lawn"));
        foreach (var c in obj.GetComponents<Collider>())
        {
            var area = ColliderFootprint(c);
            if (c.IsTrigger)
            {
                if (obj.CompareTag(PropArt.IN_HOUSE_TAG)) Rooms.Add(area);
                else if (obj.CompareTag(TriggerDetector.INTERACTABLE_TAG))
                {
                    owner = Interactions.Count;
                    Interactions.Add(area with { Owner = owner });
                }
            }
            else if (!insideGarbage)
            {
                Solids.Add(area with { Owner = owner });
                if (obj.Name == "Fence") Fences.Add(area);
            }
        }
        // a station's root holds its point beside its object: the object belongs to the point's volume
        foreach (var child in t.Children)
            if (child.SceneObject.CompareTag(TriggerDetector.INTERACTABLE_TAG) && !obj.CompareTag(TriggerDetector.INTERACTABLE_TAG))
            {
                owner = Interactions.Count;
                break;
            }
        foreach (var child in t.Children) Walk(child, insideGarbage, owner);
    }

    private static Area ColliderFootprint(Collider c) => c switch
    {
        BoxCollider box => Footprint(c.Transform, box.Center, box.Size, c.SceneObject.Name),
        CapsuleCollider cap => Footprint(c.Transform, cap.Center, new Vector3(cap.Radius * 2f, 0f, cap.Radius * 2f), c.SceneObject.Name),
        SphereCollider sph => Footprint(c.Transform, sph.Center, new Vector3(sph.Radius * 2f), c.SceneObject.Name),
        _ => Footprint(c.Transform, c.Center, Vector3.One, c.SceneObject.Name),
    };

    // the bounding rectangle of a local box's corners: exact for quarter turns, a little generous for others
    private static Area Footprint(Transform t, Vector3 center, Vector3 size, string name)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = center + size * 0.5f * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
            var g = Ground(t.TransformPoint(corner));
            min = Vector2.Min(min, g);
            max = Vector2.Max(max, g);
        }
        return new Area(min, max, name);
    }

    /// <summary>The rectangle the fences close, or an empty one without fences.</summary>
    public Area FencedArea()
    {
        if (Fences.Count == 0) return new Area(Vector2.Zero, Vector2.Zero, "no fence");
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var f in Fences) { min = Vector2.Min(min, f.Min); max = Vector2.Max(max, f.Max); }
        return new Area(min, max, "fenced yard");
    }
}
