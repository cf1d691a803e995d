using System.Security.Cryptography;
using System.Text;

namespace Yardwork.Game.Tests;

/// <summary>
/// The shipped plan files build the designed levels exactly as they were written in code before the plans
/// replaced them: each level's scene tree (names, poses, colliders, meshes, task targets) hashes to what the
/// code-built level hashed to.
/// </summary>
public sealed class DesignedPlanTests
{
    /// <summary>Hashes of the scene trees of the levels as last built by their C# classes (index, hash, lines); meshes
    /// count by name only, so new art for a prop changes no hash.</summary>
    public static TheoryData<int, string, int> CodeBuiltLevels() => new()
    {
        { 0, "86BDA5352B48CC8D4F5AA1F550B57157", 134 },
        { 1, "38688815BB99C585721E880CDD770024", 194 },
        { 2, "CC4D4DB3356CE0882343A15CCE2C1235", 211 },
        { 3, "7601711DB447C6E1AE8E0F1E77AD79AB", 238 },
        { 4, "F42EA088CC6D09B3B02875C0E78D38CE", 274 },
        { 5, "CABF22610A562E1900CD2F9B0EC91E9B", 428 },
        { 6, "DF4A45D0466B246907F63FED9B505CC5", 295 },
        { 7, "7A1F227786E9BE0B89E0B9E05B4D9509", 365 },
    };

    [Theory]
    [MemberData(nameof(CodeBuiltLevels))]
    public void EachPlanBuildsTheSceneTreeOfTheLevelItReplaced(int index, string hash, int lines)
    {
        var plan = DesignedYards.Plan(index);
        Assert.NotNull(plan);
        var tree = SceneTreeText.Of(YardBuilder.Build(plan));
        Assert.Equal(lines, tree.Count);
        Assert.Equal(hash, Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(string.Join("\n", tree))))[..32]);
    }
}
