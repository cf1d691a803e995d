
/*
 * Steps the connection check frame by frame with a reachability the test sets, and watches the
 * panel, the log, the error sound and the static instance. The fixture starts connected and runs
 * one frame, so every test begins with the component started and its panel hidden. The other tests
 * cover a duplicate component, an instance left from a finished loop, and the quit button's
 * handler.
 */
namespace Yardwork.Game.Tests;

public class InternetManagerTests
{
    private static (GameTestHost game, FixedReachability net, InternetManager check, SceneObject panel) Fixture()
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        var net = new FixedReachability(NetworkReachability.ReachableViaLocalAreaNetwork);
        Services.Reachability = net;
        // The frame test reads the source of AudioManager.Instance, so a manager has to exist in
        // the scene.
        SoundRig.AddAudioManager(scene);
        var root = scene.CreateObject("Services");
        // The panel sits under the component's own object, so it goes along when that object moves
        // to the kept scene.
        var panel = new SceneObject("NoInternetPanel", root.Transform);
        panel.SetActive(false);
        var check = root.AddComponent<InternetManager>();
        check.noInternetPanel = panel;
        game.Step();
        return (game, net, check, panel);
    }

    /// <summary>
    /// Matches the whole message, so other log lines do not disturb the count.
    /// </summary>
    private static int NoConnectionLines(GameTestHost game) =>
        game.Host.CapturedLog.Entries.Count(e => e.Message == "No internet connection.");

    [Theory]
    // reachability per frame (L local network, C carrier, - none) → panel shown per frame
    [InlineData("LL--L", "00110")]
    [InlineData("L---C-", "011101")]
    [InlineData("-L-L", "1010")]
    [InlineData("CCLC", "0000")]
    public void Each_loss_shows_the_panel_once_with_one_line_and_the_return_hides_it_the_next_frame(string frames, string shown)
    {
        var (game, net, _, panel) = Fixture();
        var audio = AudioManager.Instance!.audioSource!;
        int losses = 0, plays = 0;
        bool wasPlaying = false;
        for (int i = 0; i < frames.Length; i++)
        {
            net.Reachability = frames[i] switch
            {
                'L' => NetworkReachability.ReachableViaLocalAreaNetwork,
                'C' => NetworkReachability.ReachableViaCarrierDataNetwork,
                _ => NetworkReachability.NotReachable,
            };
            // A loss is the first '-' of a run. "L---C-" has two, at frames 1 and 5; a '-' in
            // frame 0 counts too, because the fixture's own frame was connected.
            if (frames[i] == '-' && (i == 0 || frames[i - 1] != '-')) losses++;
            game.Step();
            Assert.Equal(shown[i] == '1', panel.ActiveSelf);
            bool playing = audio.IsPlaying && audio.Clip?.Name == "WifiError";
            if (playing && !wasPlaying) plays++;
            wasPlaying = playing;
            audio.Stop();
        }
        Assert.Equal(losses, NoConnectionLines(game));
        Assert.Equal(losses, plays);
    }

    [Fact]
    public void A_second_instance_removes_its_object_and_the_first_keeps_working()
    {
        var (game, net, first, panel) = Fixture();
        Assert.Same(first, InternetManager.Instance);
        Assert.Same(SceneManager.KeptScene, first.SceneObject.Scene);
        var second = SceneManager.ActiveScene.CreateObject("Services2");
        second.AddComponent<InternetManager>().noInternetPanel = new SceneObject("OtherPanel", second.Transform);
        // One frame is enough for the second component to find the living first one and destroy
        // the object it sits on.
        game.Step();
        Assert.True(second.IsDestroyed);
        net.Reachability = NetworkReachability.NotReachable;
        game.Step();
        // It is the first fixture's panel that opens, which shows the surviving instance still
        // does the checking.
        Assert.True(panel.ActiveSelf);
    }

    [Fact]
    public void A_dead_instance_from_an_earlier_run_does_not_make_the_new_one_remove_itself()
    {
        var (_, _, first, _) = Fixture();
        var game = new GameTestHost(); // the old loop ends and its objects die
        InternetManager.Instance = first; // a stale reference, as a test or an earlier loop would leave it
        var scene = game.StartEmptyScene();
        var obj = scene.CreateObject("Services");
        var check = obj.AddComponent<InternetManager>();
        check.noInternetPanel = new SceneObject("NoInternetPanel", obj.Transform);
        game.Step();
        Assert.False(obj.IsDestroyed);
        // The new component has taken the static slot over from the dead one, so later lookups
        // reach a living object.
        Assert.Same(check, InternetManager.Instance);
    }

    [Fact]
    public void The_quit_button_ends_the_app()
    {
        var (_, _, check, _) = Fixture();
        // Checked first, so the request seen below can only come from Close.
        Assert.False(Application.QuitRequested);
        check.Close();
        Assert.True(Application.QuitRequested);
    }
}
