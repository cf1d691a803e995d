/*
 * Walks a yard plan stage by stage and stops at the first fault, so one call reports one problem.
 * `FirstFault` chains the stages with `??`, where null means "no fault, go on". The order matters:
 * `Fence` proves the corners that `Contents` indexes, and `Contents` proves the lists and points
 * that `Overlaps` reads without testing them again. Small helpers such as `Point`, `Range` and
 * `Each` follow the same null-or-message convention, which lets them be chained too. No state is
 * kept between calls and the plan is only read.
 */
using System.Globalization;

/// <summary>
/// Checks every field of a plan read from a file and names the first fault by its JSON path, so a bad plan
/// is refused with one clear line instead of building a yard that cannot be played.
/// </summary>
public static class YardPlanCheck
{
    /// <summary>The longest side of a yard, metres: larger yards take long to build and longer to walk.</summary>
    public const float MAX_YARD_SIDE = 120f;
    /// <summary>
    /// Applies to each scenery list on its own, not to their sum: 400 trees and 400 bushes both
    /// pass.
    /// </summary>
    public const int MAX_SCENERY_ITEMS = 400;
    public const int MAX_GARBAGE = 200;
    public const int MAX_LAWNS = 8;
    public const int MAX_DEMOLITIONS = 8;
    public const int MAX_STATIONS = 6;
    /// <summary>
    /// Square metres for a single lawn: 30 by 20 m just passes, 30 by 21 m (630) is refused.
    /// </summary>
    public const float MAX_LAWN_AREA = 600f;
    /// <summary>A lawn narrower than this has no room for its grass tufts.</summary>
    public const float MIN_LAWN_SIDE = 1f;
    /// <summary>
    /// Counted per paving entry, not over the whole yard.
    /// </summary>
    public const int MAX_PAVING_TILES = 2500;
    public const int MAX_NAME_LENGTH = 60;
    /// <summary>Fewer pieces can never finish the garbage task, which counts as done five before the target.</summary>
    public const int MIN_GARBAGE = 6;
    /// <summary>
    /// Degrees either way, which is ten full turns.
    /// </summary>
    private const float MAX_YAW = 3600f;
    /// <summary>Room an interaction ring needs around its point, and its object or shelf in front of it.</summary>
    public const float RING_RADIUS = 1f;
    /// <summary>
    /// With `RING_RADIUS` this sets the spacing: a ring and another task's object need 1 + 0.9 =
    /// 1.9 m between their centres.
    /// </summary>
    public const float OBJECT_RADIUS = 0.9f;

    /// <summary>The first fault of <paramref name="plan"/> as "$.path: what is wrong", or null when it can be played.</summary>
    public static string? FirstFault(YardPlan plan)
    {
        // Tested before any other field, so a plan of another layout is refused for its format and
        // not for some field that differs.
        if (plan.Format != YardPlan.CURRENT_FORMAT) return $"$.format: must be {YardPlan.CURRENT_FORMAT}";
        return Name("$.name", plan.Name)
            ?? (YardThemes.IsKnown(plan.Theme ?? "") ? null : $"$.theme: must be one of {string.Join(", ", YardThemes.Names)}")
            ?? (plan.Ground == null ? null : Colour("$.ground", plan.Ground))
            ?? Fence(plan.Fence)
            ?? Contents(plan)
            ?? Overlaps(plan);
    }

