/// <summary>
/// One draw of a generated yard: the fence and gate, the paths and houses, the theme's own ground, then the
/// lawns, the rings of the tasks, the garbage and last the scenery, each on ground still free for it.
/// A draw can fail (no room left for something); the generator then draws again.
/// </summary>
internal sealed class YardDraw
{
    /// <summary>
    /// The yard is centred on x = 0 and runs back from this z: the front fence stands at z = -6 and
    /// the back fence at -6 + depth.
    /// </summary>
    private const float FENCE_Z = -6f;
    /// <summary>
    /// Several literals repeat half of these widths: 0.7 and 0.8 beside the main path, 0.6 beside a
    /// side path. Change them together, or paths will overlap or gap where they meet.
    /// </summary>
    private const float PATH_WIDTH = 1.4f, SIDE_PATH_WIDTH = 1.2f;
    /// <summary>
    /// Quarter turns, so a turned footprint still fits an axis-aligned box exactly.
    /// </summary>
    private static readonly float[] Headings = { 0f, 90f, 180f, -90f };
    /// <summary>
    /// Added round a new ring's 1.2 m half size before it is tested against the reserved rings. Two
    /// task rings therefore end up at least 1.2 + 0.9 + 1.2 = 3.3 m apart, centre to centre, along
    /// x or z.
    /// </summary>
    private const float RING_GAP = 0.9f;
    /// <summary>How far in front of the houses the tasks keep: a walk to the garbage by a door must not end inside.</summary>
    private const float HOUSE_FRONT_ROOM = 3.5f;

    private readonly YardRandom random;
    private readonly YardLook look;
    private readonly float difficulty;
    private readonly YardPlan plan = new() { Format = YardPlan.CURRENT_FORMAT };
    /// <summary>
    /// Holds two records: reservations by kind, which include spare room and steer later
    /// placements, and Solids, the bare footprints handed back with the plan. Nothing reserved here
    /// is released again, so a step must reserve after its checks have passed.
    /// </summary>
    private readonly YardSpace space;
    private readonly float width, depth, gateX;
    private readonly List<PathPlan> paths = new();
    private readonly List<HousePlan> houses = new();
    private readonly List<PatchPlan> patches = new();
    private readonly List<PlantPlan> trees = new(), bushes = new();
    private readonly List<PlacePlan> flowerBeds = new(), benches = new(), lamps = new();
    private readonly List<LawnPlan> lawns = new();
    private readonly List<GarbagePlan> garbage = new();
    private readonly List<DemolitionPlan> demolitions = new();
    private readonly List<StationPlan> stations = new();
    private readonly List<PavingPlan> paving = new();

    /// <summary>
    /// The order of calls on random matters: each one moves the sequence on, so adding, removing or
    /// swapping one changes what the later steps of the same number and draw receive.
    /// </summary>
    public YardDraw(int number, int draw, float difficulty)
    {
        random = new YardRandom(number, draw);
        this.difficulty = difficulty;
        look = random.Pick(YardLook.All);
        // Integer ranges include both ends. At difficulty 0.5 this is 24 + 4 × (2 or 3), so 32 or
        // 36 m wide, and the next line gives 24 + 2 × (3 to 5), so 30 to 34 m deep.
        width = 24f + 4f * MathF.Round(difficulty * 4f + random.Range(0, 1));
        depth = 24f + 2f * MathF.Round(difficulty * 6f + random.Range(0, 2));
        // Yards narrower than 28 m keep the gate in the middle; wider ones may shift it 4 m to
        // either side. The spawn, the main path and the first house's door follow this x.
        gateX = width >= 28f ? random.Pick(new[] { -4f, 0f, 4f }) : 0f;
        space = new YardSpace(new YardArea(new Vector2(-width / 2f, FENCE_Z), new Vector2(width / 2f, FENCE_Z + depth)));
        plan.Name = YardStreetNames.For(number, random);
        plan.Theme = look.Theme;
        plan.Ground = look.Ground;
    }

