/*
 * Starts two processes for every level with the same seed, has each write one line of hashes per
 * frame to a file, and compares the files line by line. Play runs one process and returns an error
 * text, empty on success; the semaphore limits how many run together. The comparison begins once
 * all of them have ended well, and it gathers the first difference of each level so that one
 * failure lists them all.
 */
using System.Diagnostics;
using Yardwork.App;

namespace Yardwork.Game.Tests;

/// <summary>
/// Every level played to its end by the automatic player, twice, in two processes at once: the hash of every
/// body's state must agree on every frame. The first frame where they part is named, with the level.
/// </summary>
public sealed class PhysicsDeterminismTests : IDisposable
{
    private const int SEED = 3;
    private readonly string dir = Directory.CreateTempSubdirectory("yw-physics-hashes-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public async Task EveryLevelStepsItsBodiesAlikeInTwoProcesses()
    {
        int levels = LevelCatalog.TotalLevels;
        // At least two slots, so that even on a single core two processes can run side by side.
        using var slots = new SemaphoreSlim(Math.Max(2, Environment.ProcessorCount));
        var runs = new List<Task<string>>();
        for (int level = 0; level < levels; level++)
            for (int copy = 0; copy < 2; copy++)
                runs.Add(Play(level, copy, slots));
        // WhenAll waits for every task even when one fails, so the semaphore is not disposed while
        // a run still has to release it.
        var errors = await Task.WhenAll(runs);
        Assert.Equal("", string.Concat(errors));

        var parted = new List<string>();
        for (int level = 0; level < levels; level++)
        {
            var a = File.ReadAllLines(Hashes(level, 0));
            var b = File.ReadAllLines(Hashes(level, 1));
            // Two empty or very short files would agree without proving anything, so a level must
            // have more than 1000 frames.
            Assert.True(a.Length > 1000, $"level {level}: only {a.Length} frames hashed");
            int n = Math.Min(a.Length, b.Length);
            // The default is -1 because 0 is a real frame index. If one file has 1200 lines and
            // the other the same 1200 and ten more, first is -1 and the length check below reports
            // it.
            int first = Enumerable.Range(0, n).FirstOrDefault(i => a[i] != b[i], -1);
            if (first >= 0) parted.Add($"level {level}: '{a[first]}' against '{b[first]}'");
            else if (a.Length != b.Length) parted.Add($"level {level}: {a.Length} frames against {b.Length}");
        }
        Assert.Empty(parted);
    }

    private string Hashes(int level, int copy) => Path.Combine(dir, $"level{level}-{copy}.txt");

    private async Task<string> Play(int level, int copy, SemaphoreSlim slots)
    {
        // Taken outside the try, so that finally releases only a slot that was really obtained.
        await slots.WaitAsync();
        try
        {
            var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "yardwork.dll"));
            foreach (var a in new[] { "--headless", "--level", level.ToString(), "--seed", SEED.ToString(), "--autoplay",
                "--data-dir", Path.Combine(dir, $"data{level}-{copy}"), "--physics-hashes", Hashes(level, copy) })
                psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            // Both streams are read while the process runs. Left unread, a full pipe would block
            // the child, and the wait below would not end before its time limit.
            var output = p.StandardOutput.ReadToEndAsync();
            var err = p.StandardError.ReadToEndAsync();
            // Created after the slot is obtained, so the three minutes measure the run and not the
            // time spent in the queue.
            using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(3));
            await p.WaitForExitAsync(timeout.Token);
            await output;
            return p.ExitCode == 0 ? "" : $"level {level}: exit {p.ExitCode}: {await err}\n";
        }
        finally { slots.Release(); }
    }
}
