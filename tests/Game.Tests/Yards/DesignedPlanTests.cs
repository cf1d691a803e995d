namespace Yardwork.Game.Tests;

/// <summary>The shipped plan files build the designed levels exactly as they were written in code.</summary>
public sealed class DesignedPlanTests
{
    public static TheoryData<int> Designed()
    {
        var d = new TheoryData<int>();
        for (int i = 0; i < DesignedYards.Count; i++) d.Add(i);
        return d;
    }

    [Theory]
    [MemberData(nameof(Designed))]
    public void EachPlanBuildsTheSameSceneTreeAsTheLevelItReplaces(int index)
    {
        var plan = DesignedYards.Plan(index);
        Assert.NotNull(plan);
        var fromPlan = SceneTreeText.Of(YardBuilder.Build(plan));
        var fromCode = SceneTreeText.Of(LevelCatalog.Template(index));
        int first = 0;
        while (first < Math.Min(fromPlan.Count, fromCode.Count) && fromPlan[first] == fromCode[first]) first++;
        Assert.True(first == fromPlan.Count && first == fromCode.Count,
            $"{DesignedYards.FileName(index)}: line {first} differs\nplan: {(first < fromPlan.Count ? fromPlan[first] : "(none)")}\ncode: {(first < fromCode.Count ? fromCode[first] : "(none)")}");
    }
}
