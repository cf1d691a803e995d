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
    /// <summary>Hashes of the scene trees of the levels as last built by their C# classes (index, hash, lines).</summary>
    public static TheoryData<int, string, int> CodeBuiltLevels() => new()
    {
        { 0, "34BECFDD8F310E3FB1FE6A6E52933416", 134 },
        { 1, "0B361553370EC95062DA48A20CA2ABE7", 194 },
        { 2, "C862EFD1A6D9C800053FCBD855A88C8E", 211 },
        { 3, "42FEF68750CA0A235FA802E8062DE1B9", 238 },
        { 4, "02D498AA93F4809ACD60F147486C8000", 274 },
        { 5, "B21450CEDE7A08704EAC3EEA93D08962", 428 },
        { 6, "603F2EA08D0209BAD2F4283DF8188D31", 295 },
        { 7, "8B99C361998AA467D3982E40348CA27B", 365 },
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
