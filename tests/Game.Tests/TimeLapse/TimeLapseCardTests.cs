namespace Yardwork.Game.Tests;

/// <summary>
/// In a played yard the reel's pictures show more cut lawn later than earlier; the completion card's
/// TIME-LAPSE button plays them in a card that CLOSE and Escape close, and keeps them as PNG files.
/// </summary>
public sealed class TimeLapseCardTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("yardwork-timelapse-").FullName;

    public void Dispose()
    {
        Application.DataPath = "";
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    private static int CutPixels(ReadOnlySpan<byte> shot)
    {
        var picture = TimeLapsePicture.Draw(shot);
        var cut = Palette.LawnCut.ToColor32();
        int n = 0;
        foreach (var p in picture.Pixels) if (p.Equals(cut)) n++;
        return n;
    }

    [Fact]
    public void The_completion_cards_button_plays_the_yard_getting_cut_and_writes_it()
    {
        Application.DataPath = dir;
        var game = new GameTestHost(tutorialComplete: true, currentLevel: 2).StartGameplay();
        game.StepSeconds(3);
        var recorder = Behaviour.FindObjectOfType<TimeLapseRecorder>()!;
        var lawn = YardPieces.Of(Behaviour.FindObjectOfType<LevelInitializer>()!.PlacedLevel!).Lawns[0];
        game.StepSeconds(4);
        // half the lawn cut, as a mower leaves it
        var mask = new byte[lawn.CutMaskBytes.Length];
        Array.Fill(mask, (byte)255, 0, mask.Length / 2);
        var counted = new bool[lawn.CountedTexels.Length];
        Array.Fill(counted, true, 0, counted.Length / 2);
        Assert.True(lawn.RestoreCut(mask, counted));
        game.StepSeconds(4);
        var reel = recorder.Reel;
        Assert.True(reel.Count >= 3, "snapshots: " + reel.Count);
        Assert.Equal(0, CutPixels(reel.Shot(0)));
        Assert.True(CutPixels(reel.Shot(reel.Count - 1)) > 0, "no cut lawn in the last picture");

        GamePlayManager.a_OnLevelComplete!();
        game.StepSeconds(6);
        int shots = reel.Count;
        game.StepSeconds(10);
        Assert.Equal(shots, reel.Count); // the yard is done: no more snapshots
        Assert.Contains(GameplayHud.LEVEL_COMPLETE_TIME_LAPSE_BUTTON, UiReport.ShownButtons());
        Assert.True(UiReport.Press(GameplayHud.LEVEL_COMPLETE_TIME_LAPSE_BUTTON), "time-lapse button");
        game.StepSeconds(0.2);
        Assert.Contains(TimeLapseRig.PANEL, UiReport.ShownPanels());
        var folder = Path.Combine(dir, "timelapse-001");
        for (int i = 0; i < shots; i++)
        {
            var bytes = File.ReadAllBytes(Path.Combine(folder, "frame-" + i.ToString("D2") + ".png"));
            Assert.Equal(0x89, bytes[0]);
        }
        Assert.False(File.Exists(Path.Combine(folder, "frame-" + shots.ToString("D2") + ".png")));
        var card = Behaviour.FindObjectOfType<TimeLapseCard>()!;
        game.StepSeconds(TimeLapseCard.MAX_SECONDS);
        Assert.Equal(shots - 1, card.Slide); // the whole reel within ten seconds
        Assert.True(UiReport.Press(TimeLapseRig.CLOSE_BUTTON), "close");
        game.StepSeconds(0.2);
        Assert.DoesNotContain(TimeLapseRig.PANEL, UiReport.ShownPanels());

        // played again: the same reel is not written twice, and Escape closes the card
        Assert.True(UiReport.Press(GameplayHud.LEVEL_COMPLETE_TIME_LAPSE_BUTTON));
        game.StepSeconds(0.2);
        Assert.False(Directory.Exists(Path.Combine(dir, "timelapse-002")));
        game.Host.Script.SetKey(Key.Escape, true);
        game.Step();
        game.Host.Script.SetKey(Key.Escape, false);
        game.StepSeconds(0.2);
        Assert.DoesNotContain(TimeLapseRig.PANEL, UiReport.ShownPanels());
    }
}
