/// <summary>The looks a yard can have; each picks the generator's ground colours and props.</summary>
public static class YardThemes
{
    public const string BACK_GARDEN = "backGarden";
    public const string PARK = "park";
    public const string SCHOOL = "school";
    public const string MARKET = "market";
    public const string ORCHARD = "orchard";
    public const string PLAYGROUND = "playground";

    public static readonly string[] Names = { BACK_GARDEN, PARK, SCHOOL, MARKET, ORCHARD, PLAYGROUND };

    public static bool IsKnown(string name) => Array.IndexOf(Names, name) >= 0;
}
