using BenchmarkDotNet.Attributes;

namespace Yardwork.Benchmarks;

using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Hosting;
using Yardwork.Engine.Loop;
using Yardwork.Engine.Scenes;
using Yardwork.Engine.Services;

/// <summary>
/// What the connectivity check costs a frame: asking the system directly (baseline) against reading the
/// reachability that a worker thread keeps fresh, as the game does every frame.
/// </summary>
[MemoryDiagnoser]
public class ReachabilityBenchmarks
{
    private InterfaceReachability watched = null!;

    [GlobalSetup]
    public void Setup() => watched = new InterfaceReachability();

    [GlobalCleanup]
    public void Cleanup() => watched.Dispose();

    [Benchmark(Baseline = true, Description = "ask the system")]
    public NetworkReachability Probe() => InterfaceReachability.Probe();

    [Benchmark(Description = "read the kept answer")]
    public NetworkReachability Read() => watched.Reachability;
}

/// <summary>
/// A steady Gameplay frame on the front lawn, entered directly (baseline) and from the splash with the
/// services' kept object on top: consent handled, ads loaded, remote values applied and the banner shown.
/// The ratio is what the services add to a frame; allocated bytes should read 0 for both.
/// </summary>
[MemoryDiagnoser]
public class ServicesFrameBenchmarks
{
    private HeadlessHost host = null!;

    private void Start(string scene)
    {
        host = new HeadlessHost(captureLog: false);
        Log.Enabled = false;
        PrefKeys.CurrentLevel = 1;
        PrefKeys.TutorialComplete = 1;
        GameScenes.RegisterAll();
        SceneManager.LoadScene(scene);
    }

    [GlobalSetup(Target = nameof(WithoutServices))]
    public void SetupWithout()
    {
        Start(GameplayScene.NAME);
        host.StepFrames(300);
    }

    [GlobalSetup(Target = nameof(WithServices))]
    public void SetupWith()
    {
        Start(GameScenes.FIRST_SCENE);
        host.StepFrames(480); // splash, consent, ads, remote values, the level placed
        if (SceneManager.ActiveScene.Name != GameplayScene.NAME || AdManager.instance is not { IsAdmobInit: true } ads)
            throw new InvalidOperationException("the services did not start from the splash");
        ads.HideAdmobAppOpenAd = true;
        GameLoop.Current!.NotifyPause(true);
        GameLoop.Current!.NotifyPause(false); // the first return to the window: the banner
        host.StepFrames(60);
        if (ServicesReport.CoveringOverlay(ads) != null) throw new InvalidOperationException("a service panel covers the game");
    }

    [Benchmark(Baseline = true, Description = "Gameplay frame, no services")]
    public void WithoutServices() => host.Step();

    [Benchmark(Description = "Gameplay frame, services kept from the splash")]
    public void WithServices() => host.Step();
}