    /// <summary>The drawn plan with the solids' real footprints, or null when something found no room.</summary>
    public (YardPlan Plan, List<YardArea> Solids)? Draw()
    {
        // Call once per instance: the lists and reservations fill up as it runs, and a failed draw
        // leaves them half filled.
        var inside = space.Inside;
        plan.Fence = new FencePlan { Min = P(inside.Min), Max = P(inside.Max), GateX = gateX, GateWidth = 4f };
        var spawn = new Vector2(gateX, FENCE_Z + 2.5f);
        plan.Spawn = new PlacePlan { At = P(spawn), Yaw = 0f };
        // Reserved before anything else, so the steps that list View keep out of it. Lawns, play
        // patches and garbage do not list it, being flat or small, and may lie in the spawn's
        // view.
        space.Reserve(View(spawn), YardSpaceKind.View);
        space.Reserve(YardSpace.Around(spawn, new Vector2(1.8f)), YardSpaceKind.Ring); // nothing lies at the character's feet

        // The order carries data. Houses sets houseFrontZ and mainPathEndZ, Square sets the gap
        // that MainPaths leaves, and CrossPath reads houseFrontZ and sets crossZ for the benches.
        // The biggest things come first, while there is room for them.
        Houses();
        if (look.Theme == YardThemes.MARKET) Square();
        MainPaths();
        if (look.CrossPath) CrossPath();
        if (look.Theme == YardThemes.ORCHARD && !OrchardRows()) return null;
        if (look.Theme == YardThemes.PLAYGROUND && !PlayPatches()) return null;
        // These stop at the first failure, and the draw is then given up. Scenery below returns
        // nothing, because a yard with fewer trees or benches is still accepted.
        if (!Lawns() || !Rings() || !Garbage()) return null;
        Scenery();

        // The plan gets its arrays at the very end, once nothing can fail any more.
        plan.Paving = paving.ToArray();
        plan.Houses = houses.ToArray();
        plan.Paths = paths.ToArray();
        plan.Patches = patches.ToArray();
        plan.Trees = trees.ToArray();
        plan.Bushes = bushes.ToArray();
        plan.FlowerBeds = flowerBeds.ToArray();
        plan.Benches = benches.ToArray();
        plan.Lamps = lamps.ToArray();
        plan.Lawns = lawns.ToArray();
        plan.Garbage = garbage.ToArray();
        plan.Demolitions = demolitions.ToArray();
        plan.Stations = stations.ToArray();
        return (plan, space.Solids);
    }

    /// <summary>What the spawn looks over: the ground ahead of it, kept free of anything solid.</summary>
    public static YardArea View(Vector2 spawn) => new(spawn + new Vector2(-3f, -1.5f), spawn + new Vector2(3f, 7.5f));

    /// <summary>
    /// NaN stands for a yard without houses; CrossPath tests for it before comparing.
    /// </summary>
    private float houseFrontZ = float.NaN;
    private float mainPathEndZ;

    private void Houses()
    {
        var inside = space.Inside;
        // Without a house the main path ends 4 m short of the back; with one it is moved to the
        // door below.
        mainPathEndZ = inside.Max.Y - 4f;
        if (look.Houses == 0) return;
        float s = look.HouseScale;
        // Leaves 1.8 m between the back wall and the back edge of the yard, whatever the house's
        // scale.
        float z = R(inside.Max.Y - 1.8f - YardFootprints.HouseHalf.Y * s);
        // the first house's door at the end of the path from the gate
        float x = R(gateX - PropArt.HouseDoorway.X * s);
        AddHouse(new Vector2(x, z), look.HouseName);
        houseFrontZ = z - YardFootprints.HouseHalf.Y * s;
        // A strip over the full width, from 3.5 m before the house front to the back. Orchard
        // rows, play patches, lawns, rings and garbage avoid it; the scenery does not list Back,
        // so trees and bushes may still stand beside the houses.
        space.Reserve(new YardArea(new Vector2(inside.Min.X, houseFrontZ - HOUSE_FRONT_ROOM), inside.Max), YardSpaceKind.Back);
        mainPathEndZ = R(z + PropArt.HouseDoorway.Z * s - 0.3f);
        // The second house is optional: a yard under 28 m wide, or a spot that is taken, leaves
        // one house and the draw goes on.
        if (look.Houses < 2 || width < 28f) return;
        // Away from the gate, where there is more room: a gate at -4 or 0 puts the second house on
        // the right, a gate at 4 on the left.
        float side = gateX <= 0f ? 1f : -1f;
        // One full house width between the two centres plus 2 to 4 m, which becomes the gap
        // between the walls.
        var second = new Vector2(R(x + side * (2f * YardFootprints.HouseHalf.X * s + random.Range(2f, 4f))), z);
        var area = YardSpace.Around(second, YardFootprints.HouseHalf * s);
        if (!space.IsFree(YardSpace.Grow(area, 0.8f), 0.7f, YardSpaceKind.Solid)) return;
        AddHouse(second, look.Theme == YardThemes.BACK_GARDEN ? "Garage" : null);
        // its door joins the main path a little in front of the houses
        float doorX = R(second.X + PropArt.HouseDoorway.X * s);
        float joinZ = R(houseFrontZ - 2f);
        // Two pieces make an L. The first runs from the door out to joinZ; the second starts at
        // the first one's edge (0.6 m, half its width) and ends at the main path's edge (0.7 m),
        // so the surfaces meet without overlapping.
        AddPath(new Vector2(doorX, R(z + PropArt.HouseDoorway.Z * s - 0.3f)), new Vector2(doorX, joinZ), SIDE_PATH_WIDTH);
        AddPath(new Vector2(doorX - side * 0.6f, joinZ), new Vector2(gateX + side * 0.7f, joinZ), SIDE_PATH_WIDTH);
    }

