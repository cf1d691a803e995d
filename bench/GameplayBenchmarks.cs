using BenchmarkDotNet.Attributes;

namespace Yardwork.Benchmarks;

using Yardwork.Engine.Hosting;
using Yardwork.Engine.Input;
using Yardwork.Engine.Scenes;

/// <summary>A steady frame of the real Gameplay scene on the front lawn: HUD, player, vacuum equipped, garbage glowing and wobbling.</summary>
[MemoryDiagnoser]
public class GameplayBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(captureLog: false);
        PrefKeys.CurrentLevel = 1;
        PrefKeys.TutorialComplete = 1;
        GameScenes.RegisterAll();
        SceneManager.LoadScene(GameplayScene.NAME);
        host.StepFrames(300); // the level is placed and the HUD settled
        ScriptedInput.PressHandler?.Invoke("VacuumButton");
        host.StepFrames(120);
    }

    /// <summary>One frame standing among the garbage with the vacuum on.</summary>
    [Benchmark]
    public void VacuumEquippedFrame() => host.Step();
}
