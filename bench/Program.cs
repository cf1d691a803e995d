using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Yardwork.Benchmarks;

/// <summary>Runs the benchmarks: dotnet run -c Release --project bench -- --filter '*'</summary>
internal static class Program
{
    private static void Main(string[] args)
    {
        // in-process: the project file name need not match the assembly, and runs are quicker
        var config = DefaultConfig.Instance.AddJob(Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance));
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, config);
    }
}
