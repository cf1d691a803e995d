/// <summary>
/// Makes the plan of generated yard <c>number</c>: a theme, a closed fence, paths from the gate to the houses,
/// lawns, garbage, things to take apart and shelves to sort, more of them as the number grows (levelling off
/// from yard 31). Every draw is checked before it is handed out; one that fails is drawn again from the next
/// draw number, so the same number always gives the same plan, byte for byte.
/// </summary>
public static class YardGenerator
{
    /// <summary>From this yard on the yards grow no more.</summary>
    public const int FULL_DIFFICULTY_AT = 31;
    public const int MAX_DRAWS = 200;

    /// <summary>How hard yard <paramref name="number"/> is, from 0 (yard 1) to 1.</summary>
    public static float Difficulty(int number) => Math.Clamp((number - 1) / (float)(FULL_DIFFICULTY_AT - 1), 0f, 1f);

    public static YardPlan Generate(int number) => Generate(number, out _);

    /// <summary>The plan of yard <paramref name="number"/> and how many draws it took.</summary>
    public static YardPlan Generate(int number, out int draws) => Generate(number, Difficulty(number), out draws);

    /// <summary>The plan drawn from <paramref name="number"/> at a chosen <paramref name="difficulty"/> (above 1 bigger than the numbered yards get), and how many draws it took.</summary>
    public static YardPlan Generate(int number, float difficulty, out int draws)
    {
        difficulty = Math.Max(difficulty, 0f);
        for (draws = 1; draws <= MAX_DRAWS; draws++)
        {
            // a yard that keeps finding no room is drawn a little smaller
            float d = difficulty * (1f - Math.Min(draws - 1, 50) / 100f);
            if (new YardDraw(number, draws, d).Draw() is not { } drawn) continue;
            if (FirstFault(drawn.Plan, drawn.Solids) == null) return drawn.Plan;
        }
        Log.Warning("YardGenerator: yard {0} found no good draw in {1}; it plays the front lawn", number, MAX_DRAWS);
        var fallback = DesignedYards.Plan(1)!;
        fallback.Name = $"Yard {number} · Front Lawn";
        return fallback;
    }

    /// <summary>
    /// The first reason a drawn yard cannot be played: a fault in the plan, two solids overlapping, something
    /// solid in the spawn's first view, or a task the character cannot get to (or a lawn it cannot mow to 98 %).
    /// </summary>
    public static string? FirstFault(YardPlan plan, List<YardArea> solids)
    {
        if (YardPlanCheck.FirstFault(plan) is { } fault) return fault;
        for (int i = 0; i < solids.Count; i++)
            for (int j = 0; j < i; j++)
                if (solids[i].Overlaps(solids[j])) return $"solids {j} and {i} overlap";
        var spawn = YardBuilder.Flat(plan.Spawn.At);
        var view = YardDraw.View(spawn);
        foreach (var s in solids)
            if (s.Overlaps(view)) return "$.spawn: something solid stands in its first view";
        var inside = new YardArea(YardBuilder.Flat(plan.Fence.Min), YardBuilder.Flat(plan.Fence.Max));
        return new YardReach(inside, solids, spawn).FirstFault(plan);
    }
}
