
/*
 * Tests the music toggle, clip playback by name, the surviving AudioManager, the SoundManager's
 * click events and the synthesised clips. The sound setting is kept as the presence of the "Sound"
 * key: it is there when the music is off and absent when it is on. Most tests build a small scene
 * with SoundRig and step it once before asserting, so that the components have started.
 */
namespace Yardwork.Game.Tests;

public class SoundTests
{
    private static (GameTestHost game, AudioManager audio) Audio(bool storedOff = false)
    {
        var game = new GameTestHost();
        if (storedOff) Settings.SetString("Sound", "");
        var scene = game.StartEmptyScene();
        var audio = SoundRig.AddAudioManager(scene);
        var button = scene.CreateObject("SoundButton").AddComponent<Image>();
        // The button and both sprites are assigned before the first step, so they are in place
        // when the manager starts.
        audio.audioBtnImage = button;
        audio.audioOn = new Sprite(new Texture2D(2, 2), null, "On");
        audio.audioOff = new Sprite(new Texture2D(2, 2), null, "Off");
        game.Step();
        return (game, audio);
    }

    [Fact]
    public void OnAFreshInstallSoundIsOnAndEachToggleStoresOrDeletesTheKey()
    {
        var (_, audio) = Audio();
        Assert.True(audio.soundToggle);
        Assert.False(Settings.HasKey("Sound"));
        Assert.True(audio.bgAudioSource!.IsPlaying);
        audio.SoundToggle();
        Assert.False(audio.soundToggle);
        Assert.True(audio.bgAudioSource.Mute);
        // The fallback "absent" tells a stored empty value from a missing key, which would return
        // the fallback.
        Assert.Equal("", Settings.GetString("Sound", "absent"));
        Assert.Equal("Off", audio.audioBtnImage!.Sprite!.Name);
        audio.SoundToggle();
        Assert.False(audio.bgAudioSource.Mute);
        Assert.False(Settings.HasKey("Sound"));
        Assert.Equal("On", audio.audioBtnImage.Sprite!.Name);
    }

    [Fact]
    public void WithTheKeyStoredTheMusicStartsMutedAndEffectsStayOn()
    {
        var game = new GameTestHost();
        // Written before the manager is added and stepped, because the test is about the state it
        // starts in.
        Settings.SetString("Sound", "");
        var scene = game.StartEmptyScene();
        var audio = SoundRig.AddAudioManager(scene);
        game.Step();
        Assert.False(audio.soundToggle);
        Assert.True(audio.bgAudioSource!.Mute);
        // The key mutes only the music source; the effects source is separate and stays audible.
        Assert.False(audio.audioSource!.Mute);
    }

    [Fact]
    public void PlayFindsClipsByExactNameAndAnUnknownNamePlaysNothing()
    {
        var (_, audio) = Audio();
        audio.Play(SoundBank.WIN);
        Assert.Same(SoundBank.Win, audio.audioSource!.Clip);
        Assert.True(audio.audioSource.IsPlaying);
        audio.Play("win"); // names are case-sensitive
        // An unknown name also clears the clip left by the earlier call, so the previous sound
        // does not carry on.
        Assert.Null(audio.audioSource.Clip);
        Assert.False(audio.audioSource.IsPlaying);
    }

    [Fact]
    public void TheSingletonSurvivesReloadsAndALaterCopyRemovesItself()
    {
        var game = new GameTestHost();
        game.StartGameplay();
        var first = AudioManager.Instance;
        Assert.NotNull(first);
        SceneManager.LoadScene(GameplayScene.NAME); // the reload brings another copy
        game.Step(2);
        Assert.Same(first, AudioManager.Instance);
        Assert.False(first!.IsDestroyed);
        // Two steps after the reload only one manager may be found, and the check above shows it
        // is the first one, not the newcomer.
        Assert.Single(Behaviour.FindObjectsOfType<AudioManager>());
    }

    [Fact]
    public void TheClickRestartsFromTheBeginningEachTimeItIsRaised()
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        var sounds = SoundRig.AddSoundManager(scene);
        game.Step();
        SoundManager.a_PlayBtnClick!();
        game.Step(2);
        // The clip must have moved on first, or the zero after the second click would prove
        // nothing about restarting.
        Assert.True(sounds.btnClickAudioSource!.Time > 0f);
        SoundManager.a_PlayBtnClick!();
        // Read without a step in between, so the time is exactly zero.
        Assert.Equal(0f, sounds.btnClickAudioSource.Time);
        Assert.True(sounds.btnClickAudioSource.IsPlaying);
        SoundManager.a_PlayTaskComplete!();
        Assert.True(sounds.taskCompleteAudioSource!.IsPlaying);
    }

    [Fact]
    public void TheSynthesisedClipsAreAudibleAndLoopsEndQuietly()
    {
        foreach (var clip in new[] { SoundBank.Click, SoundBank.TaskComplete, SoundBank.Demolished, SoundBank.WifiError, SoundBank.Win,
                                     SoundBank.Retry, SoundBank.Merge, SoundBank.MowerIdle, SoundBank.MowerCut, SoundBank.VacuumHum, SoundBank.Music })
        {
            var data = new float[clip.Samples];
            clip.GetData(data);
            float peak = data.Max(MathF.Abs);
            // The lower bound catches a silent clip, the upper one samples beyond full scale.
            Assert.InRange(peak, 0.05f, 1f);
            // A last sample far from zero would be heard as a click when the clip stops or jumps
            // back to its start.
            Assert.True(MathF.Abs(data[^1]) < 0.01f, $"{clip.Name} ends with a click");
        }
    }
}