    private void AddHouse(Vector2 at, string? name)
    {
        // The real walls go into Solids, and a box 0.8 m larger is reserved so that later things
        // leave room to pass.
        float s = look.HouseScale;
        houses.Add(new HousePlan { Name = name, At = P(at), Yaw = 0f, Scale = s });
        var area = YardSpace.Around(at, YardFootprints.HouseHalf * s);
        space.Solids.Add(area);
        space.Reserve(YardSpace.Grow(area, 0.8f), YardSpaceKind.Solid);
    }

    /// <summary>
    /// Stays null except in the market theme; MainPaths uses it to decide whether to split the
    /// path.
    /// </summary>
    private YardArea? square;

    // the market's paved square in the middle of the yard, its tiles whole
    private void Square()
    {
        float tile = 1.5f;
        // Both sides are rounded to a multiple of the tile. A 32 m wide, 30 m deep yard gives 16 /
        // 1.5, rounded to 11 tiles or 16.5 m, by 9 / 1.5 = 6 tiles or 9 m.
        var size = new Vector2(tile * MathF.Round(width * 0.5f / tile), tile * MathF.Round(depth * 0.3f / tile));
        var center = new Vector2(0f, R(FENCE_Z + depth * 0.45f));
        paving.Add(new PavingPlan { Center = P(center), Size = P(size), Tile = tile });
        square = YardSpace.Around(center, size * 0.5f);
        space.Reserve(square.Value, YardSpaceKind.Paving);
    }

    private void MainPaths()
    {
        var from = new Vector2(gateX, FENCE_Z);
        var to = new Vector2(gateX, mainPathEndZ);
        if (square is { } sq && gateX > sq.Min.X && gateX < sq.Max.X)
        {
            // the path stops at the square's edges instead of lying on its tiles
            AddPath(from, new Vector2(gateX, sq.Min.Y), PATH_WIDTH);
            // The stretch behind the square is laid if more than half a metre of it would be left.
            if (to.Y > sq.Max.Y + 0.5f) AddPath(new Vector2(gateX, sq.Max.Y), to, PATH_WIDTH);
            return;
        }
        AddPath(from, to, PATH_WIDTH);
    }

    /// <summary>
    /// NaN until a cross path is really laid, so that Benches does not set a bench along a path
    /// that is missing.
    /// </summary>
    private float crossZ = float.NaN;

    private void CrossPath()
    {
        // In a yard 30 m deep this falls between z = 6.6 and 10.5. If that comes within 3 m of the
        // house front, the path is left out and the draw goes on.
        float z = R(FENCE_Z + depth * random.Range(0.42f, 0.55f));
        if (!float.IsNaN(houseFrontZ) && z > houseFrontZ - 3f) return;
        crossZ = z;
        // Each half stops 2.5 m short of the side fence, and 0.8 m from the main path's middle,
        // just clear of its 0.7 m half width.
        float half = width / 2f - 2.5f;
        AddPath(new Vector2(-half, z), new Vector2(gateX - 0.8f, z), SIDE_PATH_WIDTH);
        AddPath(new Vector2(gateX + 0.8f, z), new Vector2(half, z), SIDE_PATH_WIDTH);
    }