    /// <summary>
    /// Needs a fence that has passed `Fence`, since its corners are indexed at once. Returning null
    /// promises `Overlaps` that the lists exist, hold no null entries and have two-number points.
    /// </summary>
    private static string? Contents(YardPlan plan)
    {
        var f = plan.Fence;
        var min = new Vector2(f.Min[0], f.Min[1]);
        var max = new Vector2(f.Max[0], f.Max[1]);
        // `Point` runs first, so `Within` only sees an array of two finite numbers. A point
        // exactly on the fence line counts as inside.
        string? Inside(string path, float[]? xz) => Point(path, xz) ?? (Within(xz!, min, max) ? null : $"{path}: outside the fence");

        if (plan.Spawn == null) return "$.spawn: must be an object";
        string? fault = Inside("$.spawn.at", plan.Spawn.At) ?? Yaw("$.spawn.yaw", plan.Spawn.Yaw);
        if (fault != null) return fault;

        // From here `??=` skips the remaining lists once a fault is found. Size and tile are
        // checked before `Tiles` divides one by the other. A 30 by 30 m area with 0.5 m tiles
        // makes 60 × 60 = 3600 tiles and is refused; only the centre is tested against the fence.
        fault = Each("$.paving", plan.Paving, MAX_SCENERY_ITEMS, (p, x) =>
            Inside(p + ".center", x.Center) ?? Size(p + ".size", x.Size, MAX_YARD_SIDE)
            ?? Range(p + ".tile", x.Tile, 0.25f, 10f)
            ?? (Tiles(x) <= MAX_PAVING_TILES ? null : $"{p}: more than {MAX_PAVING_TILES} tiles"));
        // A house may leave its name out, but a name that is given must pass `Name`.
        fault ??= Each("$.houses", plan.Houses, MAX_SCENERY_ITEMS, (p, x) =>
            (x.Name == null ? null : Name(p + ".name", x.Name)) ?? Inside(p + ".at", x.At) ?? Yaw(p + ".yaw", x.Yaw) ?? Range(p + ".scale", x.Scale, 0.5f, 3f));
        // Both ends must have passed `Inside` before the distance indexes them; ends that coincide
        // would give the path no direction.
        fault ??= Each("$.paths", plan.Paths, MAX_SCENERY_ITEMS, (p, x) =>
            Inside(p + ".from", x.From) ?? Inside(p + ".to", x.To) ?? Range(p + ".width", x.Width, 0.2f, 10f)
            ?? (Vector2.Distance(new(x.From[0], x.From[1]), new(x.To[0], x.To[1])) >= 0.1f ? null : $"{p}: from and to must be at least 0.1 m apart"));
        fault ??= Each("$.patches", plan.Patches, MAX_SCENERY_ITEMS, (p, x) => Patch(p, x, Inside));
        fault ??= Each("$.trees", plan.Trees, MAX_SCENERY_ITEMS, (p, x) => Plant(p, x, Inside));
        fault ??= Each("$.bushes", plan.Bushes, MAX_SCENERY_ITEMS, (p, x) => Plant(p, x, Inside));
        fault ??= Each("$.flowerBeds", plan.FlowerBeds, MAX_SCENERY_ITEMS, (p, x) => Inside(p + ".at", x.At) ?? Yaw(p + ".yaw", x.Yaw));
        fault ??= Each("$.benches", plan.Benches, MAX_SCENERY_ITEMS, (p, x) => Inside(p + ".at", x.At) ?? Yaw(p + ".yaw", x.Yaw));
        fault ??= Each("$.lamps", plan.Lamps, MAX_SCENERY_ITEMS, (p, x) => Inside(p + ".at", x.At) ?? Yaw(p + ".yaw", x.Yaw));
        if (fault != null) return fault;

        // Task lists have a lower bound as well, so `Count` goes before `Each`; an empty list
        // passes `Each` alone. The sides are indexed only after `Size` has accepted them.
        fault = Count("$.lawns", plan.Lawns, 1, MAX_LAWNS) ?? Each("$.lawns", plan.Lawns, MAX_LAWNS, (p, x) =>
            Inside(p + ".center", x.Center) ?? Size(p + ".size", x.Size, MAX_YARD_SIDE)
            ?? (x.Size[0] >= MIN_LAWN_SIDE && x.Size[1] >= MIN_LAWN_SIDE ? null : $"{p}.size: at least {MIN_LAWN_SIDE} m a side")
            ?? (x.Size[0] * x.Size[1] <= MAX_LAWN_AREA ? null : $"{p}.size: larger than {MAX_LAWN_AREA} m²"));
        // An unknown kind has to be caught here, because `YardNames.Garbage` would quietly turn it
        // into the first kind.
        fault ??= Count("$.garbage", plan.Garbage, MIN_GARBAGE, MAX_GARBAGE) ?? Each("$.garbage", plan.Garbage, MAX_GARBAGE, (p, x) =>
            (YardNames.IsGarbageKind(x.Kind ?? "") ? null : $"{p}.kind: must be one of {string.Join(", ", YardNames.GarbageKinds)}")
            ?? Inside(p + ".at", x.At) ?? Yaw(p + ".yaw", x.Yaw));
        // An unknown object has to be caught here, because `YardNames.Demolishable` falls back to
        // the garden chair.
        fault ??= Count("$.demolitions", plan.Demolitions, 1, MAX_DEMOLITIONS) ?? Each("$.demolitions", plan.Demolitions, MAX_DEMOLITIONS, (p, x) =>
            Name(p + ".name", x.Name) ?? Inside(p + ".at", x.At) ?? Yaw(p + ".yaw", x.Yaw)
            ?? (YardNames.IsDemolishable(x.Object ?? "") ? null : $"{p}.object: must be one of {string.Join(", ", YardNames.Demolishables)}"));
        fault ??= Count("$.stations", plan.Stations, 1, MAX_STATIONS) ?? Each("$.stations", plan.Stations, MAX_STATIONS, (p, x) =>
            Name(p + ".name", x.Name) ?? Inside(p + ".at", x.At) ?? Yaw(p + ".yaw", x.Yaw));
        if (fault != null) return fault;

        // The mat and the tutorial are optional: null skips their checks.
        if (plan.WelcomeMat is { } mat && Patch("$.welcomeMat", mat, Inside) is { } matFault) return matFault;
        if (plan.Tutorial is not { } steps) return null;
        if (steps.Length != 4) return "$.tutorial: must hold 4 steps (mow, vacuum, take apart, sort)";
        // A group name is a duplicate when the first step bearing it is not this step. With groups
        // A, B, A, C the third step finds index 0 but stands at 2, so the fault names
        // `$.tutorial[2].group`. `s?.Group` is needed because the search also meets later entries
        // that `Each` has not yet tested for null.
        return Each("$.tutorial", steps, 4, (p, x) =>
            Name(p + ".group", x.Group)
            ?? (x.Start == null ? $"{p}.start: must be an object" : Inside(p + ".start.at", x.Start.At) ?? Yaw(p + ".start.yaw", x.Start.Yaw))
            ?? (Array.FindIndex(steps, s => s?.Group == x.Group) == Array.IndexOf(steps, x) ? null : $"{p}.group: another step has this name"));
    }

