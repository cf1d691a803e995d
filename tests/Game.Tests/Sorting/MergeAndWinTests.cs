
/*
 * Follows a sorting puzzle from a full box to the win. CheckMatch tests a box, a match starts a
 * merge, the merge credits the manager, the bar fills, and the shelf closes 0.7 s after the bar is
 * full. Some tests enter this chain at a later point by filling a box by hand, raising the bar or
 * calling Win, while one solves the puzzle by drags alone. Static events and the time scale are
 * put back in finally blocks, since they outlive a test. Timings are checked by stepping to just
 * before and just after the expected moment.
 */
namespace Yardwork.Game.Tests;

public sealed class MergeAndWinTests
{
    /// <summary>Puts three goods of one kind into the staging box by hand and lets it test the match.</summary>
    private static (ShelfBoxManager box, Item[] goods) FillStagingWithOneKind(SortingRig rig)
    {
        var staging = SortingRig.Boxes()[0];
        var kind = staging.points[0].filledItem!.Id;
        // Goods of this kind may lie in any box, so they are gathered from the whole scene. At
        // least three must exist for the loops below.
        var same = Behaviour.FindObjectsOfType<Item>().Where(i => i.Id == kind).ToArray();
        // All the old slots are emptied before any is filled. A staging slot that held one of
        // these goods then counts as free, and the next loop only has to unlink goods of other
        // kinds.
        for (int s = 0; s < 3; s++)
        {
            var item = same[s];
            if (item.shelfBoxPoint != null && item.shelfBoxPoint.filledItem == item) item.shelfBoxPoint.filledItem = null;
        }
        for (int s = 0; s < 3; s++)
        {
            var p = staging.points[s];
            // The good that is pushed out loses its link to the slot, or it would still claim a
            // place that now belongs to another. Only the links change; no good is moved.
            if (!p.IsFree) p.filledItem!.shelfBoxPoint = null;
            p.filledItem = same[s];
            same[s].shelfBoxPoint = p;
        }
        return (staging, same);
    }

    /// <summary>
    /// The second case stops scaled time, to show that the merge is credited in real time. The
    /// third has no length at all and must still be credited.
    /// </summary>
    public static TheoryData<float, float> MergeTimings => new()
    {
        // scaleAnimduration, time scale
        { 0.3f, 1f },
        { 0.3f, 0f },
        { 0f, 1f },
    };

    [Theory]
    [MemberData(nameof(MergeTimings))]
    public void AMergeBuzzesPopsAndMovesTheBarAtThreeQuartersOfItsLengthInRealTime(float baseDuration, float timeScale)
    {
        var rig = new SortingRig(seed: 2);
        rig.Start(1);
        var (box, goods) = FillStagingWithOneKind(rig);
        box.scaleAnimduration = baseDuration;
        var source = box.GetComponent<AudioSource>()!;
        // Removes the messages of the deal, so that the exact list below holds only those of this
        // call.
        rig.Game.Host.CapturedLog.Clear();
        // Static, so the finally block has to set it back to 1 even if an assertion fails.
        Time.TimeScale = timeScale;
        try
        {
            box.CheckMatch();
            Assert.Equal(new[] { "CheckMatch", "Merge" }, rig.Game.Host.CapturedLog.Entries.Select(e => e.Message));
            Assert.True(source.IsPlaying);
            Assert.Equal(50, ((DesktopVibration)Vibration.Service).LastMilliseconds);
            Assert.True(box.IsMerging);
            // The real length is the base duration times the box's multiplier, and the credit is
            // due at three quarters of it.
            float d = baseDuration * box.animationSpeedMultiplier;
            int Credited() => rig.Manager.Merges;
            if (d > 0f)
            {
                // Stops 0.05 s before the credit is due. The 0.1 s step after it ends 0.05 s past
                // that moment, so the credit must fall in between.
                rig.Game.StepSeconds(d * 0.75f - 0.05f);
                Assert.Equal(0, Credited());
            }
            rig.Game.StepSeconds(0.1);
            Assert.Equal(1, Credited());
            // With scaled time stopped only the credit is checked, not the removal of the goods.
            if (timeScale > 0f)
            {
                // The steps now add up to the whole length plus 0.1 s, by which time the goods are
                // gone and the slots are free.
                rig.Game.StepSeconds(d * 0.25f + 0.05f);
                Assert.All(goods, g => Assert.False(g.IsAlive()));
                Assert.All(box.points, p => Assert.True(p.IsFree));
                Assert.False(box.IsMerging);
            }
        }
        finally
        {
            Time.TimeScale = 1f;
        }
    }

