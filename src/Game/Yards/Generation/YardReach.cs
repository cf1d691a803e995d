/// <summary>
/// Where the character can walk in a drawn yard: a grid of quarter-metre cells, blocked within the character's
/// radius of every solid and of the fence, flooded from the spawn. Every piece of garbage, every ring and at
/// least 98 % of every lawn must lie within reach of a flooded cell.
/// </summary>
public sealed class YardReach
{
    public const float CELL = 0.25f;
    /// <summary>The character's radius and a little more.</summary>
    public const float CHARACTER_ROOM = 0.42f;
    /// <summary>Half the fence's thickness.</summary>
    private const float FENCE_HALF = 0.1f;
    /// <summary>How near the character's middle must come: to suck up a piece, to stand in a ring, for the cutter head to cut.</summary>
    public const float GARBAGE_REACH = 0.8f, RING_REACH = 0.9f, CUTTER_REACH = 0.6f;
    public const float MOWABLE_SHARE = 0.98f;

    private readonly Vector2 origin;
    private readonly int nx, nz;
    private readonly bool[] blocked, reached;
    private readonly int[] queue;

    public YardReach(YardArea inside, List<YardArea> solids, Vector2 spawn)
    {
        origin = inside.Min;
        nx = (int)MathF.Ceiling((inside.Max.X - inside.Min.X) / CELL);
        nz = (int)MathF.Ceiling((inside.Max.Y - inside.Min.Y) / CELL);
        blocked = new bool[nx * nz];
        reached = new bool[nx * nz];
        queue = new int[nx * nz];
        Block(new YardArea(inside.Min, new Vector2(inside.Max.X, inside.Min.Y + FENCE_HALF)));
        Block(new YardArea(new Vector2(inside.Min.X, inside.Max.Y - FENCE_HALF), inside.Max));
        Block(new YardArea(inside.Min, new Vector2(inside.Min.X + FENCE_HALF, inside.Max.Y)));
        Block(new YardArea(new Vector2(inside.Max.X - FENCE_HALF, inside.Min.Y), inside.Max));
        foreach (var s in solids) Block(s);
        Flood(spawn);
    }

    /// <summary>True when the spawn stands on open ground.</summary>
    public bool SpawnIsOpen { get; private set; }

    // cells whose middle lies within the character's room of the rectangle
    private void Block(YardArea a)
    {
        var grown = YardSpace.Grow(a, CHARACTER_ROOM);
        int x0 = Math.Max(0, (int)MathF.Floor((grown.Min.X - origin.X) / CELL)), x1 = Math.Min(nx - 1, (int)MathF.Ceiling((grown.Max.X - origin.X) / CELL));
        int z0 = Math.Max(0, (int)MathF.Floor((grown.Min.Y - origin.Y) / CELL)), z1 = Math.Min(nz - 1, (int)MathF.Ceiling((grown.Max.Y - origin.Y) / CELL));
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
                if (a.DistanceTo(Middle(x, z)) < CHARACTER_ROOM) blocked[z * nx + x] = true;
    }

    private Vector2 Middle(int x, int z) => origin + new Vector2((x + 0.5f) * CELL, (z + 0.5f) * CELL);

    private void Flood(Vector2 from)
    {
        int sx = (int)((from.X - origin.X) / CELL), sz = (int)((from.Y - origin.Y) / CELL);
        if (sx < 0 || sz < 0 || sx >= nx || sz >= nz || blocked[sz * nx + sx]) return;
        SpawnIsOpen = true;
        int head = 0, tail = 0;
        queue[tail++] = sz * nx + sx;
        reached[sz * nx + sx] = true;
        while (head < tail)
        {
            int c = queue[head++];
            int x = c % nx, z = c / nx;
            if (x > 0) Visit(c - 1, ref tail);
            if (x < nx - 1) Visit(c + 1, ref tail);
            if (z > 0) Visit(c - nx, ref tail);
            if (z < nz - 1) Visit(c + nx, ref tail);
        }
    }

    private void Visit(int c, ref int tail)
    {
        if (blocked[c] || reached[c]) return;
        reached[c] = true;
        queue[tail++] = c;
    }

    /// <summary>True when a reached cell's middle lies within <paramref name="reach"/> of <paramref name="p"/>.</summary>
    public bool Reaches(Vector2 p, float reach)
    {
        int x0 = Math.Max(0, (int)MathF.Floor((p.X - reach - origin.X) / CELL)), x1 = Math.Min(nx - 1, (int)MathF.Ceiling((p.X + reach - origin.X) / CELL));
        int z0 = Math.Max(0, (int)MathF.Floor((p.Y - reach - origin.Y) / CELL)), z1 = Math.Min(nz - 1, (int)MathF.Ceiling((p.Y + reach - origin.Y) / CELL));
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
                if (reached[z * nx + x] && Vector2.DistanceSquared(Middle(x, z), p) <= reach * reach) return true;
        return false;
    }

    /// <summary>The share of a lawn's ground (sampled every cell) the cutter head can reach.</summary>
    public float MowableShare(Vector2 center, Vector2 size)
    {
        int sx = Math.Max(1, (int)(size.X / CELL)), sz = Math.Max(1, (int)(size.Y / CELL));
        int ok = 0;
        for (int z = 0; z < sz; z++)
            for (int x = 0; x < sx; x++)
                if (Reaches(center - size * 0.5f + new Vector2((x + 0.5f) * size.X / sx, (z + 0.5f) * size.Y / sz), CUTTER_REACH)) ok++;
        return ok / (float)(sx * sz);
    }

    /// <summary>The first task the character cannot get to, as "$.path: why", or null.</summary>
    public string? FirstFault(YardPlan plan)
    {
        if (!SpawnIsOpen) return "$.spawn: no room to stand";
        for (int i = 0; i < plan.Garbage.Length; i++)
            if (!Reaches(YardBuilder.Flat(plan.Garbage[i].At), GARBAGE_REACH)) return $"$.garbage[{i}]: out of reach";
        for (int i = 0; i < plan.Demolitions.Length; i++)
            if (!Reaches(YardBuilder.Flat(plan.Demolitions[i].At), RING_REACH)) return $"$.demolitions[{i}]: out of reach";
        for (int i = 0; i < plan.Stations.Length; i++)
            if (!Reaches(YardBuilder.Flat(plan.Stations[i].At), RING_REACH)) return $"$.stations[{i}]: out of reach";
        for (int i = 0; i < plan.Lawns.Length; i++)
        {
            float share = MowableShare(YardBuilder.Flat(plan.Lawns[i].Center), YardBuilder.Flat(plan.Lawns[i].Size));
            if (share < MOWABLE_SHARE) return $"$.lawns[{i}]: only {share * 100f:0} % can be mowed";
        }
        return null;
    }
}
