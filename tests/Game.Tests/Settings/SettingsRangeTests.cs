/*
 * Stores a bad value before gameplay starts, lets the game read it, and checks the warnings in the
 * captured log.
 */
namespace Yardwork.Game.Tests;

/// <summary>A hand-edited value out of range is used as the nearest allowed one, and the log names its key once.</summary>
public sealed class SettingsRangeTests
{
    /// <summary>
    /// The limits differ by key: a volume of -5 becomes 0, an interface scale of 10 becomes 75.
    /// </summary>
    [Theory]
    [InlineData(GameSettings.MUSIC_VOLUME, 250, "100 is used")]
    [InlineData(GameSettings.EFFECTS_VOLUME, -5, "0 is used")]
    [InlineData(GameSettings.UI_SCALE, 10, "75 is used")]
    [InlineData(GameSettings.FRAME_RATE, 45, "60 is used")]
    [InlineData(GameSettings.VSYNC, 7, "1 is used")]
    public void AnOutOfRangeValueIsNamedOnceARun(string key, int stored, string used)
    {
        var game = new GameTestHost(tutorialComplete: true, currentLevel: 1);
        Settings.SetInt(key, stored);
        game.StartGameplay();
        game.Step(3);
        // Applies the stored settings once more in the same run. Single fails on a second warning
        // as well as on none.
        GameSettings.ApplyStored();
        var warning = Assert.Single(game.Host.CapturedLog.At(LogLevel.Warning));
        Assert.Contains(key, warning);
        Assert.Contains(used, warning);
    }

    [Fact]
    public void AQualityNameThatIsNoneIsNamed()
    {
        var game = new GameTestHost(tutorialComplete: true, currentLevel: 1);
        Settings.SetString(GameSettings.GRAPHICS_QUALITY, "Ultra");
        game.StartGameplay();
        // Other warnings may stand beside this one; the text must hold both the key and the stored
        // name.
        Assert.Contains(game.Host.CapturedLog.At(LogLevel.Warning), w => w.Contains("GraphicsQuality \"Ultra\"", StringComparison.Ordinal));
    }
}