    [Fact]
    public void MixedGoodsInAFullBoxStayAndAnIncompleteBoxIsOnlyTested()
    {
        var rig = new SortingRig(seed: 2);
        rig.Start(1);
        var staging = SortingRig.Boxes()[0];
        rig.Game.Host.CapturedLog.Clear();
        staging.CheckMatch(); // two goods and a hole
        var full = SortingRig.Boxes().Skip(1).First(b => b.points.All(p => !p.IsFree));
        full.CheckMatch(); // dealt boxes never start with three of a kind
        // Two tests and no "Merge" entry: neither an incomplete box nor a mixed one may start a
        // merge.
        Assert.Equal(new[] { "CheckMatch", "CheckMatch" }, rig.Game.Host.CapturedLog.Entries.Select(e => e.Message));
        Assert.Equal(0, ((DesktopVibration)Vibration.Service).RequestCount);
    }

    [Fact]
    public void APuzzleSolvedByTouchDragsAloneIsWonClearedAndClosed()
    {
        var rig = new SortingRig(seed: 7);
        int completes = 0, toggles = 0;
        Action complete = () => completes++;
        // Counts closings only, as the event also fires with true when a shelf opens.
        Action<bool> toggle = b => { if (!b) toggles++; };
        SortingManager.a_OnSortingComplete += complete;
        ShelfSpawner.a_OnToggleShelf += toggle;
        try
        {
            rig.Start(1);
            Assert.Equal(3, rig.Slider.MaxValue);
            int drags = rig.SolveByDrags();
            // Three is the least possible: no box is dealt already matched, and a drop tests only
            // the box it lands in, so each of the three merges needs a drop of its own. The upper
            // limit catches a solver that goes in circles.
            Assert.InRange(drags, 3, 40);
            Assert.Equal(3, rig.Manager.Merges);
            // the bar fills within about a second of the last merge; the win follows 0.7 s after it is full
            Assert.True(rig.Game.Host.StepUntil(() => rig.Slider.Value >= 3f, 1.5));
            double full = Time.ScaledTime;
            Assert.True(rig.Game.Host.StepUntil(() => completes > 0, 1.5));
            // The win is expected 0.7 s of scaled time after the bar is full; 0.05 s either way
            // allows for the length of a step.
            Assert.InRange(Time.ScaledTime - full, 0.65, 0.75);
            Assert.Equal(1, completes);
            Assert.Equal(1, toggles);
            Assert.Null(rig.Spawner.CurrentShelf);
            Assert.Empty(SortingRig.Boxes());
        }
        finally
        {
            SortingManager.a_OnSortingComplete -= complete;
            ShelfSpawner.a_OnToggleShelf -= toggle;
        }
    }

    [Fact]
    public void TheWinClearsEveryGoodAtOnceAndWinAndRetryExcludeEachOther()
    {
        var rig = new SortingRig(seed: 2);
        rig.Start(1);
        int completes = 0;
        Action complete = () => completes++;
        SortingManager.a_OnSortingComplete += complete;
        try
        {
            rig.Manager.Win();
            rig.Game.Step();
            Assert.Empty(Behaviour.FindObjectsOfType<Item>());
            Assert.NotNull(rig.Spawner.CurrentShelf); // the layout goes 0.7 s later
            // Comes between the win and the closing of the shelf, when a retry must be ignored:
            // there is still one completion and no "Failed" entry.
            rig.Manager.Retry();
            rig.Game.StepSeconds(1.5);
            Assert.Equal(1, completes);
            Assert.DoesNotContain("Failed", rig.Game.Host.CapturedLog.Entries.Select(e => e.Message));

            // A second rig tries the opposite order, in which the retry comes first and the later
            // win must leave the shelf standing.
            var other = new SortingRig(seed: 2);
            other.Start(1);
            other.Manager.Retry();
            other.Game.StepSeconds(1.1);
            Assert.Contains("Failed", other.Game.Host.CapturedLog.Entries.Select(e => e.Message));
            // The rig has no retry panel, and the manager is expected to report that as a warning
            // and carry on.
            Assert.Contains(other.Game.Host.CapturedLog.At(LogLevel.Warning), m => m.Contains("retryPanel"));
            other.Manager.Win();
            other.Game.StepSeconds(1);
            Assert.NotNull(other.Spawner.CurrentShelf);
        }
        finally
        {
            SortingManager.a_OnSortingComplete -= complete;
        }
    }

