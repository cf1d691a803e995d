
/*
 * Steps the gameplay scene and checks what is on screen around the moment the level is placed.
 * Panels are read from UiReport, texts from the draw commands of the last frame, and
 * SceneCover.Hiding tells whether the yard is left undrawn. The card goes in two ways: by itself
 * on an ordinary level, and beneath the tutorial's card when the tutorial runs.
 */
namespace Yardwork.Game.Tests;

/// <summary>A card covers the screen until the level is placed; no counter shows before its target is known.</summary>
public class LevelIntroTests
{
    /// <summary>
    /// Reads what the frame drew and not what the text objects hold, so a counter that has content
    /// but is not drawn does not count.
    /// </summary>
    private static List<string> DrawnTexts()
    {
        var texts = new List<string>();
        foreach (var c in DrawList2D.Frame.Commands)
            if (c.Kind == DrawCommandKind.Text && c.Text != null) texts.Add(c.Text);
        return texts;
    }

    [Fact]
    public void Until_the_level_is_placed_a_card_covers_the_screen_and_no_counter_shows()
    {
        var game = new GameTestHost(tutorialComplete: true, currentLevel: 2).StartGameplay();
        // 100 frames at 60 a second end at about 1.67 s, before the level is placed at 2 s. A
        // slash or a percent sign gives away a counter.
        for (int i = 0; i < 100; i++) // the first 1.7 s
        {
            game.Step();
            Assert.Contains("LevelIntroPanel", UiReport.ShownPanels());
            Assert.DoesNotContain(DrawnTexts(), t => t.Contains('/') || t.Contains('%'));
        }
        Assert.Contains("LEVEL 3", DrawnTexts());
        game.StepSeconds(1.0);
        Assert.DoesNotContain("LevelIntroPanel", UiReport.ShownPanels());
        var garbage = Behaviour.FindObjectOfType<GamePlayManager>()!.text_garbageProgress!.Content;
        // The target must start with 1 to 9, so a counter still reading "0 / 0" fails.
        Assert.Matches(@"^0 / [1-9]\d*$", garbage);
    }

    [Fact]
    public void On_the_tutorial_it_goes_from_under_the_tutorial_card_once_that_covers_the_screen()
    {
        var game = new GameTestHost().StartGameplay();
        game.StepSeconds(2.5); // placed, but the tutorial card is still fading in
        Assert.Contains("LevelIntroPanel", UiReport.ShownPanels());
        // the tutorial's own title and line come instead: nothing of the card's shows through them
        var card = Behaviour.FindObjectOfType<LevelIntroCard>()!;
        Assert.Equal(("", ""), (card.title!.Content, card.subtitle!.Content));
        var tutorialCard = Behaviour.FindObjectOfType<TutorialManager>()!._canvasgroup!;
        // Stops on the very frame the panel goes, so the alpha checked below belongs to that
        // moment; 60 frames allow it one second.
        for (int i = 0; i < 60 && UiReport.ShownPanels().Contains("LevelIntroPanel"); i++) game.Step();
        Assert.DoesNotContain("LevelIntroPanel", UiReport.ShownPanels());
        Assert.True(tutorialCard.Alpha > 0.95f, $"the yard showed through: tutorial card at {tutorialCard.Alpha}");
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 2)]
    public void The_yard_is_left_undrawn_only_while_the_card_is_opaque_and_is_drawn_from_its_placing(bool tutorialComplete, int level)
    {
        var game = new GameTestHost(tutorialComplete, level).StartGameplay();
        var card = Behaviour.FindObjectOfType<LevelIntroCard>()!;
        bool placed = false;
        Action onPlaced = () => placed = true;
        // The event is static, so the handler is taken off in the finally block even when a check
        // fails; otherwise it would stay on for later tests.
        ControllerManager.a_OnLevelIsLoaded += onPlaced;
        try
        {
            game.Step();
            Assert.True(SceneCover.Hiding, "the first frame of Gameplay still draws the empty yard under the card");
            // 400 frames are about 6.7 s; a card that still covers the screen after that fails the
            // check below the loop.
            for (int i = 0; i < 400 && card.Covering; i++)
            {
                // Ties the two states together in both directions: an undrawn yard means not yet
                // placed and a fully opaque card, a drawn yard means placed. Hiding therefore has
                // to end on the very frame of the placing, neither earlier nor later.
                if (SceneCover.Hiding)
                {
                    Assert.False(placed, $"frame {i}: the placed yard is not drawn under the card");
                    Assert.True(card.canvasGroup!.Alpha >= 1f, $"frame {i}: the card lets the undrawn yard through at {card.canvasGroup.Alpha}");
                }
                else Assert.True(placed, $"frame {i}: the empty yard is drawn before the level is placed");
                game.Step();
            }
            Assert.False(card.Covering);
            Assert.False(SceneCover.Hiding);
        }
        finally { ControllerManager.a_OnLevelIsLoaded -= onPlaced; }
    }
}
