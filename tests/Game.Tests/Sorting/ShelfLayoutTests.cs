
/*
 * Builds the generated shelf layouts and checks them before and after goods are dealt onto them.
 * The large test takes the layout numbers in turn through one SortingRig: it spawns a layout,
 * measures its slots against the camera, clears it, then starts the same number again and hands
 * the result to CheckDeal. Problems are gathered as text in one list and asserted at the end, so a
 * single run names the layouts and slots that break a rule. The other tests need no rig and ask
 * ShelfLayouts and ShelfLayoutList directly.
 */
namespace Yardwork.Game.Tests;

public sealed class ShelfLayoutTests
{
    /// <summary>
    /// World depth on which both a slot's anchor and the centre of its trigger must lie, to within
    /// 1e-4.
    /// </summary>
    private const float PLANE_Z = -3f;

    [Fact]
    public void EveryLayoutMeetsTheDealingRulesIsSeenWholeBySortingCameraAndDealsFairly()
    {
        // One rig serves the whole loop, so a pass has to remove its shelf and goods before the
        // next number is built.
        var rig = new SortingRig();
        var faults = new List<string>();
        for (int n = 1; n <= ShelfLayouts.COUNT; n++)
        {
            var layout = rig.Spawner.Spawn(n);
            Assert.NotNull(layout);
            var boxes = layout!.GetComponentsInChildren<ShelfBoxManager>();
            if (boxes.Length < 4) faults.Add($"{n}: {boxes.Length} boxes, a staging box and three more are needed");
            // Layout 1 is held to a written 3 and exempt from the 4 to 8 range below. The staging
            // box comes on top of the dealt ones, so 8 dealt boxes mean 9 in the layout.
            int expectedDealt = n == 1 ? 3 : ShelfLayouts.DealtBoxes(n);
            if (boxes.Length != expectedDealt + 1) faults.Add($"{n}: {boxes.Length} boxes, expected {expectedDealt + 1}");
            if (n > 1 && (expectedDealt < 4 || expectedDealt > 8)) faults.Add($"{n}: {expectedDealt} dealt boxes, outside 4 to 8");
            foreach (var box in boxes)
            {
                var slots = box.SceneObject.GetComponentsInChildren<ShelfBoxPoint>();
                // Slots are counted both in the box's own list and in the hierarchy below it, so a
                // slot missing from either one shows up.
                if (box.points.Length != 3 || slots.Length != 3) faults.Add($"{n}/{box.Name}: {box.points.Length} slots listed, {slots.Length} below it");
                foreach (var slot in box.points)
                {
                    if (!slot.SceneObject.CompareTag(ShelfBoxPoint.TAG)) faults.Add($"{n}/{box.Name}/{slot.Name}: not tagged");
                    if (slot.Transform.Parent != box.Transform) faults.Add($"{n}/{box.Name}/{slot.Name}: its parent is not the box");
                    var trigger = slot.SceneObject.GetComponent<BoxCollider>();
                    // The position checks read the trigger's centre and the slot's first child, so
                    // a slot lacking either is reported and skipped instead of ending the run with
                    // an exception.
                    if (trigger == null || !trigger.IsTrigger) { faults.Add($"{n}/{box.Name}/{slot.Name}: no trigger"); continue; }
                    if (slot.Transform.ChildCount == 0) { faults.Add($"{n}/{box.Name}/{slot.Name}: no anchor"); continue; }
                    var anchor = slot.Transform.GetChild(0).Position;
                    // The centre is local to the slot and must be turned into world space before
                    // it can be compared with the anchor.
                    var triggerCentre = slot.Transform.TransformPoint(trigger.Center);
                    if (MathF.Abs(anchor.Z - PLANE_Z) > 1e-4f || MathF.Abs(triggerCentre.Z - PLANE_Z) > 1e-4f)
                        faults.Add($"{n}/{box.Name}/{slot.Name}: anchor z {anchor.Z}, trigger z {triggerCentre.Z}");
                    // the whole height a good may take must be on screen, clear of the progress panel at the top
                    foreach (var p in new[] { anchor + new Vector3(-0.21f, 0f, 0f), anchor + new Vector3(0.21f, GoodsArt.MAX_HEIGHT, 0f) })
                    {
                        // The two points are opposite corners of the space a good may fill: 0.21
                        // to the left at its foot and 0.21 to the right at full height. On a
                        // screen 1000 high, y must lie between 10 and 870. Depth is tested as
                        // well, because a point behind the camera can still give x and y inside
                        // the screen.
                        var s = rig.Camera.WorldToScreenPoint(p);
                        if (s.Z <= 0f || s.X < 10f || s.X > Screen.Width - 10f || s.Y < 10f || s.Y > Screen.Height - 130f)
                            faults.Add($"{n}/{box.Name}/{slot.Name}: {p} is at screen {s}");
                    }
                }
            }
            // CheckDeal searches the whole scene, so the measured layout must be gone before the
            // same number is placed again for dealing.
            rig.Spawner.ToggleSortingShelf(false);
            rig.Game.Step();

            // Emptied so that an error found after Start belongs to this layout's deal.
            rig.Game.Host.CapturedLog.Clear();
            rig.Start(n);
            if (rig.Game.Host.CapturedLog.At(LogLevel.Error).Any()) faults.Add($"{n}: {string.Join("; ", rig.Game.Host.CapturedLog.At(LogLevel.Error))}");
            else CheckDeal(n, faults);
            // Goods are destroyed apart from the shelf; leftovers would be counted in the next
            // layout's deal.
            foreach (var item in Behaviour.FindObjectsOfType<Item>()) EngineObject.Destroy(item.SceneObject);
            rig.Spawner.ToggleSortingShelf(false);
            rig.Game.Step();
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The dealt puzzle: each kind three times in three boxes, staging box not dealt and holding two, three free slots.</summary>
    internal static void CheckDeal(int n, List<string> faults)
    {
        var boxes = SortingRig.Boxes();
        // Relies on the search returning the staging box first, the same order the tutorial test
        // expects.
        var staging = boxes[0];
        var items = Behaviour.FindObjectsOfType<Item>();
        // Goods fill the dealt boxes exactly: 3 dealt boxes give 9 goods, which is three kinds of
        // three.
        if (items.Length != (boxes.Length - 1) * 3) faults.Add($"{n}: {items.Length} goods for {boxes.Length - 1} dealt boxes");
        foreach (var kind in items.GroupBy(i => i.Id))
        {
            if (kind.Count() != 3) faults.Add($"{n}: kind {kind.Key} dealt {kind.Count()} times");
        }
        // With d dealt boxes there are 3(d + 1) slots for 3d goods, so 3 stay free whatever the
        // layout. One of them is the staging box's third slot, which leaves two holes among the
        // dealt boxes.
        int free = boxes.Sum(b => b.points.Count(p => p.IsFree));
        if (free != 3) faults.Add($"{n}: {free} free slots after staging");
        if (staging.points.Count(p => !p.IsFree) != 2 || !staging.points[2].IsFree) faults.Add($"{n}: the staging box does not hold two goods in its first two slots");
        foreach (var box in boxes)
        {
            var ids = box.points.Where(p => !p.IsFree).Select(p => p.filledItem!.Id).ToList();
            // Ids 4, 4, 4 are a finished set before the first drag and count as a fault; 4, 4, 7
            // pass, and so does a box with a hole.
            if (ids.Count == 3 && ids.Distinct().Count() == 1) faults.Add($"{n}/{box.Name}: starts full of one kind");
        }
        foreach (var item in items)
        {
            var slot = item.shelfBoxPoint;
            // Good and slot must point at each other. If they don't, the distance check below
            // would measure against the wrong slot or none.
            if (slot == null || slot.filledItem != item) { faults.Add($"{n}: {item.Name} and its slot disagree"); continue; }
            if ((item.Transform.Position - slot.AnchorPosition).Length() > 1e-4f) faults.Add($"{n}: {item.Name} is not at its slot's anchor");
        }
    }

    [Fact]
    public void LayoutsAreGeneratedFromTheirNumberAndBuiltOnlyWhenFirstAskedFor()
    {
        Assert.Equal(90, ShelfLayouts.All.Count);
        // Reduces a layout to its box names and positions in hierarchy order, so two builds
        // compare equal only if count, order, names and places agree.
        string Shape(SceneObject layout) => string.Join(";", layout.GetComponentsInChildren<ShelfBoxManager>().Select(b => b.Name + b.Transform.Position));
        for (int n = 1; n <= ShelfLayouts.COUNT; n += 17)
            Assert.Equal(Shape(ShelfLayouts.Build(n)), Shape(ShelfLayouts.Build(n)));
        // Shows that Shape can tell layouts apart, without which the equalities above would prove
        // little.
        Assert.NotEqual(Shape(ShelfLayouts.Build(2)), Shape(ShelfLayouts.Build(90)));

        var built = new List<int>();
        // The list passes a zero-based index while Build takes a number from 1, so list[41]
        // records 41 and builds layout 42.
        var list = new ShelfLayoutList(90, k => { built.Add(k); return ShelfLayouts.Build(k + 1); });
        Assert.Empty(built);
        var first = list[41];
        // The second read must return the kept object; a rebuild would put a second 41 in the
        // record.
        Assert.Same(first, list[41]);
        Assert.Equal(new[] { 41 }, built);
        // Valid indices run from 0 to 89. The ones just outside give null, not an exception.
        Assert.Null(list[90]);
        Assert.Null(list[-1]);
    }

    [Fact]
    public void TheTutorialLayoutHasThreeBoxesOverTheStagingBoxAndLaterOnesGrowToEight()
    {
        Assert.Equal(3, ShelfLayouts.DealtBoxes(1));
        Assert.Equal(4, ShelfLayouts.DealtBoxes(2));
        Assert.Equal(8, ShelfLayouts.DealtBoxes(90));
        // Range takes a start and a count, so these cover layouts 2 to 21 and 71 to 90.
        var early = Enumerable.Range(2, 20).Average(ShelfLayouts.DealtBoxes);
        var late = Enumerable.Range(71, 20).Average(ShelfLayouts.DealtBoxes);
        Assert.True(late > early + 2, $"layouts 2-21 deal onto {early} boxes on average, 71-90 onto {late}");
        var tutorial = ShelfLayouts.Build(1).GetComponentsInChildren<ShelfBoxManager>();
        Assert.Equal(4, tutorial.Length);
        Assert.True(tutorial.Skip(1).All(b => b.Transform.Position.Y > tutorial[0].Transform.Position.Y), "the staging box is under the dealt boxes");
    }
}
