using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Yardwork.Benchmarks;

using Yardwork.Engine.Services;

/// <summary>
/// Runs the benchmarks: dotnet run -c Release --project bench -- --filter '*' (add --job Dry for one quick pass).
/// Exits with 1 when any benchmark threw, measured nothing or could not compute a ratio to its baseline,
/// so a broken benchmark cannot pass unnoticed.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        // in-process: the project file name need not match the assembly, and runs are quicker
        var config = DefaultConfig.Instance
            // an allocation ratio against a baseline that allocates nothing is 0/0: not a result
            .HideColumns(Column.AllocRatio);
        if (Array.Exists(args, a => a == "--job" || a == "-j"))
        {
            // a job from the command line (--job Dry in CI) replaces the short run
            if (!Array.Exists(args, a => a == "--inProcess" || a == "-i")) args = [.. args, "--inProcess"];
            // one iteration has no confidence interval
            config = config.HideColumns(Column.Error);
        }
        else config = config.AddJob(Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance));
        var summaries = BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, config);
        int failures = 0, benchmarks = 0;
        foreach (var summary in summaries) failures += Check(summary, ref benchmarks);
        if (benchmarks == 0) { Console.Error.WriteLine("bench: no benchmark ran"); return 1; }
        if (failures > 0) { Console.Error.WriteLine($"bench: {failures} of {benchmarks} benchmarks failed"); return 1; }
        Console.WriteLine($"bench: {benchmarks} benchmarks ran");
        return 0;
    }

    private static int Check(Summary summary, ref int benchmarks)
    {
        int failures = 0;
        if (summary.HasCriticalValidationErrors)
        {
            Console.Error.WriteLine($"bench: {summary.Title}: validation failed");
            failures++;
        }
        foreach (var report in summary.Reports)
        {
            benchmarks++;
            string name = report.BenchmarkCase.DisplayInfo;
            if (!report.Success || report.ResultStatistics == null || double.IsNaN(report.ResultStatistics.Mean))
            {
                Console.Error.WriteLine($"bench: {name}: no result (threw or measured nothing)");
                failures++;
                continue;
            }
            var baseline = summary.GetBaseline(summary.GetLogicalGroupKey(report.BenchmarkCase));
            if (baseline != null && baseline != report.BenchmarkCase)
            {
                var b = summary[baseline];
                if (b?.ResultStatistics == null || !(b.ResultStatistics.Mean > 0))
                {
                    Console.Error.WriteLine($"bench: {name}: its baseline has no result, so the ratio is NA");
                    failures++;
                }
            }
        }
        return failures;
    }
}
