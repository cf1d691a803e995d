using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Yardwork.Benchmarks;

using Yardwork.Engine.Core;
using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Hosting;
using Yardwork.Engine.Scenes;
using Yardwork.Engine.Storage;
using Yardwork.Engine.Tweening;

/// <summary>
/// The UI and tween layers under load: one frame of the Gameplay screen (HUD, controls, tutorial
/// layer), and one frame with many running tweens plus a pooled sequence started every frame.
/// </summary>
[MemoryDiagnoser]
public class UiAndTweenBenchmarks
{
    private HeadlessHost host = null!;
    private Transform[] targets = Array.Empty<Transform>();
    private int frame;

    [Params(500)]
    public int Tweens;

    [GlobalSetup(Target = nameof(GameplayScreenFrame))]
    public void SetupScreen()
    {
        host = new HeadlessHost(captureLog: false);
        Log.Enabled = false;
        Settings.SetInt("TutorialComplete", 1);
        GameScenes.RegisterAll();
        SceneManager.LoadScene(GameplayScene.NAME);
        host.StepFrames(240);
        host.Script.TouchDown(new Vector2(180, 180)); // a thumb on the joystick: hit tests and axes every frame
        host.StepFrames(10);
    }

    /// <summary>One steady frame of the Gameplay screen with the joystick held; allocated bytes should read 0.</summary>
    [Benchmark]
    public void GameplayScreenFrame()
    {
        host.Script.TouchMove(new Vector2(180 + (frame++ & 31), 180));
        host.Step();
    }

    [GlobalSetup(Target = nameof(TweensFrame))]
    public void SetupTweens()
    {
        host = new HeadlessHost(captureLog: false);
        SceneManager.Register("Bench", 0, static _ => { });
        SceneManager.LoadScene("Bench");
        host.Step();
        targets = new Transform[Tweens];
        for (int i = 0; i < Tweens; i++)
        {
            var t = SceneManager.ActiveScene.CreateObject("t" + i).Transform;
            targets[i] = t;
            t.DoMove(new Vector3(i, 1, 0), 0.5f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutBack);
            if (i % 2 == 0) t.DoLocalRotate(new Vector3(0, 360, 0), 2f, RotateMode.FastBeyond360).SetRelative().SetLoops(-1);
        }
        host.StepFrames(60);
    }

    /// <summary>One frame advancing the tweens while a short pooled sequence starts; allocated bytes should read 0.</summary>
    [Benchmark]
    public void TweensFrame()
    {
        var t = targets[frame++ % targets.Length];
        Yardwork.Engine.Tweening.Tweens.Sequence().Append(t.DoScale(1.2f, 0.1f)).Append(t.DoScale(1f, 0.1f));
        host.Step();
    }
}
