
/*
 * Covers small shared helpers: the stored settings keys, the cached wait objects in GameConstants,
 * and HideGameobject, which hides its object after a wait. The hiding tests step the clock to just
 * before and just after the expected moment, so they catch a wait that is too short as well as one
 * that is too long.
 */
namespace Yardwork.Game.Tests;

public class HelperTests
{
    [Fact]
    public void OnAFreshInstallBothStoredKeysReadZeroAndWritesAreStored()
    {
        // Made only for its effect on the static settings, which have to read as a fresh install
        // afterwards.
        new GameTestHost();
        Assert.Equal(0, PrefKeys.TutorialComplete);
        Assert.Equal(0, PrefKeys.CurrentLevel);
        PrefKeys.CurrentLevel = 3;
        PrefKeys.TutorialComplete = 1;
        Assert.Equal(3, Settings.GetInt("CurrentLevel"));
        Assert.Equal(1, Settings.GetInt("TutorialComplete"));
    }

    [Fact]
    public void WaitsAreCachedPerDurationAndKind()
    {
        // Assert.Same compares references: asking twice for 0.25 s must return one object, not two
        // equal ones.
        Assert.Same(GameConstants.GetWait(0.25f), GameConstants.GetWait(0.25f));
        Assert.Same(GameConstants.GetRealtimeWait(0.25f), GameConstants.GetRealtimeWait(0.25f));
        Assert.NotSame(GameConstants.GetWait(0.25f), GameConstants.GetWait(0.5f));
        Assert.Equal(0.25f, GameConstants.GetWait(0.25f).Seconds);
        Assert.Equal(0.25f, GameConstants.GetRealtimeWait(0.25f).Seconds);
        Assert.True(GameConstants.WaitDictionary.ContainsKey(0.25f));
        Assert.True(GameConstants.RealtimeWaitDictionary.ContainsKey(0.25f));
    }

    [Fact]
    public void HideGameobjectHidesAfterItsRealTimeEvenWithTimeStopped()
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        // With scaled time standing still, only a wait on real time can end. No _time is set here,
        // so the checks at 0.95 s and 1.05 s pin the default to about one second.
        Time.TimeScale = 0f;
        var obj = scene.CreateObject("Toast");
        obj.AddComponent<HideGameobject>();
        game.StepSeconds(0.95);
        Assert.True(obj.ActiveSelf);
        game.StepSeconds(0.1);
        Assert.False(obj.ActiveSelf);

        obj.SetActive(true); // shown again: a fresh full wait
        game.StepSeconds(0.95);
        Assert.True(obj.ActiveSelf);
        game.StepSeconds(0.1);
        Assert.False(obj.ActiveSelf);
    }

    [Fact]
    public void HidingBeforeTheWaitEndsCancelsIt()
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        var obj = scene.CreateObject("Toast");
        var hide = obj.AddComponent<HideGameobject>();
        hide._time = 2f;
        game.StepSeconds(1);
        obj.SetActive(false);
        obj.SetActive(true);
        // The first wait of 2 s would have ended by now, so a visible object proves that hiding
        // cancelled it. The second wait ends within the next 0.6 s, 2.1 s after the object was
        // shown again.
        game.StepSeconds(1.5); // 2.5 s since first shown, 1.5 s since shown again
        Assert.True(obj.ActiveSelf);
        game.StepSeconds(0.6);
        Assert.False(obj.ActiveSelf);
    }
}