    /// <summary>
    /// Meant for paths along x or z, as the callers here lay them: the reservation is the box round
    /// both ends, grown by half the width and 0.2 m, so a slanted path would block its whole
    /// rectangle.
    /// </summary>
    private void AddPath(Vector2 from, Vector2 to, float w)
    {
        from = new Vector2(R(from.X), R(from.Y));
        to = new Vector2(R(to.X), R(to.Y));
        // A stub under half a metre is dropped without an error, and no ground is reserved for it.
        if (Vector2.Distance(from, to) < 0.5f) return;
        paths.Add(new PathPlan { From = P(from), To = P(to), Width = w });
        var min = Vector2.Min(from, to) - new Vector2(w / 2f + 0.2f);
        var max = Vector2.Max(from, to) + new Vector2(w / 2f + 0.2f);
        space.Reserve(new YardArea(min, max), YardSpaceKind.Path);
    }

    // two or three rows of apple trees on bare soil, in one half of the yard
    private bool OrchardRows()
    {
        int rows = random.Range(2, 3), perRow = random.Range(3, 4);
        // Trees stand 5 m apart with 1.2 m of soil round the outer ones. Three rows of four need
        // 12.4 by 17.4 m. The size is drawn once, so the 30 attempts move the block but do not
        // shrink it.
        var size = new Vector2((rows - 1) * 5f + 2.4f, (perRow - 1) * 5f + 2.4f);
        for (int attempt = 0; attempt < 30; attempt++)
        {
            var center = RandomPoint(size * 0.5f + new Vector2(1.5f));
            var block = YardSpace.Around(center, size * 0.5f);
            if (!space.IsFree(YardSpace.Grow(block, 1f), 1f, YardSpaceKind.Solid, YardSpaceKind.Path, YardSpaceKind.View, YardSpaceKind.Paving, YardSpaceKind.Ring, YardSpaceKind.Back)) continue;
            int n = 0;
            for (int r = 0; r < rows; r++)
            {
                float x = R(block.Min.X + 1.2f + r * 5f);
                patches.Add(new PatchPlan { Name = "OrchardRow", Center = P(new Vector2(x, center.Y)), Size = P(new Vector2(2.4f, size.Y)), Color = "#8B6B4A" });
                for (int t = 0; t < perRow; t++)
                {
                    var at = new Vector2(x, R(block.Min.Y + 1.2f + t * 5f));
                    // The counter runs on across the rows, so sizes cycle through 0.8, 0.85 and
                    // 0.9 and neighbouring rows of four do not match: the second row starts at
                    // 0.85.
                    float scale = 0.8f + 0.05f * (n++ % 3);
                    trees.Add(new PlantPlan { At = P(at), Scale = scale, Variant = 2 });
                    space.Solids.Add(YardSpace.Around(at, YardFootprints.TreeHalf * scale));
                    space.Reserve(YardSpace.Around(at, new Vector2(1.2f)), YardSpaceKind.Solid);
                }
            }
            // The whole block is reserved, including the ground between the rows, which keeps
            // lawns, task rings and scenery out. Garbage does not list Patch and may land there,
            // clear of the trees.
            space.Reserve(block, YardSpaceKind.Patch);
            return true;
        }
        return false;
    }

    // a sand pit and a soft play mat, each with a wooden edge just under it
    private bool PlayPatches()
    {
        // Both patches must find a place; if either misses after 30 attempts the draw fails.
        foreach (var (name, colour) in new[] { ("SandPit", "#E7CF96"), ("PlayMat", "#8CC4E0") })
        {
            var size = new Vector2(R(random.Range(6f, 8f)), R(random.Range(5f, 6.5f)));
            bool placed = false;
            for (int attempt = 0; attempt < 30 && !placed; attempt++)
            {
                var center = RandomPoint(size * 0.5f + new Vector2(1.5f));
                // The extra 0.25 m on each side covers the wooden edge, which is drawn 0.5 m
                // larger than the patch in both directions.
                var area = YardSpace.Around(center, size * 0.5f + new Vector2(0.25f));
                if (!space.IsFree(YardSpace.Grow(area, 0.8f), 1f, YardSpaceKind.Solid, YardSpaceKind.Path, YardSpaceKind.Paving, YardSpaceKind.Patch, YardSpaceKind.Ring, YardSpaceKind.Back)) continue;
                patches.Add(new PatchPlan { Name = name + "Edge", Center = P(center), Size = P(size + new Vector2(0.5f)), Color = "#A8743F", Y = -0.004f });
                patches.Add(new PatchPlan { Name = name, Center = P(center), Size = P(size), Color = colour });
                space.Reserve(area, YardSpaceKind.Patch);
                placed = true;
            }
            if (!placed) return false;
        }
        return true;
    }

