/*
 * Checks YardGenerator from number to finished yard. Plans are compared as the text YardPlanFile
 * writes; for the layout rules they are built by YardBuilder and read back through LevelLayout, so
 * distances are measured on the built scene. The breakage cases work a step lower, on the plan and
 * solids list of a single YardDraw, which they spoil by adding rectangles before asking the checks
 * for a fault. The last test starts a live game on a generated plan and hands it to
 * ClosedYardTests.WalkEveryWay.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Yardwork.Game.Tests;

/// <summary>
/// Generated yards: the same number gives the same plan in any process, every yard keeps the rules the designed
/// ones keep, they grow with their number and level off, and the generator's checks refuse what cannot be finished.
/// </summary>
public sealed class YardGeneratorTests
{
    private const float GARBAGE_CLEARANCE = 1f, SPAWN_CLEARANCE = 0.5f;

    [Fact]
    public void TheSameNumberGivesTheSamePlanByteForByteInThisProcessAndInAnother()
    {
        var numbers = Enumerable.Range(1, 100).ToArray();
        var here = numbers.ToDictionary(n => n, n => YardPlanFile.Write(YardGenerator.Generate(n)));
        // All hundred numbers have been generated once by now, so state carried over from one yard
        // to the next would show here as a changed text.
        foreach (int n in numbers) Assert.Equal(here[n], YardPlanFile.Write(YardGenerator.Generate(n)));

        string dir = Directory.CreateTempSubdirectory("yw-gen-").FullName;
        try
        {
            // Several threads add to this, hence the concurrent collection. It is asserted after
            // the loop, so one run reports all the numbers that failed.
            var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
            // Each process writes its own plan file and uses its own data directory, so the runs
            // can overlap without touching each other's files.
            Parallel.ForEach(numbers, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount) }, n =>
            {
                var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
                psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "yardwork.dll"));
                foreach (var a in new[] { "--yard-seed", n.ToString(System.Globalization.CultureInfo.InvariantCulture), "--write-yard", Path.Combine(dir, $"{n}.json"), "--data-dir", Path.Combine(dir, "data" + n) })
                    psi.ArgumentList.Add(a);
                using var p = Process.Start(psi)!;
                // Both pipes have to be drained together: if only standard error were read, a
                // child that filled the standard output pipe would block and never exit.
                _ = p.StandardOutput.ReadToEndAsync();
                string err = p.StandardError.ReadToEnd();
                if (!p.WaitForExit(60_000) || p.ExitCode != 0) failures.Add($"yard {n}: exit {(p.HasExited ? p.ExitCode : -1)} {err}");
            });
            Assert.Empty(failures);
            // Comparing with == inside Assert.True keeps the failure message to the yard's number
            // instead of printing two whole plans.
            foreach (int n in numbers) Assert.True(here[n] == File.ReadAllText(Path.Combine(dir, $"{n}.json")), $"yard {n} differs in the other process");
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void EveryGeneratedYardKeepsTheRulesOfTheDesignedYards()
    {
        var faults = new List<string>();
        for (int n = 1; n <= 60; n++)
        {
            var plan = YardGenerator.Generate(n);
            // The plan's own check comes first, so a malformed plan is reported by its fault
            // before anything is built from it.
            Assert.Null(YardPlanCheck.FirstFault(plan));
            var level = YardBuilder.Build(plan);
            var layout = new LevelLayout(level);
            var yard = layout.FencedArea();
            Assert.Equal(layout.Garbage.Count, level._levelData!.garbageToCollect);
            Assert.InRange(layout.DemolitionPoints, 1, 4);
            Assert.InRange(layout.SortingStations, 1, 3);
            Assert.InRange(layout.Lawns.Count, 1, 3);
            foreach (var g in layout.Garbage)
            {
                if (yard.DistanceTo(g) > 0f) faults.Add($"{plan.Name}: {g} outside the fence");
                foreach (var room in layout.Rooms)
                    if (room.DistanceTo(g) == 0f) faults.Add($"{plan.Name}: {g} inside {room}");
                foreach (var solid in layout.Solids)
                    if (solid.DistanceTo(g) < GARBAGE_CLEARANCE) faults.Add($"{plan.Name}: {g} is {solid.DistanceTo(g):0.00} m from {solid}");
            }
            // A solid whose Owner equals the volume's belongs to that station and may reach into
            // it; solids without a station carry -1 and are never excused.
            foreach (var area in layout.Interactions)
                foreach (var solid in layout.Solids)
                    if (solid.Owner != area.Owner && area.Overlaps(solid)) faults.Add($"{plan.Name}: interaction volume {area} overlaps {solid}");
            for (int i = 0; i < layout.Interactions.Count; i++)
                for (int j = i + 1; j < layout.Interactions.Count; j++)
                    if (layout.Interactions[i].Overlaps(layout.Interactions[j])) faults.Add($"{plan.Name}: volumes {layout.Interactions[i]} and {layout.Interactions[j]} overlap");
            foreach (var lawn in layout.Lawns)
                foreach (var solid in layout.Solids)
                    if (lawn.Overlaps(solid)) faults.Add($"{plan.Name}: lawn {lawn} overlaps {solid}");
            var spawn = LevelLayout.Ground(level.spawnPoint!.Position);
            foreach (var solid in layout.Solids)
                if (solid.DistanceTo(spawn) < SPAWN_CLEARANCE) faults.Add($"{plan.Name}: spawn {spawn} is {solid.DistanceTo(spawn):0.00} m from {solid}");
        }
        // The count covers all faults of the sixty yards; only the message is cut to the first
        // twenty.
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
    }

    [Fact]
    public void YardsGrowWithTheirNumberAndLevelOff()
    {
        // Single yards vary, so twelve consecutive numbers are averaged: Average(1) covers yards 1
        // to 12. Lawn is the summed area of a yard's lawns, and Tasks counts demolitions and
        // stations together.
        static (double Garbage, double Lawn, double Tasks) Average(int from)
        {
            var plans = Enumerable.Range(from, 12).Select(YardGenerator.Generate).ToArray();
            return (plans.Average(p => p.Garbage.Length), plans.Average(p => p.Lawns.Sum(l => l.Size[0] * l.Size[1])),
                plans.Average(p => p.Demolitions.Length + p.Stations.Length));
        }
        var first = Average(1);
        var grown = Average(YardGenerator.FULL_DIFFICULTY_AT);
        var later = Average(5000);
        Assert.True(first.Garbage < grown.Garbage && first.Lawn < grown.Lawn && first.Tasks < grown.Tasks, $"{first} then {grown}");
        Assert.InRange(later.Garbage, grown.Garbage - 3, grown.Garbage + 3);
        Assert.InRange(later.Tasks, grown.Tasks - 1.5, grown.Tasks + 1.5);
        // Difficulty has reached 1 at FULL_DIFFICULTY_AT and must still be 1 for the largest int,
        // so the formula may neither grow further nor overflow.
        Assert.Equal(1f, YardGenerator.Difficulty(YardGenerator.FULL_DIFFICULTY_AT));
        Assert.Equal(1f, YardGenerator.Difficulty(int.MaxValue));
    }

    [Fact]
    public void EveryYardIsNamedLikeAStreetAndAtLeastFourLooksAppear()
    {
        var themes = new HashSet<string>();
        for (int n = 1; n <= 60; n++)
        {
            var plan = YardGenerator.Generate(n);
            Assert.Matches(new Regex($"^Yard {n} · [A-Z][a-z]+ [A-Z][a-z]+$"), plan.Name);
            themes.Add(plan.Theme);
        }
        Assert.True(themes.Count >= 4, string.Join(", ", themes));
    }

    /// <summary>
    /// Each case pairs a way of spoiling a good yard with a fragment of the message that must come
    /// back, so a refusal for some other reason fails the test.
    /// </summary>
    public static TheoryData<string, string> Breakages() => new()
    {
        { "garbage walled in", "$.garbage[0]: out of reach" },
        { "station walled in", "$.stations[0]: out of reach" },
        { "lawn walled in", "$.lawns[0]: only" },
        { "solid in the view", "$.spawn: something solid stands in its first view" },
        { "spawn in a solid", "$.spawn: something solid stands in its first view" },
        { "two solids on one spot", "overlap" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void TheChecksRefuseWhatCannotBeFinished(string breakage, string expected)
    {
        (YardPlan Plan, List<YardArea> Solids)? drawn = null;
        // Not every draw passes the checks, so the draw number goes up until one does. Starting
        // from a faultless yard means the fault found later comes from the breakage.
        for (int draw = 1; drawn == null || YardGenerator.FirstFault(drawn.Value.Plan, drawn.Value.Solids) != null; draw++)
            drawn = new YardDraw(12, draw, 0.4f).Draw();
        var (plan, solids) = drawn.Value;
        Assert.Null(YardGenerator.FirstFault(plan, solids));

        YardArea Box(float[] at, float half) => YardSpace.Around(YardBuilder.Flat(at), new Vector2(half));
        void WallIn(YardArea a)
        {
            // four thin walls 0.2 m outside the rectangle, clear of everything inside it
            var g = YardSpace.Grow(a, 0.5f);
            // The first two walls span the full width in X and the other two fit between them, so
            // the corners are closed without the walls overlapping each other.
            solids.Add(new YardArea(g.Min, new Vector2(g.Max.X, g.Min.Y + 0.2f)));
            solids.Add(new YardArea(new Vector2(g.Min.X, g.Max.Y - 0.2f), g.Max));
            solids.Add(new YardArea(new Vector2(g.Min.X, g.Min.Y + 0.2f), new Vector2(g.Min.X + 0.2f, g.Max.Y - 0.2f)));
            solids.Add(new YardArea(new Vector2(g.Max.X - 0.2f, g.Min.Y + 0.2f), new Vector2(g.Max.X, g.Max.Y - 0.2f)));
        }
        var spawn = YardBuilder.Flat(plan.Spawn.At);
        switch (breakage)
        {
            case "garbage walled in": WallIn(Box(plan.Garbage[0].At, 0.3f)); break;
            case "station walled in": WallIn(Box(plan.Stations[0].At, 2.2f)); break;
            // Around takes half extents, so the lawn's size is halved and then widened by 0.6 m on
            // each side before the walls go round it.
            case "lawn walled in": WallIn(YardSpace.Around(YardBuilder.Flat(plan.Lawns[0].Center), YardBuilder.Flat(plan.Lawns[0].Size) * 0.5f + new Vector2(0.6f))); break;
            // The box stands 4 m from the spawn point along Z, clear of the spawn itself, so only
            // the view is blocked.
            case "solid in the view": solids.Add(YardSpace.Around(spawn + new Vector2(0f, 4f), new Vector2(0.3f))); break;
            case "spawn in a solid": solids.Add(YardSpace.Around(spawn, new Vector2(0.3f))); break;
            // Adding the last rectangle a second time makes two solids that coincide completely.
            case "two solids on one spot": solids.Add(solids[^1]); break;
        }
        // a wall may cut through things the yard placed; those overlaps are not what this case is about
        string? fault = breakage.Contains("walled") ? new YardReach(new YardArea(YardBuilder.Flat(plan.Fence.Min), YardBuilder.Flat(plan.Fence.Max)), solids, spawn).FirstFault(plan)
            : YardGenerator.FirstFault(plan, solids);
        Assert.NotNull(fault);
        Assert.Contains(expected, fault);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(31)]
    [InlineData(777)]
    public void NobodyWalksOutOfAGeneratedYard(int number)
    {
        var plan = YardGenerator.Generate(number);
        // Level indices start at 0, so yard 3 is played as level index 2.
        var game = new GameTestHost(tutorialComplete: true, currentLevel: number - 1);
        // The choice has to be made before StartGameplay so that this plan is the one placed;
        // WalkEveryWay takes its fence from the same plan and would otherwise measure against the
        // wrong yard.
        YardChoice.Choose(plan, YardChoice.GENERATED, number, number - 1);
        game.StartGameplay();
        ClosedYardTests.WalkEveryWay(game, plan);
    }
}