    /// <summary>
    /// Axis 0 is x and axis 1 is z. Both corners are proved to be points before the loop subtracts
    /// them.
    /// </summary>
    private static string? Fence(FencePlan? f)
    {
        if (f == null) return "$.fence: must be an object";
        string? fault = Point("$.fence.min", f.Min) ?? Point("$.fence.max", f.Max);
        if (fault != null) return fault;
        for (int axis = 0; axis < 2; axis++)
        {
            float side = f.Max[axis] - f.Min[axis];
            // Swapped corners give a negative side and are refused here too.
            if (!(side >= 4f)) return $"$.fence.max[{axis}]: must be at least 4 m beyond $.fence.min[{axis}]";
            if (side > MAX_YARD_SIDE) return $"$.fence.max[{axis}]: the yard may be at most {MAX_YARD_SIDE} m across";
        }
        // The gate leaves at least 2 m of the front side as fence, and its centre stays half a
        // gate width from either corner. For x from -10 to 10 the width may be up to 18; a width
        // of 4 allows `GateX` from -8 to 8. The default width of 4 thus needs a front of at least
        // 6 m.
        return Range("$.fence.gateWidth", f.GateWidth, 0f, f.Max[0] - f.Min[0] - 2f)
            ?? Range("$.fence.gateX", f.GateX, f.Min[0] + f.GateWidth * 0.5f, f.Max[0] - f.GateWidth * 0.5f);
    }

