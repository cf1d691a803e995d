using BenchmarkDotNet.Attributes;

namespace Yardwork.Benchmarks;

using Yardwork.Engine.Hosting;

/// <summary>
/// Drawing and checking a generated yard's plan (yards 1 to 64 in turn, each drawn again as often as its checks
/// ask) against building a full-grown yard's level from its plan in the same run: the plan must come well
/// under the build, which a player waits for behind the level card anyway (and under 5 ms).
/// </summary>
[MemoryDiagnoser]
public class YardBenchmarks
{
    private HeadlessHost? host;
    private YardPlan fullGrown = null!;
    private int number;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(captureLog: false);
        fullGrown = YardGenerator.Generate(YardGenerator.FULL_DIFFICULTY_AT);
        if (YardBuilder.Build(fullGrown).Transform.ChildCount == 0) throw new InvalidOperationException("the full-grown yard built nothing");
    }

    /// <summary>The baseline: the level of yard 31 built from its plan.</summary>
    [Benchmark(Baseline = true)]
    public Level BuildYard() => YardBuilder.Build(fullGrown);

    /// <summary>The plan of the next yard, drawn and checked.</summary>
    [Benchmark]
    public YardPlan GeneratePlan() => YardGenerator.Generate(1 + (number++ & 63));
}
