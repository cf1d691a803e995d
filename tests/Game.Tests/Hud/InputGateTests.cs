/*
 * Brings the game into a state where something covers the controls, holds a movement input for a
 * second and a half and measures how far the character went. `Enter` builds the state through the
 * game's own buttons and events, and the theory runs each state with a key and with scripted axes.
 * The uncovered case is the control: it shows that the same input does move the character.
 */
using System.Numerics;

namespace Yardwork.Game.Tests;

/// <summary>Whenever the controls are hidden or a panel covers the play, no input moves the character.</summary>
public class InputGateTests
{
    public enum Cover { None, TutorialTransition, Pause, LevelComplete, Loading }

    /// <summary>
    /// The tutorial is left incomplete just for the transition case, since its card must be on
    /// screen; the others skip it and wait 2.5 seconds for play to begin.
    /// </summary>
    private static GameTestHost Enter(Cover cover)
    {
        var game = new GameTestHost(tutorialComplete: cover != Cover.TutorialTransition);
        game.StartGameplay();
        switch (cover)
        {
            case Cover.TutorialTransition:
                game.StepSeconds(3.5); // step 0 placed the character; the card fades out, controls still hidden
                break;
            case Cover.Pause:
                game.StepSeconds(2.5);
                Assert.True(UiReport.Press("PauseButton"));
                break;
            case Cover.LevelComplete:
                game.StepSeconds(2.5);
                GamePlayManager.a_OnLevelComplete!();
                // Steps well past the event so the check runs later in the level-complete
                // sequence, not on the frame it was raised.
                game.StepSeconds(5.6);
                break;
            case Cover.Loading:
                game.StepSeconds(2.5);
                Assert.True(UiReport.Press("PauseButton"));
                // Runs a frame with the pause in effect before the restart button is pressed.
                game.Step();
                Assert.True(UiReport.Press("RestartButton"));
                break;
            default:
                game.StepSeconds(2.5);
                break;
        }
        game.Step(2); // the covering layer is laid out
        return game;
    }

    [Theory]
    [InlineData(Cover.TutorialTransition, "key")]
    [InlineData(Cover.TutorialTransition, "axes")]
    [InlineData(Cover.Pause, "key")]
    [InlineData(Cover.Pause, "axes")]
    [InlineData(Cover.LevelComplete, "key")]
    [InlineData(Cover.LevelComplete, "axes")]
    [InlineData(Cover.Loading, "key")]
    [InlineData(Cover.Loading, "axes")]
    [InlineData(Cover.None, "key")]
    [InlineData(Cover.None, "axes")]
    public void Keys_and_scripted_axes_move_the_character_only_while_nothing_covers_the_controls(Cover cover, string input)
    {
        var game = Enter(cover);
        var character = Behaviour.FindObjectOfType<PlayerMovement>()!.Transform;
        var start = character.Position;
        if (input == "key") game.Host.Script.SetKey(Key.W, true);
        else game.Host.Script.SetAxes(0f, 1f);
        game.StepSeconds(1.5);
        // Height is left out, so settling on the ground does not count as walking.
        float moved = Vector2.Distance(new Vector2(start.X, start.Z), new Vector2(character.Position.X, character.Position.Z));
        if (cover == Cover.None) Assert.True(moved > 2f, $"walked {moved} m");
        else
        {
            // Allows 5 cm of drift, far below the 2 m that the uncovered case must exceed.
            Assert.True(moved < 0.05f, $"{cover}: walked {moved} m");
            Assert.False(Joystick.AxesOpen);
        }
    }
}