    // the rings and objects of the tasks keep clear of the houses and of each other, and nothing to pick up lies in a house
    private static string? Overlaps(YardPlan plan)
    {
        // Every task adds two circles under one path: its ring and the object or shelf in front.
        var rings = new List<(string Path, Vector2 At, float Radius)>();
        for (int i = 0; i < plan.Demolitions.Length; i++) AddRing(rings, $"$.demolitions[{i}]", plan.Demolitions[i].At, plan.Demolitions[i].Yaw);
        for (int i = 0; i < plan.Stations.Length; i++) AddRing(rings, $"$.stations[{i}]", plan.Stations[i].At, plan.Stations[i].Yaw);
        // Each circle is tested against the houses, then against the earlier circles, so a pair is
        // compared once and the later entry is blamed. Circles with the same path are skipped: a
        // ring and its own object stand 1.6 m apart, less than the 1.9 m required, and would
        // always clash. Circles that just touch pass.
        for (int i = 0; i < rings.Count; i++)
        {
            for (int h = 0; h < plan.Houses.Length; h++)
                if (HouseFootprint(plan.Houses[h]).DistanceTo(rings[i].At) < rings[i].Radius)
                    return $"{rings[i].Path}: overlaps the house at $.houses[{h}]";
            for (int j = 0; j < i; j++)
                if (rings[i].Path != rings[j].Path && Vector2.Distance(rings[i].At, rings[j].At) < rings[i].Radius + rings[j].Radius)
                    return $"{rings[i].Path}: overlaps {rings[j].Path}";
        }
        // `DistanceTo` is 0 inside the footprint and on its edge, so both are refused, while a
        // piece lying close outside is allowed.
        for (int g = 0; g < plan.Garbage.Length; g++)
        {
            var at = new Vector2(plan.Garbage[g].At[0], plan.Garbage[g].At[1]);
            for (int h = 0; h < plan.Houses.Length; h++)
                if (HouseFootprint(plan.Houses[h]).DistanceTo(at) <= 0f) return $"$.garbage[{g}]: inside the house at $.houses[{h}]";
        }
        var spawn = new Vector2(plan.Spawn.At[0], plan.Spawn.At[1]);
        for (int h = 0; h < plan.Houses.Length; h++)
            if (HouseFootprint(plan.Houses[h]).DistanceTo(spawn) <= 0f) return $"$.spawn: inside the house at $.houses[{h}]";
        return null;
    }

    /// <summary>
    /// Yaw 0 faces +Z and yaw 90 faces +X: a ring at [2, 3] with yaw 90 puts its object at [3.6,
    /// 3]. The `Y` of these vectors holds z.
    /// </summary>
    private static void AddRing(List<(string, Vector2, float)> rings, string path, float[] at, float yaw)
    {
        var point = new Vector2(at[0], at[1]);
        float r = yaw * MathEx.DEG2_RAD;
        // the object or shelf stands 1.6 m in front of the ring, along the ring's heading
        var front = point + new Vector2(MathF.Sin(r), MathF.Cos(r)) * LevelBuilder.StationShelfOffset.Z;
        rings.Add((path, point, RING_RADIUS));
        rings.Add((path, front, OBJECT_RADIUS));
    }

    /// <summary>The ground rectangle a house covers (the bounding box of its turned, scaled walls).</summary>
    public static YardArea HouseFootprint(HousePlan h)
    {
        var half = new Vector2(PropArt.HouseSize.X, PropArt.HouseSize.Z) * 0.5f * h.Scale;
        // A turned house covers more than its walls: half sides of 4 and 3 m at 45° become (4 + 3)
        // × 0.707 ≈ 4.95 m both ways, so a point just off a slanted wall can count as inside.
        return YardArea.Turned(new Vector2(h.At[0], h.At[1]), half, h.Yaw);
    }

    /// <summary>
    /// Shared by the patches and the welcome mat. `inside` is passed in because it carries the
    /// fence corners known to `Contents`.
    /// </summary>
    private static string? Patch(string p, PatchPlan x, Func<string, float[]?, string?> inside) =>
        Name(p + ".name", x.Name) ?? inside(p + ".center", x.Center) ?? Size(p + ".size", x.Size, MAX_YARD_SIDE)
        ?? Colour(p + ".color", x.Color) ?? Range(p + ".y", x.Y, -0.05f, 0.05f);

