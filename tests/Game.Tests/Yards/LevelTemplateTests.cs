/*
 * Reads each level template as flat ground rectangles through LevelLayout and tests counts,
 * distances and overlaps on them, then plays each level through the command line and reads the
 * JSON report it leaves. The theories receive level indices and look the template up in
 * LevelCatalog themselves. Garbage clearance and prop overlaps are checked only from
 * FIRST_HAND_PLACED on. Tests that gather a faults list assert once at the end, so a single run
 * names all the misplaced things they found in a level.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Yardwork.App;

namespace Yardwork.Game.Tests;

/// <summary>
/// Every level template can be finished and played: its targets match what is placed, and the garbage, the
/// interaction volumes, the lawn and the spawn point sit where the character can get to them.
/// </summary>
public sealed class LevelTemplateTests
{
    /// <summary>Garbage keeps this far from anything solid, so it never hides under a prop or behind a fence.</summary>
    private const float GARBAGE_CLEARANCE = 1f;
    /// <summary>The character's radius and a little more: room to stand at the spawn point.</summary>
    private const float SPAWN_CLEARANCE = 0.5f;
    /// <summary>The levels from here on are laid out by hand; the first two scatter their garbage.</summary>
    private const int FIRST_HAND_PLACED = 2;

    /// <summary>
    /// Passing indices instead of Level objects makes each level a case of its own, told apart by
    /// its number in the results.
    /// </summary>
    public static TheoryData<int> AllLevels()
    {
        var d = new TheoryData<int>();
        for (int i = 0; i < LevelCatalog.Templates.Length; i++) d.Add(i);
        return d;
    }

    /// <summary>
    /// Starts at index 2, so eight templates give the cases 2 to 7.
    /// </summary>
    public static TheoryData<int> HandPlacedLevels()
    {
        var d = new TheoryData<int>();
        for (int i = FIRST_HAND_PLACED; i < LevelCatalog.Templates.Length; i++) d.Add(i);
        return d;
    }

    [Fact]
    public void ThereAreAtLeastEightLevelsAndTheGamePlaysThemAllInOrder()
    {
        Assert.True(LevelCatalog.TotalLevels >= 8, $"{LevelCatalog.TotalLevels} levels");
        Assert.Equal(LevelCatalog.Templates.Length, LevelCatalog.TotalLevels);
        // Add returns false for a name already in the set, so the assertion stops at the first
        // repeated name.
        var names = new HashSet<string>();
        foreach (var level in LevelCatalog.Templates)
            Assert.True(names.Add(level.Name), $"two levels are called {level.Name}");
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void TargetsMatchWhatIsPlacedAndEveryTaskCanBeDone(int index)
    {
        var level = LevelCatalog.Templates[index];
        var data = level._levelData!;
        var plan = new LevelLayout(level);
        // With 11 pieces placed and five to spare, 6 still have to be collected.
        Assert.True(plan.Garbage.Count >= 11, $"{plan.Garbage.Count} garbage pieces: the task is done five before the target, which must be at least 6");
        // The targets are data kept apart from the placed objects, so adding or removing a piece,
        // a demolition point or a station in a template means changing its target as well.
        Assert.Equal(plan.Garbage.Count, data.garbageToCollect);
        Assert.True(plan.DemolitionPoints >= 1, "no demolition point");
        Assert.Equal(plan.DemolitionPoints, data.objectsToDemolish);
        Assert.True(plan.SortingStations >= 1, "no sorting station");
        Assert.Equal(plan.SortingStations, data.objectsToSort);
        Assert.NotEmpty(plan.Lawns);
        Assert.NotNull(level.spawnPoint);
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void TheSpawnPointIsInsideTheFenceWithRoomToStand(int index)
    {
        var level = LevelCatalog.Templates[index];
        var plan = new LevelLayout(level);
        var spawn = LevelLayout.Ground(level.spawnPoint!.Position);
        var yard = plan.FencedArea();
        // DistanceTo is 0 on the edge as well as inside, so the strict comparisons also rule out
        // the low X and low Z edges; the Y of these ground points is world Z. Without fences,
        // FencedArea is a zero-sized rectangle at the origin, and this assertion fails for any
        // spawn point.
        Assert.True(yard.DistanceTo(spawn) == 0f && spawn.X > yard.Min.X && spawn.Y > yard.Min.Y, $"spawn {spawn} outside {yard}");
        foreach (var solid in plan.Solids)
            Assert.True(solid.DistanceTo(spawn) >= SPAWN_CLEARANCE, $"spawn {spawn} is {solid.DistanceTo(spawn):0.00} m from {solid}");
    }

    [Theory]
    [MemberData(nameof(HandPlacedLevels))]
    public void GarbageLiesInTheOpenInsideTheFenceAndOutOfTheHouses(int index)
    {
        var plan = new LevelLayout(LevelCatalog.Templates[index]);
        var yard = plan.FencedArea();
        var faults = new List<string>();
        foreach (var g in plan.Garbage)
        {
            // Garbage exactly on the fence rectangle's edge counts as outside.
            if (g.X <= yard.Min.X || g.X >= yard.Max.X || g.Y <= yard.Min.Y || g.Y >= yard.Max.Y) faults.Add($"{g} outside the fence");
            // Rooms come from trigger volumes and are not in Solids, so the clearance loop below
            // could accept a piece lying in the middle of a house.
            foreach (var room in plan.Rooms)
                if (room.DistanceTo(g) == 0f) faults.Add($"{g} inside {room}");
            // The distance runs from the piece's position to the nearest edge of the footprint and
            // is 0 inside it, so garbage within a prop is caught here too.
            foreach (var solid in plan.Solids)
                if (solid.DistanceTo(g) < GARBAGE_CLEARANCE) faults.Add($"{g} is {solid.DistanceTo(g):0.00} m from {solid}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(HandPlacedLevels))]
    public void InteractionVolumesAndLawnsAreFreeOfSolidProps(int index)
    {
        var plan = new LevelLayout(LevelCatalog.Templates[index]);
        // Owner is an index into Interactions. A solid that belongs to no point has -1, which
        // matches no volume, so any overlap with one is a fault.
        var faults = new List<string>();
        // a point's own object may reach into its volume (a shed is deep); anything else crowds the character out
        foreach (var area in plan.Interactions)
            foreach (var solid in plan.Solids)
                if (solid.Owner != area.Owner && area.Overlaps(solid)) faults.Add($"interaction volume {area} overlaps {solid}");
        // Lawns allow no exception for ownership: a station's own object may not reach onto one
        // either. Overlaps compares strictly, so a prop that only touches a lawn's edge passes.
        foreach (var lawn in plan.Lawns)
            foreach (var solid in plan.Solids)
                if (lawn.Overlaps(solid)) faults.Add($"lawn {lawn} overlaps {solid}");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void WhatTheDemolishModeShowsSitsOutsideWhatItHidesAndNoTwoInteractionVolumesOverlap(int index)
    {
        var level = LevelCatalog.Templates[index];
        var faults = new List<string>();
        foreach (var point in level.SceneObject.GetComponentsInChildren<DemolishTrigger>(true))
        {
            // the mode hides the point; its object, the station's root and the cloud must still show
            var parts = point.Transform.Parent?.SceneObject.GetComponent<DemolishParts>();
            // The null-conditional chain turns a missing DemolishParts into a null root and cloud,
            // so the loop below reports them by name instead of the test throwing.
            var shown = new (string What, Transform? T)[] { ("object", point._target), ("root", parts?.t_parent), ("cloud", parts?.cloudBurst?.Transform) };
            foreach (var (what, t) in shown)
            {
                // Whatever hangs under the point disappears when the point is hidden, so each of
                // the three must sit elsewhere in the tree.
                if (t == null) faults.Add($"{point.Transform.Parent?.Name}: no {what}");
                else if (t.IsChildOf(point.Transform)) faults.Add($"{point.Transform.Parent?.Name}: its {what} is hidden with the point");
            }
            // The cloud must not hang under the root or the target object either. A missing cloud
            // is skipped here because the loop above has already reported it, and the null checks
            // on the two possible parents do the same for them.
            var cloud = parts?.cloudBurst?.Transform;
            if (cloud != null && (parts!.t_parent != null && cloud.IsChildOf(parts.t_parent) || point._target != null && cloud.IsChildOf(point._target)))
                faults.Add($"{point.Transform.Parent?.Name}: its cloud is hidden before it bursts");
        }
        var plan = new LevelLayout(level);
        // Starting j at i + 1 tests each pair once and never a volume against itself.
        for (int i = 0; i < plan.Interactions.Count; i++)
            for (int j = i + 1; j < plan.Interactions.Count; j++)
                if (plan.Interactions[i].Overlaps(plan.Interactions[j])) faults.Add($"interaction volumes {plan.Interactions[i]} and {plan.Interactions[j]} overlap");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    public static TheoryData<int> EveryLevel()
    {
        var d = new TheoryData<int>();
        for (int i = 0; i < LevelCatalog.Templates.Length; i++) d.Add(i);
        return d;
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void TheAutomaticPlayerCompletesTheLevelThroughItsInputsAndTheCompletionPanelOffersNext(int index)
    {
        // The random name keeps the saved data of one case away from another, so each level starts
        // from an empty data directory.
        string dir = Path.Combine(Path.GetTempPath(), "yw-levels-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // Console.Error belongs to the whole process, so the old writer is kept and put back in
        // the finally block, even when an assertion fails.
        var oldErr = Console.Error;
        Console.SetError(new StringWriter());
        try
        {
            string report = Path.Combine(dir, "r.json");
            // without --frames the run lasts until the player has nothing left to do
            int rc = Cli.Run(new[]
            {
                "--headless", "--autoplay", "--level", index.ToString(CultureInfo.InvariantCulture),
                "--seed", "4", "--data-dir", Path.Combine(dir, "data"), "--report", report,
            });
            Assert.Equal(0, rc);
            var r = JsonNode.Parse(File.ReadAllText(report))!;
            // Ending below the limit shows that the player ran out of things to do and was not cut
            // off by the frame cap.
            Assert.True((int)r["frames"]! < Cli.AUTOPLAY_FRAME_LIMIT);
            var level = r["level"]!;
            Assert.Equal(index, (int)level["index"]!);
            Assert.Equal(LevelCatalog.Templates[index]._levelData!.garbageToCollect, (int)level["garbageTarget"]!);
            // Garbage alone has slack: its task is done five pieces before the target, while
            // demolition and sorting must reach theirs exactly.
            Assert.True((int)level["garbageCollected"]! >= (int)level["garbageTarget"]! - 5);
            Assert.Equal(LevelCatalog.Templates[index]._levelData!.objectsToDemolish, (int)level["demolishTarget"]!);
            Assert.Equal((int)level["demolishTarget"]!, (int)level["objectsDemolished"]!);
            Assert.Equal((int)level["sortTarget"]!, (int)level["objectsSorted"]!);
            foreach (var task in new[] { "IsGrassCutComplete", "IsGarbageCollected", "IsObjectsDemolished", "IsObjectsSorted" })
                Assert.True((bool)level["tasks"]![task]!, task);
            // the tutorial's too, although its lawn is hidden with its step
            Assert.True((double)level["grassProgress"]! >= 98.0, level.ToJsonString());
            // The overall progress can pass 98 with a small patch left standing, so each patch
            // must also report itself cut.
            foreach (var patch in level["grassPatches"]!.AsArray()) Assert.True((bool)patch!["isCut"]!, patch.ToJsonString());
            // the tutorial completes through its last step, which stores it as done; the others through their own test
            if (index == 0) Assert.Equal(1, (int)r["settings"]!["TutorialComplete"]!);
            else Assert.True((bool)level["LevelCompleted"]!);
            Assert.Contains("LevelCompletePanel", r["ui"]!["panels"]!.AsArray().Select(p => (string)p!));
            Assert.Contains("NextButton", r["ui"]!["buttons"]!.AsArray().Select(b => (string)b!));
            // Single also requires that the report lists just one level, the one played from the
            // empty data directory.
            Assert.True((bool)r["levels"]!.AsArray().Single()!["completed"]!);
            Assert.Equal(index == 0 ? 4 : 0, (int)r["logLines"]!["error"]!); // the tutorial's "tutorial step N" lines
            Assert.Empty(r["exceptions"]!.AsArray());
        }
        finally
        {
            Console.SetError(oldErr);
            Directory.Delete(dir, true);
        }
    }
}
