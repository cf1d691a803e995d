/// <summary>
/// The level templates, each built from its shipped plan on first use and shared: level 0 is the tutorial
/// backyard, the others are played in order and then drawn at random. Templates stay outside every scene.
/// </summary>
public static class LevelCatalog
{
    // a level is built when it is first played: building all of them held up the start by a tenth of a second
    private static readonly Level?[] Built = new Level?[DesignedYards.Count];
    private static Level[]? all;

    /// <summary>The template of level <paramref name="index"/> (0 ≤ index &lt; <see cref="TotalLevels"/>), built on first use; null when its plan is faulty.</summary>
    public static Level? Template(int index)
    {
        if (Built[index] != null) return Built[index];
        var plan = DesignedYards.Plan(index);
        return plan == null ? null : Built[index] = YardBuilder.Build(plan);
    }

    /// <summary>All level templates, index = level number; asking for all of them builds every one.</summary>
    public static Level[] Templates => all ??= Enumerable.Range(0, DesignedYards.Count).Select(i => Template(i)!).ToArray();

    /// <summary>The number of levels played in order.</summary>
    public static int TotalLevels => DesignedYards.Count;
}
