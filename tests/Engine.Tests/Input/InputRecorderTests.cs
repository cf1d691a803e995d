/*
 * Checks that a run recorded by InputRecorder replays frame for frame. A recorder wraps a host's
 * script and takes its place as Platform.Input; the host is stepped, Finish is called, and
 * InputScript parses the written text for a second host. The Trace behaviour writes down what game
 * code sees in each Update, and the traces of the two runs must be equal. SceneManager is static,
 * so the first run's trace is fetched before the replay registers and loads its scene.
 */
using System.Numerics;

namespace Yardwork.Engine.Tests;

using Yardwork.Engine.Core;
using Yardwork.Engine.Hosting;
using Yardwork.Engine.Input;
using Yardwork.Engine.Scenes;
using Yardwork.Engine.Timing;

public class InputRecorderTests
{
    private sealed class Trace : Behaviour
    {
        public readonly List<string> frames = new();
        /// <summary>
        /// One row per Update. "R" writes floating-point numbers so that they parse back to the
        /// same value, so even a tiny difference in time or axis shows. Columns are read by place
        /// further down: GetKeyDown(Key.E) has index 8, and the vectors, whose text has commas of
        /// its own, come after it.
        /// </summary>
        protected internal override void Update() => frames.Add(string.Join(",",
            Time.FrameCount, Time.UnscaledTime.ToString("R"), Time.DeltaTime.ToString("R"), Screen.Width, Screen.Height, Application.IsFocused,
            Input.GetKey(Key.W), Input.GetKeyDown(Key.Space), Input.GetKeyDown(Key.E), Input.GetKeyUp(Key.E), Input.GetAxis("Horizontal").ToString("R"), Input.GetAxis("Vertical").ToString("R"),
            Input.TouchCount, Input.TouchCount > 0 ? Input.GetTouch(0).Phase : TouchPhase.Canceled, Input.MousePosition,
            Input.PadConnected, Input.GetPadButton(PadButton.A), Input.PadRightStick, PadCursor.Visible, PadCursor.Position));
    }

    private const string PLAYED = """
        0.05 key down W
        0.2 axes 0.25 -0.5
        0.3 key down Space
        0.32 key up Space
        0.34 key down E
        0.34 key up E
        0.36 touch down 5 5
        0.36 touch up 5 5
        0.4 touch down 100 120
        0.45 touch move 130.5 140
        0.5 touch up 130.5 140
        0.55 touch move 10 20
        0.6 pad connect Pad_1
        0.6 pad stick right 1 0.5
        0.7 pad down A
        0.75 pad stick right 0 0
        0.8 pad up A
        0.85 screen 800 600
        0.9 focus off
        0.95 focus on
        1.0 key up W
        1.05 pad disconnect
        """;

