/// <summary>A theme's look for the generator: its ground colour, its trees and how much of each prop it sets out.</summary>
public sealed record YardLook(
    string Theme,
    string? Ground,
    int[] TreeVariants,
    int Houses,
    float HouseScale,
    string? HouseName,
    int Trees,
    int Bushes,
    int FlowerBeds,
    int Benches,
    bool CrossPath,
    string[] GarbageOrder)
{
    /// <summary>
    /// Rows are positional, and the four counts after the house name are all ints, so a swapped
    /// pair still compiles: the park's 9, 4, 3, 4 means nine trees, four bushes, three flower beds
    /// and four benches. Each garbage order holds the same eight names and starts with a different
    /// one, so a new kind has to be added to all six rows. A null ground or house name means the
    /// theme sets none of its own.
    /// </summary>
    public static readonly YardLook[] All =
    {
        new(YardThemes.BACK_GARDEN, null, new[] { 0, 1 }, 2, 1f, null, 5, 5, 3, 1, false,
            new[] { "can", "bottle", "paper", "box", "bananaPeel", "pizzaBox", "appleCore", "cup" }),
        new(YardThemes.PARK, null, new[] { 0, 1, 0 }, 0, 1f, null, 9, 4, 3, 4, true,
            new[] { "paper", "cup", "can", "bananaPeel", "bottle", "appleCore", "box", "pizzaBox" }),
        new(YardThemes.SCHOOL, "#CBBE9E", new[] { 0, 1 }, 1, 1.5f, "School", 6, 3, 2, 2, true,
            new[] { "bottle", "paper", "box", "bananaPeel", "pizzaBox", "appleCore", "cup", "can" }),
        new(YardThemes.MARKET, "#C4BBAA", new[] { 0, 1 }, 2, 1f, null, 4, 3, 2, 2, false,
            new[] { "bananaPeel", "pizzaBox", "appleCore", "cup", "can", "bottle", "paper", "box" }),
        new(YardThemes.ORCHARD, null, new[] { 2, 1 }, 1, 1f, null, 3, 2, 2, 1, false,
            new[] { "appleCore", "cup", "can", "bottle", "paper", "box", "bananaPeel", "pizzaBox" }),
        new(YardThemes.PLAYGROUND, null, new[] { 0, 1, 2 }, 1, 1f, null, 5, 2, 2, 3, true,
            new[] { "pizzaBox", "appleCore", "cup", "can", "bottle", "paper", "box", "bananaPeel" }),
    };
}
