
/*
 * Checks the star rating first as a bare calculation and then on the level-complete card, where a
 * placed level runs for a chosen share of its par before it is completed.
 */
namespace Yardwork.Game.Tests;

public class LevelCompleteStarsTests
{
    /// <summary>
    /// Hitting the par exactly still earns three stars. 290 s is 1.45 times the par and earns two,
    /// 301 s is 1.505 times and earns one.
    /// </summary>
    [Theory]
    [InlineData(100f, 200f, 3)]
    [InlineData(200f, 200f, 3)]
    [InlineData(290f, 200f, 2)]
    [InlineData(301f, 200f, 1)]
    public void StarsComeFromTheTimeAgainstThePar(float seconds, float par, int stars) =>
        Assert.Equal(stars, LevelCompleteStars.StarsFor(seconds, par));

    [Theory]
    [InlineData(0.5f, 3)]  // well under par
    [InlineData(1.3f, 2)]
    [InlineData(2.0f, 1)]
    public void TheCardShowsTheEarnedStarsTheTimeAndALineThatFitsThem(float ofPar, int stars)
    {
        var game = new GameTestHost(tutorialComplete: true, currentLevel: 1).StartGameplay();
        game.StepSeconds(2.5); // the level is placed and registers its data
        var level = Behaviour.FindObjectOfType<Level>()!;
        float par = level._levelData!.ParSeconds;
        // A long par keeps the 2.5 s already stepped small beside the shares: at 60 s they add
        // about 0.04 at most.
        Assert.True(par > 60f);
        game.StepSeconds(par * ofPar);
        GamePlayManager.a_OnLevelComplete!();
        game.StepSeconds(6);
        var reward = Behaviour.FindObjectOfType<LevelCompleteStars>()!;
        Assert.Equal(stars, reward.Earned);
        for (int i = 0; i < 3; i++)
            Assert.Equal(i < stars ? Color.White : LevelCompleteStars.UnearnedStar, reward.stars[i].Color);
        var texts = UiReport.ShownTexts();
        Assert.Contains(texts, t => LevelCompleteStars.Lines[stars - 1].Contains(t));
        Assert.Contains(texts, t => t.StartsWith("Time ") && t.Contains("Par "));
    }
}