    private bool Lawns()
    {
        // One to three lawns. The chance is not drawn at all when the difficulty is too low, so
        // the random sequence differs on either side of 0.3 and 0.7.
        int count = 1 + (difficulty > 0.3f && random.Chance(0.6f) ? 1 : 0) + (difficulty > 0.7f && random.Chance(0.6f) ? 1 : 0);
        float area = 30f + 70f * difficulty * random.Range(0.85f, 1.15f);
        for (int i = 0; i < count; i++)
        {
            float each = area / count;
            // Sides are whole metres, so the area is met roughly. For 60 m² and a factor of 1.2,
            // 7.75 × 1.2 = 9.3 gives 9, then 60 / 9 = 6.7 gives 7, or 63 m². The limits can move
            // it further.
            float w = MathF.Round(Math.Clamp(MathF.Sqrt(each) * random.Range(0.75f, 1.35f), 4f, 14f));
            float h = MathF.Round(Math.Clamp(each / w, 4f, 12f));
            var size = new Vector2(w, h);
            bool placed = false;
            for (int attempt = 0; attempt < 40 && !placed; attempt++)
            {
                var center = RandomPoint(size * 0.5f + new Vector2(1.6f));
                // Centres on half metres with whole-metre sides put the lawn's edges on half
                // metres too.
                center = new Vector2(MathF.Round(center.X * 2f) / 2f, MathF.Round(center.Y * 2f) / 2f);
                var lawn = YardSpace.Around(center, size * 0.5f);
                // Solid things need 1.6 m round a lawn; paths, patches and other lawns need just
                // 0.4 m, hence two checks.
                if (!space.IsFree(YardSpace.Grow(lawn, 1.6f), 0.5f, YardSpaceKind.Solid)) continue;
                if (!space.IsFree(YardSpace.Grow(lawn, 0.4f), 1.5f, YardSpaceKind.Path, YardSpaceKind.Paving, YardSpaceKind.Patch, YardSpaceKind.Lawn, YardSpaceKind.Ring, YardSpaceKind.Back)) continue;
                lawns.Add(new LawnPlan { Center = P(center), Size = P(size) });
                space.Reserve(lawn, YardSpaceKind.Lawn);
                placed = true;
            }
            // The first lawn is required, the others are extras: when one of them finds no room,
            // its share of the area is lost.
            if (!placed && lawns.Count == 0) return false;
        }
        return true;
    }

    private bool Rings()
    {
        // At difficulty 0.5 this gives 2 or 3 objects and 2 shelves; at 1 it gives 3 or 4 objects
        // and 2 or 3 shelves.
        int demolish = Math.Clamp(1 + (int)MathF.Round(difficulty * 2f) + random.Range(0, 1), 1, 4);
        int sort = Math.Clamp(1 + (difficulty > 0.4f ? 1 : 0) + (difficulty > 0.8f && random.Chance(0.7f) ? 1 : 0), 1, 3);
        // Odds per object at difficulty 0.5: 0.425 for the first branch, split evenly into shed
        // and table, and 0.575 for the second, split evenly into chair and table. So about 21%
        // sheds, 29% chairs and 50% tables. At difficulty 0 no shed can come up.
        for (int i = 0; i < demolish; i++)
        {
            // chairs first, then tables, and sheds as the yards grow
            string obj = random.Unit() < 0.25f + 0.35f * difficulty ? (random.Unit() < difficulty ? "shed" : "table") : (random.Chance(0.5f) ? "chair" : "table");
            var (half, center) = YardFootprints.Demolishable(obj);
            if (!Ring(half, center, out var at, out float yaw)) return false;
            // Gives names such as DemolishPointShed2. The number counts across the kinds, which
            // keeps the names apart.
            string kind = char.ToUpperInvariant(obj[0]) + obj[1..];
            demolitions.Add(new DemolitionPlan { Name = $"DemolishPoint{kind}{i + 1}", At = P(at), Yaw = yaw, Object = obj });
        }
        for (int i = 0; i < sort; i++)
        {
            if (!Ring(YardFootprints.ShelfHalf, YardFootprints.ShelfCenter, out var at, out float yaw)) return false;
            stations.Add(new StationPlan { Name = $"SortingStation{i + 1}", At = P(at), Yaw = yaw });
        }
        return true;
    }

