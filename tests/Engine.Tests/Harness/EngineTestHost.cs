
/*
 * Gives engine tests a running headless loop and a component that logs its lifecycle calls. The
 * constructor registers both scenes before it loads "Test", then steps once, so a test starts with
 * one frame already played. From there tests spawn objects, set input on Host.Script and advance
 * time with Step or StepSeconds.
 */
namespace Yardwork.Engine.Tests;

using Yardwork.Engine.Core;
using Yardwork.Engine.Hosting;
using Yardwork.Engine.Scenes;

/// <summary>A headless loop with one live, empty scene "Test" to build fixtures in.</summary>
internal sealed class EngineTestHost
{
    public HeadlessHost Host { get; }
    /// <summary>
    /// Looked up on the static SceneManager at each use, so it follows a scene change instead of
    /// holding on to "Test".
    /// </summary>
    public Scene Scene => SceneManager.ActiveScene;

    public EngineTestHost(float frameTime = 1f / 60f, Action<Scene>? build = null)
    {
        Host = new HeadlessHost(frameTime);
        SceneManager.Register("Test", 0, s => build?.Invoke(s));
        SceneManager.Register("Other", 1, _ => { });
        SceneManager.LoadScene("Test");
        Host.Step();
    }

    public void Step(int frames = 1) => Host.StepFrames(frames);
    public void StepSeconds(double seconds) => Host.StepSeconds(seconds);

    /// <summary>A new root object in the live scene with one behaviour.</summary>
    public T Spawn<T>(string name = "obj") where T : Component, new() => Scene.CreateObject(name).AddComponent<T>();
}

/// <summary>Records lifecycle calls into a shared journal.</summary>
internal class Recorder : Behaviour
{
    /// <summary>
    /// While this is null, Note drops the call, so callbacks that run before a test assigns the
    /// list leave no entry.
    /// </summary>
    public List<string>? journal;
    public string label = "r";

    private void Note(string what) => journal?.Add(label + "." + what);
    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
