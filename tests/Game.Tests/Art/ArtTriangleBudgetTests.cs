using System.Text.Json.Nodes;
using Yardwork.App;

namespace Yardwork.Game.Tests;

/// <summary>
/// The art made in code stays light: every factory has a triangle budget for all its renderers (a software
/// rasteriser pays for each triangle twice, once for the shadow), and a placed level's total is in the report.
/// </summary>
public sealed class ArtTriangleBudgetTests : IDisposable
{
    /// <summary>Garbage of any kind: a hand's size, and a yard lies full of it.</summary>
    private const int GARBAGE_BUDGET = 1_200;

    private static readonly Dictionary<string, int> Budgets = new(StringComparer.Ordinal)
    {
        ["PathTile"] = 64, // flat: a few boxes, laid by the dozen
        ["Fence"] = 240,
        ["Pine"] = 240,
        ["Bush"] = 400,
        ["Tree"] = 520,
        ["FloweringBush"] = 900,
        ["AppleTree"] = 1_000,
        ["LampPost"] = 1_100,
        ["ShelfUnit"] = 800,
        ["Bench"] = 1_200,
        ["Marker"] = 2_000,
        ["FlowerBed"] = 2_800,
        ["GrassCutter"] = 2_800,
        ["GardenTable"] = 3_400,
        ["House"] = 4_000,
        ["GardenChair"] = 4_000,
        ["Shed"] = 5_000,
        ["Vacuum"] = 5_500,
        ["Character"] = 9_000,
    };

    private readonly string dir = Directory.CreateTempSubdirectory("yardwork-triangles-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    private static int Triangles(SceneObject template)
    {
        int sum = 0;
        foreach (var r in template.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (r.DrawnMesh is { } mesh) sum += mesh.Triangles.Length / 3;
        return sum;
    }

    [Theory, MemberData(nameof(ArtFactoryTests.FactoryNames), MemberType = typeof(ArtFactoryTests))]
    public void Every_model_keeps_within_the_triangle_budget_of_its_kind(string name)
    {
        int budget = name.StartsWith("Garbage_", StringComparison.Ordinal) ? GARBAGE_BUDGET
            : Budgets.TryGetValue(name, out int b) ? b : throw new Xunit.Sdk.XunitException($"{name} has no triangle budget: give its kind one here");
        int triangles = Triangles(ArtFactoryTests.Make(name));
        Assert.True(triangles <= budget, $"{name} has {triangles} triangles, over its budget of {budget}");
    }

    [Theory]
    [InlineData(1, 80_000)]
    [InlineData(7, 120_000)] // the biggest yard: the playground with the big house
    public void The_report_gives_the_placed_levels_triangles_within_its_budget(int level, int budget)
    {
        string report = Path.Combine(dir, $"level-{level}.json");
        Assert.Equal(0, Cli.Run(new[] { "--headless", "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture), "--frames", "200", "--data-dir", Path.Combine(dir, $"data-{level}"), "--report", report }));
        var r = JsonNode.Parse(File.ReadAllText(report))!;
        int triangles = (int)r["render"]!["triangles"]!;
        Assert.True(triangles > 10_000, $"level {level}: {triangles} triangles: the placed level is not counted");
        Assert.True(triangles <= budget, $"level {level} has {triangles} triangles in enabled renderers, over its budget of {budget}");
    }
}