    // a ring with room to walk in, its object or shelf in front of it on ground of its own
    private bool Ring(Vector2 half, Vector2 center, out Vector2 at, out float yaw)
    {
        // Nothing is reserved until the checks have passed, so a rejected attempt leaves no trace.
        // It also means the ring and its own object, which stand close together, are not tested
        // against each other.
        for (int attempt = 0; attempt < 60; attempt++)
        {
            at = RandomPoint(new Vector2(3f));
            at = new Vector2(R(at.X), R(at.Y));
            yaw = random.Pick(Headings);
            var ring = YardSpace.Around(at, new Vector2(1.2f));
            var solid = YardFootprints.Place(at, yaw, half, center);
            var front = YardFootprints.Place(at, yaw, new Vector2(0.95f), center);
            // Path, View and Paving are missing here on purpose of use: the character walks in the
            // ring, so it may lie over them. The object's own check below does refuse paths and
            // the view.
            if (!space.IsFree(ring, 0.8f, YardSpaceKind.Solid, YardSpaceKind.Lawn, YardSpaceKind.Patch, YardSpaceKind.Back)) continue;
            // a metre and more between two rings' volumes, so the character never stands in two at once
            if (!space.IsFree(YardSpace.Grow(ring, RING_GAP), 0.8f, YardSpaceKind.Ring)) continue;
            if (!space.IsFree(YardSpace.Grow(solid, 0.9f), 0.6f, YardSpaceKind.Solid, YardSpaceKind.Lawn, YardSpaceKind.Ring, YardSpaceKind.Path, YardSpaceKind.View, YardSpaceKind.Patch)) continue;
            if (!space.IsFree(front, 0.6f, YardSpaceKind.Ring)) continue;
            space.Reserve(ring, YardSpaceKind.Ring);
            // The ground at the object counts as ring too, so garbage and later rings stay off it.
            space.Reserve(front, YardSpaceKind.Ring);
            space.Reserve(YardSpace.Grow(solid, 0.9f), YardSpaceKind.Solid);
            space.Solids.Add(solid);
            return true;
        }
        // The out values must be set on failure as well; the callers return without reading them.
        at = default;
        yaw = 0f;
        return false;
    }

    private bool Garbage()
    {
        // At difficulty 0.5 this is 21 to 24 pieces. The attempts, 40 per piece, are one shared
        // budget, so an awkward piece can use up what others saved.
        int count = 12 + (int)MathF.Round(18f * difficulty) + random.Range(0, 3);
        // A random start in the look's order; it then moves on one kind per piece placed, not per
        // attempt, so the kinds stay evenly mixed.
        int kind = random.Range(0, look.GarbageOrder.Length - 1);
        var placed = new List<Vector2>();
        for (int attempt = 0; attempt < count * 40 && placed.Count < count; attempt++)
        {
            var p = RandomPoint(new Vector2(1.3f));
            p = new Vector2(R(p.X), R(p.Y));
            // Paths, paving and patches are allowed ground for garbage, so they are not listed.
            if (!space.IsClear(p, 1.1f, YardSpaceKind.Solid) || !space.IsClear(p, 0.4f, YardSpaceKind.Lawn, YardSpaceKind.Ring, YardSpaceKind.Back)) continue;
            bool crowded = false;
            foreach (var q in placed) crowded |= Vector2.DistanceSquared(p, q) < 1.6f * 1.6f;
            if (crowded) continue;
            placed.Add(p);
            garbage.Add(new GarbagePlan { Kind = look.GarbageOrder[kind++ % look.GarbageOrder.Length], At = P(p), Yaw = random.Range(0, 359) });
        }
        // scenery set out later keeps a metre from every piece
        foreach (var p in placed) space.Reserve(YardSpace.Around(p, new Vector2(0.75f)), YardSpaceKind.Ring);
        // One piece short fails the whole draw.
        return placed.Count == count;
    }

