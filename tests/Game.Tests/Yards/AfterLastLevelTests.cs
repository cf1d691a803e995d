namespace Yardwork.Game.Tests;

/// <summary>
/// "After the last level": Repeat levels (the default, and whatever else the file holds) plays a random designed
/// level past the last one; New yards plays the generated yard numbered as the level badge.
/// </summary>
public sealed class AfterLastLevelTests
{
    [Theory]
    [InlineData(null, 8, "designed")]
    [InlineData("Repeat levels", 8, "designed")]
    [InlineData("something else", 8, "designed")]
    [InlineData("New yards", 8, "generated")]
    [InlineData("New yards", 41, "generated")]
    [InlineData("New yards", 5, "designed")]
    public void PastTheLastLevelTheSettingPicksTheYard(string? stored, int level, string source)
    {
        var game = new GameTestHost(tutorialComplete: true, currentLevel: level);
        if (stored != null) Settings.SetString(GameSettings.AFTER_LAST_LEVEL, stored);
        game.StartGameplay();
        game.StepSeconds(2.5);
        var initializer = Behaviour.FindObjectOfType<LevelInitializer>()!;
        var placed = initializer.PlacedLevel!;
        Assert.Equal(source, initializer.PlacedSource);
        Assert.Equal($"LEVEL {level + 1}", Behaviour.FindObjectOfType<GamePlayManager>()!.text_levelNumber!.Content);
        if (source == "generated")
        {
            Assert.Equal(level + 1, initializer.PlacedSeed);
            Assert.StartsWith($"Yard {level + 1} · ", placed.Name);
            Assert.Equal(YardGenerator.Generate(level + 1).Garbage.Length, placed._levelData!.garbageToCollect);
        }
        else
        {
            Assert.Null(initializer.PlacedSeed);
            Assert.StartsWith("Level ", placed.Name);
            Assert.NotEqual("Level 0 Backyard", placed.Name);
        }
    }
}
