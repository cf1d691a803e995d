using System.Text;

/// <summary>The hand-made yards, shipped inside the game as plan files: level 0 is the tutorial backyard.</summary>
public static class DesignedYards
{
    private static readonly string[] Files =
    {
        "level-0-backyard", "level-1-front-lawn", "level-2-park-corner", "level-3-garage-yard",
        "level-4-school-yard", "level-5-market-square", "level-6-orchard", "level-7-playground",
    };

    public static int Count => Files.Length;

    /// <summary>The plan file's name of level <paramref name="index"/>, as shipped.</summary>
    public static string FileName(int index) => Files[index] + ".json";

    /// <summary>The shipped text of level <paramref name="index"/>'s plan, or null when the game was built without it.</summary>
    public static string? Text(int index)
    {
        using var stream = typeof(DesignedYards).Assembly.GetManifestResourceStream("yards/" + FileName(index));
        if (stream == null) return null;
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }

    /// <summary>The checked plan of level <paramref name="index"/>; null, with an error logged, when it is missing or faulty.</summary>
    public static YardPlan? Plan(int index)
    {
        if (index < 0 || index >= Files.Length)
        {
            Log.Error("DesignedYards: there is no designed level {0} ({1} levels)", index, Files.Length);
            return null;
        }
        string? text = Text(index);
        if (text == null)
        {
            Log.Error("DesignedYards: the plan {0} is not in the game", FileName(index));
            return null;
        }
        var plan = YardPlanFile.Parse(text, out string fault);
        if (plan == null) Log.Error("DesignedYards: the plan {0} is faulty: {1}", FileName(index), fault);
        return plan;
    }
}
