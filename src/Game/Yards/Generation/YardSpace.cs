/// <summary>
/// The ground of a yard being drawn, as reserved rectangles: each new thing asks whether its rectangle is free
/// of what it may not touch, and reserves it. The solids' real footprints are kept apart for the reach checks.
/// </summary>
public sealed class YardSpace
{
    private readonly List<(YardArea Area, YardSpaceKind Kind)> reserved = new();

    public YardSpace(YardArea inside) => Inside = inside;

    /// <summary>The ground inside the fence.</summary>
    public YardArea Inside { get; }

    /// <summary>The solid colliders' ground rectangles, as built.</summary>
    public List<YardArea> Solids { get; } = new();

    public void Reserve(YardArea area, YardSpaceKind kind) => reserved.Add((area, kind));

    /// <summary>True when <paramref name="area"/> lies inside the fence by <paramref name="margin"/> and touches none of <paramref name="blockers"/>.</summary>
    public bool IsFree(YardArea area, float margin, params YardSpaceKind[] blockers)
    {
        if (area.Min.X < Inside.Min.X + margin || area.Min.Y < Inside.Min.Y + margin || area.Max.X > Inside.Max.X - margin || area.Max.Y > Inside.Max.Y - margin)
            return false;
        foreach (var (other, kind) in reserved)
            if (Array.IndexOf(blockers, kind) >= 0 && other.Overlaps(area)) return false;
        return true;
    }

    /// <summary>True when the point keeps <paramref name="clearance"/> from every reservation of the given kinds.</summary>
    public bool IsClear(Vector2 p, float clearance, params YardSpaceKind[] blockers)
    {
        var area = new YardArea(p - new Vector2(clearance), p + new Vector2(clearance));
        return IsFree(area, 0.4f, blockers);
    }

    public static YardArea Grow(YardArea a, float by) => new(a.Min - new Vector2(by), a.Max + new Vector2(by));

    public static YardArea Around(Vector2 center, Vector2 half) => new(center - half, center + half);
}