    /// <summary>
    /// Back is left out, so scenery may fill the strip beside the houses.
    /// </summary>
    private static readonly YardSpaceKind[] SceneryBlockers =
        { YardSpaceKind.Solid, YardSpaceKind.Path, YardSpaceKind.Lawn, YardSpaceKind.Ring, YardSpaceKind.View, YardSpaceKind.Paving, YardSpaceKind.Patch };

    // trees and bushes along the fence, flower beds against it, benches and lamps beside the paths
    private void Scenery()
    {
        var inside = space.Inside;
        // One more tree for each full 400 m²: 32 by 30 m is 960 m², so two. The four corner trees
        // tried below come on top of this number.
        int treeCount = look.Trees + (int)(width * depth / 400f);
        var corners = new[] { new Vector2(inside.Min.X + 2f, inside.Min.Y + 2f), new Vector2(inside.Max.X - 2f, inside.Min.Y + 2f), new Vector2(inside.Min.X + 2f, inside.Max.Y - 2f), new Vector2(inside.Max.X - 2f, inside.Max.Y - 2f) };
        foreach (var c in corners) TryTree(c);
        // Counts successes and attempts apart, so the loop ends after eight tries per tree even
        // when the fence is full. Bushes, flower beds and benches work the same way.
        for (int i = 0, tries = 0; i < treeCount && tries < treeCount * 8; tries++)
            if (TryTree(AlongFence(random.Range(1.6f, 2.4f)))) i++;
        for (int i = 0, tries = 0; i < look.Bushes && tries < look.Bushes * 8; tries++)
        {
            var at = Round(AlongFence(1.1f));
            if (!Free(YardSpace.Around(at, new Vector2(0.9f)))) continue;
            bushes.Add(new PlantPlan { At = P(at), Variant = random.Range(0, 1) });
            Solid(YardSpace.Around(at, YardFootprints.BushHalf), YardSpace.Around(at, new Vector2(0.9f)));
            i++;
        }
        for (int i = 0, tries = 0; i < look.FlowerBeds && tries < look.FlowerBeds * 8; tries++)
        {
            // against the front or back fence, lying along it
            bool front = random.Chance(0.5f);
            var at = Round(new Vector2(random.Range(inside.Min.X + 3f, inside.Max.X - 3f), front ? inside.Min.Y + 1.5f : inside.Max.Y - 1.5f));
            var area = YardFootprints.Place(at, 0f, YardFootprints.FlowerBedHalf, Vector2.Zero);
            if (!Free(YardSpace.Grow(area, 0.4f))) continue;
            flowerBeds.Add(new PlacePlan { At = P(at), Yaw = 0f });
            Solid(area, YardSpace.Grow(area, 0.4f));
            i++;
        }
        // Benches go before lamps, so a lamp gives way where a bench already stands.
        Benches();
        Lamps();
    }

    private void Benches()
    {
        for (int i = 0, tries = 0; i < look.Benches && tries < look.Benches * 10; tries++)
        {
            // beside the main path facing it, or on the cross path's side, or by the front fence facing the yard
            Vector2 at;
            float yaw;
            // Three equally likely places. Without a cross path the second falls through to the
            // front fence, which then gets two tries in three.
            int where = random.Range(0, 2);
            if (where == 0)
            {
                float side = random.Chance(0.5f) ? 1f : -1f;
                // Stands 1.8 m from the path's middle: half the path's 1.4 m and another 1.1 m.
                at = new Vector2(gateX + side * (PATH_WIDTH / 2f + 1.1f), random.Range(FENCE_Z + 8f, mainPathEndZ - 1f));
                yaw = side > 0 ? 90f : -90f;
            }
            else if (where == 1 && !float.IsNaN(crossZ))
            {
                float side = random.Chance(0.5f) ? 1f : -1f;
                at = new Vector2(random.Range(space.Inside.Min.X + 3f, space.Inside.Max.X - 3f), crossZ + side * (SIDE_PATH_WIDTH / 2f + 1f));
                yaw = side > 0 ? 0f : 180f;
            }
            else
            {
                at = new Vector2(random.Range(space.Inside.Min.X + 3f, space.Inside.Max.X - 3f), space.Inside.Min.Y + 1.2f);
                yaw = 180f;
            }
            at = Round(at);
            var area = YardFootprints.Place(at, yaw, YardFootprints.BenchHalf, YardFootprints.BenchCenter);
            if (!Free(YardSpace.Grow(area, 0.5f))) continue;
            benches.Add(new PlacePlan { At = P(at), Yaw = yaw });
            Solid(area, YardSpace.Grow(area, 0.5f));
            i++;
        }
    }

