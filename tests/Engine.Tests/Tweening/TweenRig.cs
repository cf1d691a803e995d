
namespace Yardwork.Engine.Tests.Tweening;

using Yardwork.Engine.Core;
using Yardwork.Engine.Hosting;
using Yardwork.Engine.Scenes;
using Yardwork.Engine.Timing;

/// <summary>A live empty scene stepped at 1/8 s frames, so tween times land on frame boundaries exactly.</summary>
internal sealed class TweenRig
{
    public const float FRAME = 0.125f;

    public TweenRig(float frameTime = FRAME)
    {
        Host = new HeadlessHost(frameTime);
        SceneManager.Register("Test", 0, static _ => { });
        SceneManager.LoadScene("Test");
        Host.Step();
        Scene = SceneManager.ActiveScene;
    }

    public HeadlessHost Host { get; }
    public Scene Scene { get; }

    public SceneObject Object(string name = "Thing") => Scene.CreateObject(name);

    /// <summary>Steps whole frames covering <paramref name="seconds"/> of real time.</summary>
    public void Run(double seconds) => Host.StepFrames((int)Math.Round(seconds / Host.FrameTime));

    public double Now => Time.UnscaledTime;
}
