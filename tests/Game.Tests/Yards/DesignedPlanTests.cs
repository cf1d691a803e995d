using System.Security.Cryptography;
using System.Text;

namespace Yardwork.Game.Tests;

/// <summary>
/// The shipped plan files build the designed levels exactly as they were written in code before the plans
/// replaced them: each level's scene tree (names, poses, colliders, task objects and targets) hashes to what it
/// hashed to when the plans were proven equal to the code.
/// </summary>
public sealed class DesignedPlanTests
{
    /// <summary>Hashes of the designed levels' scene trees (index, hash, lines), taken from the plans once a test had
    /// built every level both ways and found the same tree; the trees hold layout and tasks, not art, so a prop's
    /// new look changes no hash.</summary>
    public static TheoryData<int, string, int> CodeBuiltLevels() => new()
    {
        { 0, "F1B36D74BA028CF96276A5A7AF02D0AF", 134 },
        { 1, "4414F8C229931ADC2E9536CC5195A89C", 194 },
        { 2, "6D1B1A7F752C936E21E415826401A0C7", 211 },
        { 3, "551677DAB5A02C9816F3F785EEFA8E08", 238 },
        { 4, "252BD3772DD08445C080334D55D7723C", 274 },
        { 5, "F7B94FFCAD255F533B78AD53615A8CEC", 428 },
        { 6, "630CBC00854A7F6298F21A3FBDFE86EF", 295 },
        { 7, "FA6849D381973E7CFBAF13D8B89D82C3", 365 },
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