    private void Lamps()
    {
        // No random here: z = 3, 10, 17 and so on up to a metre before the path's end. The side
        // follows the parity of z, which alternates because the step of 7 is odd; an even step
        // would put the lamps on one side.
        for (float z = FENCE_Z + 9f; z < mainPathEndZ - 1f; z += 7f)
        {
            float side = ((int)z & 1) == 0 ? 1f : -1f;
            var at = Round(new Vector2(gateX + side * (PATH_WIDTH / 2f + 0.5f), z));
            var area = YardSpace.Around(at, YardFootprints.LampHalf);
            var room = YardSpace.Grow(area, 0.5f);
            // Does not use Free, because that refuses Path: a lamp stands 0.5 m from the path's
            // edge and its room reaches into the path's reserved strip.
            if (!space.IsFree(room, 0.5f, YardSpaceKind.Solid, YardSpaceKind.Lawn, YardSpaceKind.Ring, YardSpaceKind.View, YardSpaceKind.Patch)) continue;
            lamps.Add(new PlacePlan { At = P(at) });
            Solid(area, room);
        }
    }

    private bool TryTree(Vector2 at)
    {
        at = Round(at);
        var room = YardSpace.Around(at, new Vector2(1.3f));
        if (!space.IsFree(room, 0.3f, SceneryBlockers)) return false;
        // Steps of 0.05: 1.137 × 20 = 22.7, rounded to 23, gives 1.15. The scale changes the real
        // footprint, while the reserved room stays 1.3 m each way.
        float scale = MathF.Round(random.Range(0.85f, 1.25f) * 20f) / 20f;
        trees.Add(new PlantPlan { At = P(at), Scale = scale, Variant = random.Pick(look.TreeVariants) });
        Solid(YardSpace.Around(at, YardFootprints.TreeHalf * scale), room);
        return true;
    }

    private bool Free(YardArea room) => space.IsFree(room, 0.3f, SceneryBlockers);

    /// <summary>
    /// The first area is what is really there and goes out with the plan; the second, larger one
    /// keeps later scenery at a distance.
    /// </summary>
    private void Solid(YardArea real, YardArea room)
    {
        space.Solids.Add(real);
        space.Reserve(room, YardSpaceKind.Solid);
    }

    // a point at this distance inside one of the four fences, along it at random
    private Vector2 AlongFence(float inset)
    {
        // Each fence is equally likely whatever its length, in the order left, right, back, front.
        var a = space.Inside;
        float t = random.Unit();
        return random.Range(0, 3) switch
        {
            0 => new Vector2(a.Min.X + inset, a.Min.Y + t * (a.Max.Y - a.Min.Y)),
            1 => new Vector2(a.Max.X - inset, a.Min.Y + t * (a.Max.Y - a.Min.Y)),
            2 => new Vector2(a.Min.X + t * (a.Max.X - a.Min.X), a.Max.Y - inset),
            _ => new Vector2(a.Min.X + t * (a.Max.X - a.Min.X), a.Min.Y + inset),
        };
    }

    /// <summary>
    /// The inset is how far the point keeps from the yard's edges. Callers pass half the thing's
    /// size plus a margin so that all of it fits; twice the inset must stay below the yard's size,
    /// or the range turns over.
    /// </summary>
    private Vector2 RandomPoint(Vector2 inset)
    {
        var a = space.Inside;
        return new Vector2(random.Range(a.Min.X + inset.X, a.Max.X - inset.X), random.Range(a.Min.Y + inset.Y, a.Max.Y - inset.Y));
    }

    /// <summary>Tenths of a metre, so the file reads cleanly.</summary>
    private static float R(float v) => MathF.Round(v * 10f) / 10f;

    /// <summary>
    /// Positions are rounded before they are tested, so the ground checked is the ground written to
    /// the plan.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(R(v.X), R(v.Y));

    /// <summary>
    /// The plan's pair form, x then z.
    /// </summary>
    private static float[] P(Vector2 v) => new[] { R(v.X), R(v.Y) };
}
