/// <summary>Generated yards are named like streets: "Yard 12 · Maple Close".</summary>
public static class YardStreetNames
{
    /// <summary>
    /// Pick takes an index modulo the array's length, so adding, removing or reordering words here
    /// renames existing yards.
    /// </summary>
    private static readonly string[] Firsts =
    {
        "Maple", "Oak", "Willow", "Birch", "Cedar", "Elm", "Hazel", "Rowan", "Aspen", "Linden", "Juniper", "Laurel",
        "Holly", "Poplar", "Chestnut", "Cherry", "Apple", "Pear", "Plum", "Meadow", "Brook", "Mill", "Orchard", "Primrose",
        "Bluebell", "Clover", "Daisy", "Heather", "Ivy", "Lavender", "Sunny", "Hill",
    };

    private static readonly string[] Lasts = { "Close", "Lane", "Road", "Street", "Gardens", "Row", "Way", "Grove", "Court", "Green", "Place", "Walk" };

    /// <summary>
    /// Takes two numbers from the random, first word before last; 32 by 12 words give 384 names, so
    /// only the number keeps titles distinct.
    /// </summary>
    public static string For(int number, YardRandom random) => $"Yard {number} · {random.Pick(Firsts)} {random.Pick(Lasts)}";
}