    [Fact]
    public void EveryStationStartsWithAnEmptyBarSizedToItsLayout()
    {
        var rig = new SortingRig(tutorialComplete: true, seed: 4);
        rig.Start(1);
        // Three credits fill the bar of the first layout without any merge, which leads to the win
        // by way of the bar alone.
        for (int k = 0; k < 3; k++) rig.Manager.IncreaseSlider();
        rig.Game.StepSeconds(1.1);
        Assert.Equal(3f, rig.Slider.Value);
        rig.Game.StepSeconds(1);
        Assert.Null(rig.Spawner.CurrentShelf); // won

        rig.Start(90);
        Assert.Equal(0f, rig.Slider.Value);
        Assert.Equal(8f, rig.Slider.MaxValue);
        // The merge count has to start again along with the bar, or the new station would begin
        // partly solved.
        Assert.Equal(0, rig.Manager.Merges);
        rig.Manager.IncreaseSlider();
        rig.Game.Step(2);
        // The bar moves gradually: after two steps it has left 0 but is far from 1, and about a
        // second after the credit it stands at exactly 1.
        Assert.InRange(rig.Slider.Value, 0.01f, 0.2f);
        rig.Game.StepSeconds(1.05);
        Assert.Equal(1f, rig.Slider.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTutorialPlaysTheFirstLayoutAndLaterScenesOneOfTheOthersForAllTheirStations(bool tutorialComplete)
    {
        var seen = new HashSet<int>();
        // The layout is drawn when the rig is built, so a new rig for each seed samples the
        // choice. More than three different numbers in twelve show that it varies.
        for (int seed = 1; seed <= 12; seed++)
        {
            var rig = new SortingRig(tutorialComplete: tutorialComplete, seed: seed);
            int n = rig.Manager.LevelNo;
            seen.Add(n);
            if (tutorialComplete) Assert.InRange(n, 2, 90);
            else Assert.Equal(1, n);
            rig.Manager.SpawnSortingShelf();
            // The spawned shelf must be the layout the manager had already picked, not a new draw.
            Assert.StartsWith("ShelfLayout " + n.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Spawner.CurrentShelf!.Name);
        }
        if (tutorialComplete) Assert.True(seen.Count > 3);
    }

    [Fact]
    public void TheReportShowsTheOpenPuzzleAndNothingOnceItIsWon()
    {
        var rig = new SortingRig(seed: 4);
        var closed = new System.Text.Json.Nodes.JsonObject();
        GameReport.AddTo(closed);
        // A JsonObject gives null both for a missing key and for a null value, so the key is
        // checked on its own: it is there even with no puzzle open.
        Assert.True(closed.ContainsKey("sorting"));
        Assert.Null(closed["sorting"]);
        rig.Start(1);
        rig.SolveByDrags(maxDrags: 1); // a first move, so the puzzle is under way
        var open = new System.Text.Json.Nodes.JsonObject();
        GameReport.AddTo(open);
        // Numbers parsed from text convert to int or double as the casts below ask, whatever type
        // they were added with.
        var sorting = System.Text.Json.Nodes.JsonNode.Parse(open.ToJsonString())!["sorting"]!; // as the report file reads
        Assert.Equal(1, (int)sorting["layout"]!);
        // The staging box is counted along with the three dealt ones.
        Assert.Equal(4, (int)sorting["boxes"]!);
        Assert.Equal(rig.Manager.Merges, (int)sorting["merges"]!);
        Assert.Equal(rig.Slider.Value, (double)sorting["sliderValue"]!, 3);
        Assert.Equal(3.0, (double)sorting["sliderMax"]!, 3);
        Assert.True(open.ContainsKey("level") && open.ContainsKey("player") && open.ContainsKey("flags"));
        rig.SolveByDrags();
        // Long enough for the bar to fill, about a second, and for the 0.7 s until the shelf
        // closes.
        rig.Game.StepSeconds(2.5);
        var won = new System.Text.Json.Nodes.JsonObject();
        GameReport.AddTo(won);
        Assert.Null(won["sorting"]);
    }
}