    // Frames of uneven length, as a window has them.
    private static void Run(HeadlessHost host, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // Repeats 0.011, 0.018 and 0.025 s, so 90 frames make 1.62 s and run past the last
            // played line at 1.05.
            host.FrameTime = 0.011f + 0.007f * (i % 3);
            host.Step();
        }
    }

    [Fact]
    public void ARecordedRunReplaysFrameByFrameWithTheSameInputAndTimes()
    {
        var original = new HeadlessHost();
        var writer = new StringWriter();
        var recorder = new InputRecorder(original.Script, writer, new[] { "a test" });
        original.Platform.Input = recorder;
        SceneManager.Register("Rec", 0, s => s.CreateObject("trace").AddComponent<Trace>());
        SceneManager.LoadScene("Rec");
        InputScript.TryParse(PLAYED, out var cmds, out _);
        original.Script.Load(cmds);
        Run(original, 90);
        recorder.Finish();
        var first = SceneManager.ActiveScene.FindObjectsOfType<Trace>()[0].frames;
        Assert.Contains("# a test", writer.ToString());

        Assert.True(InputScript.TryParse(writer.ToString(), out var recorded, out var error), error);
        var replay = new HeadlessHost(frameTime: 1f / 60f); // its own frame time must not matter
        SceneManager.Register("Rec", 0, s => s.CreateObject("trace").AddComponent<Trace>());
        SceneManager.LoadScene("Rec");
        replay.Script.Load(recorded);
        Assert.True(replay.Script.HasFrames);
        int frames = 0;
        // The recording's closing quit ends the loop; the limit of 200 keeps a replay that never
        // quits from hanging the test.
        while (!Application.QuitRequested && frames < 200) { replay.Step(); frames++; }
        var second = SceneManager.ActiveScene.FindObjectsOfType<Trace>()[0].frames;
        Assert.Equal(90, frames);
        Assert.Equal(first, second);
        // Equal traces could both have missed a command; this shows that the screen line did reach
        // the game.
        Assert.Contains(first, f => f.Contains("800,600"));
    }

    // frames of 0.1 s: each group of lines after the first falls between two polls while the key or touch is down
    [Theory]
    [InlineData("let go, pressed and let go", "0.05 key down E\n0.12 key up E\n0.14 key down E\n0.16 key up E")]
    [InlineData("let go and pressed again", "0.05 key down E\n0.12 key up E\n0.14 key down E\n0.35 key up E")]
    [InlineData("tapped in two frames running", "0.05 key down E\n0.06 key up E\n0.12 key down E\n0.14 key up E")]
    [InlineData("touch lifted, pressed and lifted", "0.05 touch down 40 50\n0.12 touch up 40 50\n0.14 touch down 60 70\n0.16 touch up 60 70")]
    public void APressWhileTheKeyOrTouchWasDownAtTheLastFrameIsRecordedAndReplayed(string what, string played)
    {
        // Polls are 0.1 s apart. In the first case E is down at one poll, and its up, down and up
        // from 0.12 to 0.16 all fall before the next, where comparing held states alone would lose
        // the second press.
        var original = new HeadlessHost(frameTime: 0.1f);
        var writer = new StringWriter();
        var recorder = new InputRecorder(original.Script, writer);
        original.Platform.Input = recorder;
        SceneManager.Register("Rec", 0, s => s.CreateObject("trace").AddComponent<Trace>());
        SceneManager.LoadScene("Rec");
        InputScript.TryParse(played, out var cmds, out _);
        original.Script.Load(cmds);
        original.StepFrames(8);
        recorder.Finish();
        var first = SceneManager.ActiveScene.FindObjectsOfType<Trace>()[0].frames;
        // the second press shows in the played run: E goes down twice, or touch 0 begins twice
        int downs = first.Count(f => f.Split(',')[8] == "True") + first.Count(f => f.Contains(",Began,"));
        // Key cases count in column 8, the touch case by its Began phase. Without this check, two
        // traces that both lost the second press would still be equal.
        Assert.True(downs == 2, $"{what}: {downs} presses shown");

        Assert.True(InputScript.TryParse(writer.ToString(), out var recorded, out var error), error);
        // Built with the default frame time, not 0.1 s, so equal traces also show that the
        // recorded frames set the pace.
        var replay = new HeadlessHost();
        SceneManager.Register("Rec", 0, s => s.CreateObject("trace").AddComponent<Trace>());
        SceneManager.LoadScene("Rec");
        replay.Script.Load(recorded);
        while (!Application.QuitRequested) replay.Step();
        Assert.Equal(first, SceneManager.ActiveScene.FindObjectsOfType<Trace>()[0].frames);
    }

    [Fact]
    public void PressesByNameAreRecordedAtTheirFrame()
    {
        var host = new HeadlessHost();
        var writer = new StringWriter();
        var recorder = new InputRecorder(host.Script, writer);
        host.Platform.Input = recorder;
        InputScript.TryParse("0.1 press NextButton", out var cmds, out _);
        host.Script.Load(cmds);
        host.StepFrames(10);
        recorder.Finish();
        InputScript.TryParse(writer.ToString(), out var recorded, out _);
        // Single also fails on a second copy, so the press must be recorded once and not repeated
        // in later frames.
        var press = Assert.Single(recorded, c => c.Kind == ScriptCommandKind.Press);
        Assert.Equal("NextButton", press.Text);
        Assert.Equal(6 / 60.0, press.Time, 5); // the first frame at or after 0.1 s
        Assert.Equal(ScriptCommandKind.Quit, recorded[^1].Kind);
        // Ten steps give ten frame lines, including the frames in which nothing was pressed.
        Assert.Equal(10, recorded.Count(c => c.Kind == ScriptCommandKind.Frame));
    }
}
