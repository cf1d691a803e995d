
/*
 * Checks how goods and shelf layouts are dealt to the sorting stations of one scene. Most tests
 * build a SortingRig, start a layout, look at the goods on the shelf and in the log, then call Win
 * and step a second so that the shelf is gone before the next station. Seeds are fixed, which
 * makes a deal repeatable and lets two runs be compared item by item. The other tests give the
 * dealer shelves it has to refuse or slots it can't spread, and compare the shuffle with a
 * reference.
 */
namespace Yardwork.Game.Tests;

public sealed class DealingTests
{
    [Fact]
    public void ThreeStationsOfOneSceneDealTheLargestLayoutInFullEachTime()
    {
        var rig = new SortingRig(tutorialComplete: true, seed: 3);
        Assert.Equal(8, ShelfLayouts.DealtBoxes(90));
        // Gathered over all the deals and reported together at the end, so one failure shows every
        // fault that was found.
        var faults = new List<string>();
        // The rig stays the same for all three deals, so anything left over from one station would
        // show up in the next.
        for (int deal = 0; deal < 3; deal++)
        {
            rig.Start(90);
            Assert.Empty(rig.Game.Host.CapturedLog.At(LogLevel.Error));
            Assert.Equal(8, rig.Slider.MaxValue);
            Assert.Equal(0f, rig.Slider.Value);
            ShelfLayoutTests.CheckDeal(90, faults);
            // Eight dealt boxes mean eight groups, each of a different kind, which is also why the
            // bar's maximum is 8.
            Assert.Equal(8, Behaviour.FindObjectsOfType<Item>().Select(i => i.Id).Distinct().Count());
            rig.Manager.Win();
            // The layout goes 0.7 s after the win, so a full second is enough for the shelf and
            // its goods to be gone.
            rig.Game.StepSeconds(1.0);
            Assert.Null(rig.Spawner.CurrentShelf);
            Assert.Empty(Behaviour.FindObjectsOfType<Item>());
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData(6)] // 18 kinds: three stations of six kinds share none
    [InlineData(8)] // the third station wraps round the list, and no kind repeats within a deal
    public void TheStationsOfOneSceneDealDifferentKinds(int kinds)
    {
        var rig = new SortingRig(tutorialComplete: true, seed: 5);
        // Range(2, 89) runs from 2 to 90, so the first layout is left out. First throws if no
        // layout deals this many boxes.
        int layout = Enumerable.Range(2, 89).First(n => ShelfLayouts.DealtBoxes(n) == kinds);
        var deals = new List<int[]>();
        for (int station = 0; station < 3; station++)
        {
            rig.Start(layout);
            Assert.Empty(rig.Game.Host.CapturedLog.At(LogLevel.Error));
            var dealt = rig.Items.Dealt.Select(item => item.Id).Distinct().ToArray();
            // One kind is dealt for each box, so the number of different kinds equals the number
            // of dealt boxes.
            Assert.Equal(kinds, dealt.Length);
            deals.Add(dealt);
            rig.Manager.Win();
            rig.Game.StepSeconds(1.0);
        }
        // Only neighbouring stations are compared. With eight kinds the first two stations use 16
        // of the 18, and the third takes the last two and six from the start of the list, so it
        // shares kinds with the first but not with the second.
        Assert.Empty(deals[0].Intersect(deals[1]));
        Assert.Empty(deals[1].Intersect(deals[2]));
        // Six kinds give 3 × 6 = 18. Eight would give 24, which is capped at the 18 there are.
        Assert.Equal(Math.Min(3 * kinds, GoodsArt.Templates.Length), deals.SelectMany(d => d).Distinct().Count());
    }

    public static TheoryData<string, int, int, int> UnfairDeals => new()
    {
        // name, dealt boxes, slots in the last box, kinds of goods
        { "two boxes besides the staging box", 2, 3, 18 },
        { "a box of two slots", 4, 2, 18 },
        { "fewer kinds than groups", 5, 3, 4 },
    };

    [Theory]
    [MemberData(nameof(UnfairDeals))]
    public void AnUnfairDealIsRefusedWithAnErrorAndNothingIsDealt(string name, int dealtBoxes, int lastBoxSlots, int kinds)
    {
        var layout = new SceneObject("Unfair " + name);
        // Runs to dealtBoxes inclusive, because box 0 is the staging box. Only the last box gets
        // lastBoxSlots: four dealt boxes with two slots in the last make boxes of 3, 3, 3, 3 and 2
        // slots.
        for (int b = 0; b <= dealtBoxes; b++)
        {
            var box = new SceneObject("Box" + b, layout.Transform);
            box.Transform.LocalPosition = new Vector3(b * 2f, 100f, -3f);
            var manager = box.AddComponent<ShelfBoxManager>();
            int slots = b == dealtBoxes ? lastBoxSlots : 3;
            manager.points = new ShelfBoxPoint[slots];
            for (int s = 0; s < slots; s++)
            {
                var slot = new SceneObject("Slot" + s, box.Transform) { Tag = ShelfBoxPoint.TAG };
                slot.Transform.LocalPosition = new Vector3(s * 0.5f, 0f, 0f);
                new SceneObject("Anchor", slot.Transform);
                manager.points[s] = slot.AddComponent<ShelfBoxPoint>();
            }
        }
        // Take limits the goods on offer, so the third case has four kinds for five groups.
        var rig = new SortingRig(layouts: new ShelfLayoutList(layout), goods: GoodsArt.Templates.Take(kinds));
        var failed = 0;
        // Kept in a variable so that the same delegate can be removed again; the event is static
        // and would otherwise go on calling into this test.
        Action onFailed = () => failed++;
        GameManager.a_OnShelfFailed += onFailed;
        try
        {
            rig.Start(1);
        }
        finally
        {
            GameManager.a_OnShelfFailed -= onFailed;
        }
        Assert.NotEmpty(rig.Game.Host.CapturedLog.At(LogLevel.Error));
        // A refusal has to be announced once, and must leave no goods, no shelf and no collected
        // slots behind.
        Assert.Equal(1, failed);
        Assert.Empty(Behaviour.FindObjectsOfType<Item>());
        Assert.Null(rig.Spawner.CurrentShelf);
        Assert.Empty(rig.Items.shelfPoints);
    }

    [Fact]
    public void TheParentTestGivesUpOnSlotsThatCanNeverBeSpreadInsteadOfLoopingForever()
    {
        var rig = new SortingRig();
        var box = new SceneObject("OnlyBox").Transform;
        // The first three slots hang under one box, the other three under a new box each.
        for (int s = 0; s < 6; s++)
            rig.Items.shelfPoints.Add(new SceneObject("Slot" + s, s < 3 ? box : new SceneObject("OtherBox").Transform).AddComponent<ShelfBoxPoint>());
        Assert.False(rig.Items.CheckParents());
        Assert.Contains(rig.Game.Host.CapturedLog.At(LogLevel.Error), e => e.Contains(ItemsManager.MAX_RESHUFFLES.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        // Each attempt logs one line, so counting them shows that the loop ran up to its limit and
        // no further.
        Assert.Equal(ItemsManager.MAX_RESHUFFLES, rig.Game.Host.CapturedLog.Entries.Count(e => e.Message == "Same parents detected. Reshuffling..."));
    }

    [Fact]
    public void ShuffleIsForwardFisherYatesOnTheGamesRandomGenerator()
    {
        GameRandom.InitState(9);
        var list = Enumerable.Range(0, 10).ToList();
        ItemsManager.ShuffleList(list);
        // The same seed again makes the loop below draw the same numbers as ShuffleList did. The
        // results agree only if the shuffle draws in the same order and with the same bounds.
        GameRandom.InitState(9);
        var expected = Enumerable.Range(0, 10).ToList();
        for (int k = 0; k < expected.Count; k++)
        {
            // The lower bound is k itself, so an element can stay where it is and places already
            // filled are not touched again.
            int j = GameRandom.Range(k, expected.Count);
            (expected[k], expected[j]) = (expected[j], expected[k]);
        }
        Assert.Equal(expected, list);
        // Sorting the result gives 0 to 9 back, which shows that nothing was lost or doubled.
        Assert.Equal(Enumerable.Range(0, 10), list.OrderBy(x => x));
    }

    // three stations of one scene, each won; every good as dealt: its kind, where it lies, the slot it holds
    private static List<string> ThreeDeals(int layout, bool prepared)
    {
        var rig = new SortingRig(tutorialComplete: true, seed: 9);
        SortingRig.SetLayout(rig.Manager, layout);
        if (prepared)
        {
            // Both calls make copies for three stations in advance, before the first deal needs
            // them.
            rig.Spawner.Prepare(layout, 3);
            rig.Items.Prepare(3 * ShelfLayouts.DealtBoxes(layout), 3); // three slots a box
        }
        var seen = new List<string>();
        for (int station = 0; station < 3; station++)
        {
            int sleepingBefore = rig.Items.SleepingCount;
            rig.Start(layout);
            Assert.Empty(rig.Game.Host.CapturedLog.At(LogLevel.Error));
            // Each dealt good must be one that was sleeping. Layout 90 has 8 boxes of 3, so 24
            // goods go at each station and the stock falls from 72 to 48, 24 and 0.
            if (prepared) Assert.Equal(sleepingBefore - rig.Items.Dealt.Count, rig.Items.SleepingCount);
            // The text holds kind, position, rotation and slot, so comparing two lists compares
            // the deals in full, including the order of the goods.
            foreach (var item in rig.Items.Dealt)
                seen.Add($"{item.Id} at {item.Transform.Position} turned {item.Transform.Rotation} in {item.shelfBoxPoint?.Transform.Parent?.Name}/{item.shelfBoxPoint?.Name}");
            rig.Manager.Win();
            rig.Game.StepSeconds(1.0);
        }
        if (prepared) Assert.Equal(0, rig.Items.SleepingCount);
        return seen;
    }

    [Theory]
    [InlineData(2)]
    [InlineData(45)]
    [InlineData(90)]
    public void GoodsAndLayoutsMadeBehindTheCardDealExactlyAsCopiesMadeAtThePress(int layout)
    {
        // Both runs use the same seed, so this also fails if the preparation changes the random
        // numbers that the deal then draws.
        Assert.Equal(ThreeDeals(layout, prepared: false), ThreeDeals(layout, prepared: true));
    }
}