    private static string? Plant(string p, PlantPlan x, Func<string, float[]?, string?> inside) =>
        inside(p + ".at", x.At) ?? Range(p + ".scale", x.Scale, 0.25f, 4f)
        ?? (x.Variant is >= 0 and <= 2 ? null : $"{p}.variant: must be 0, 1 or 2");

    /// <summary>
    /// Each side is rounded to whole tiles: 10 by 7 m with 1.5 m tiles gives 7 × 5 = 35.
    /// </summary>
    private static float Tiles(PavingPlan p) => MathF.Round(p.Size[0] / p.Tile) * MathF.Round(p.Size[1] / p.Tile);

    /// <summary>
    /// Runs `check` on each entry with its indexed path, such as `$.trees[3]`, and stops at the
    /// first fault. An empty list passes; a null list or entry is refused before `check` could read
    /// it.
    /// </summary>
    private static string? Each<T>(string path, T[]? items, int max, Func<string, T, string?> check) where T : class
    {
        if (items == null) return $"{path}: must be a list";
        if (items.Length > max) return $"{path}: more than {max} entries";
        for (int i = 0; i < items.Length; i++)
        {
            string p = $"{path}[{i}]";
            if (items[i] == null) return $"{p}: must be an object";
            if (check(p, items[i]) is { } fault) return fault;
        }
        return null;
    }

    private static string? Count<T>(string path, T[]? items, int min, int max)
    {
        if (items == null) return $"{path}: must be a list";
        if (items.Length < min) return $"{path}: needs at least {min}";
        return items.Length > max ? $"{path}: more than {max} entries" : null;
    }

    /// <summary>
    /// The finite test comes on top of the 10000 m limit because NaN would slip through a plain
    /// greater-than comparison.
    /// </summary>
    private static string? Point(string path, float[]? xz)
    {
        if (xz == null || xz.Length != 2) return $"{path}: must be [x, z]";
        for (int i = 0; i < 2; i++)
            if (!float.IsFinite(xz[i]) || MathF.Abs(xz[i]) > 10000f) return $"{path}[{i}]: must be a number of metres";
        return null;
    }

    /// <summary>
    /// Zero is refused as well as negative sizes, and `max` itself is allowed.
    /// </summary>
    private static string? Size(string path, float[]? xz, float max)
    {
        if (Point(path, xz) is { } fault) return fault;
        for (int i = 0; i < 2; i++)
        {
            if (!(xz![i] > 0f)) return $"{path}: must be positive";
            if (xz[i] > max) return $"{path}: at most {max} m";
        }
        return null;
    }

    /// <summary>
    /// Both ends are allowed; NaN and infinity are refused. The invariant culture keeps a decimal
    /// point in the limits whatever the system's language.
    /// </summary>
    private static string? Range(string path, float v, float min, float max) =>
        float.IsFinite(v) && v >= min && v <= max ? null
        : $"{path}: must be from {min.ToString("0.###", CultureInfo.InvariantCulture)} to {max.ToString("0.###", CultureInfo.InvariantCulture)}";

    private static string? Yaw(string path, float yaw) => Range(path, yaw, -MAX_YAW, MAX_YAW);

    /// <summary>
    /// Text of blanks only counts as empty.
    /// </summary>
    private static string? Name(string path, string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return $"{path}: must not be empty";
        if (name.Length > MAX_NAME_LENGTH) return $"{path}: at most {MAX_NAME_LENGTH} characters";
        foreach (char c in name)
            if (char.IsControl(c) || c == '/') return $"{path}: must not hold control characters or '/'";
        return null;
    }

    /// <summary>
    /// Seven characters are "#" and six hex digits in either case; the hex style admits no sign or
    /// blank, so the parse alone vouches for all six.
    /// </summary>
    private static string? Colour(string path, string? hex)
    {
        if (hex is { Length: 7 } && hex[0] == '#' && uint.TryParse(hex.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out _)) return null;
        return $"{path}: must be a colour #RRGGBB";
    }

    private static bool Within(float[] xz, Vector2 min, Vector2 max) => xz[0] >= min.X && xz[0] <= max.X && xz[1] >= min.Y && xz[1] <= max.Y;
}
