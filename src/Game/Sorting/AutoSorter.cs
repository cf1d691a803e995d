/// <summary>
/// The automatic player's shelf sorting: walks to each station, presses the sorting button and solves the
/// puzzle with touch drags only (finger down on a good, a few moves, up over a free slot). It plans as a
/// player would: finish a pair, else start a pair in a box with room, else clear a box to gather a kind in.
/// </summary>
public sealed class AutoSorter : AutoTask
{
    private const string SORTING_BUTTON = "SortingButton";
    private const float RESCAN_SECONDS = 1f;
    private const int DRAG_MOVE_FRAMES = 8;
    private const int HOLD_FRAMES = 4;
    private const float SETTLE_SECONDS = 0.35f;
    private const float OPEN_TIMEOUT = 3f;
    private const float ARRIVE_DISTANCE = 0.35f;

    private enum Phase { Idle, Down, Moving, Holding, Settling }

    // sized for the largest yard and shelf, so the lists do not grow mid-level
    private readonly List<SortingTrigger> stations = new(YardPlanCheck.MAX_STATIONS);
    private readonly List<ShelfBoxManager> boxes = new(32);
    private readonly List<SortingTrigger> skipped = new(YardPlanCheck.MAX_STATIONS);
    private SortingTrigger? target;
    private float rescanTimer;
    private bool pressed;
    private float openTimer;
    private SceneObject? button;

    private Phase phase;
    private int phaseFrames;
    private float settleTimer;
    private Vector2 dragFrom, dragTo;
    private Item? dragged;

    public override string Name => "sorting";

    public override bool HasWork => IsBusy || FindStation(out _);

    /// <summary>True from the button press until the walking view is back.</summary>
    public override bool IsBusy => pressed;

    public override void Reset()
    {
        target = null;
        stations.Clear();
        skipped.Clear();
        rescanTimer = 0f;
    }

    public override void Step(AutoDriver driver)
    {
        if (pressed)
        {
            Solve(driver);
            return;
        }
        if (!target.IsAlive() || !target.SceneObject.ActiveInHierarchy)
        {
            if (!FindNearest(driver, out target)) { driver.Stop(); return; }
            driver.NewTarget();
        }
        float d = driver.WalkTowards(target!.Transform.Position, out bool stuck, 1.5f);
        if (stuck && d > 1f)
        {
            skipped.Add(target);
            target = null;
            return;
        }
        if (d > ARRIVE_DISTANCE && !ButtonShown()) return;
        driver.Stop();
        if (ButtonShown() && driver.Press(SORTING_BUTTON))
        {
            pressed = true;
            openTimer = 0f;
            phase = Phase.Idle;
            settleTimer = SETTLE_SECONDS;
        }
    }

    private bool ButtonShown()
    {
        if (!button.IsAlive()) button = SceneObject.Find(SORTING_BUTTON);
        return button != null && button.ActiveInHierarchy;
    }

    // ---------------- stations ----------------

    private bool FindStation(out SortingTrigger? found)
    {
        found = null;
        rescanTimer -= Time.DeltaTime;
        if (rescanTimer <= 0f)
        {
            rescanTimer = RESCAN_SECONDS;
            stations.Clear();
            SceneManager.ActiveScene.FindObjectsOfType(stations);
        }
        for (int k = 0; k < stations.Count; k++)
            if (stations[k].IsAlive() && stations[k].SceneObject.ActiveInHierarchy) { found = stations[k]; return true; }
        return false;
    }

    private bool FindNearest(AutoDriver driver, out SortingTrigger? found)
    {
        found = null;
        if (driver.Character == null || !FindStation(out _)) return false;
        var from = driver.Character.Transform.Position;
        float best = float.MaxValue;
        for (int pass = 0; pass < 2 && found == null; pass++)
        {
            for (int k = 0; k < stations.Count; k++)
            {
                var s = stations[k];
                if (!s.IsAlive() || !s.SceneObject.ActiveInHierarchy || pass == 0 && skipped.Contains(s)) continue;
                float dist = Vector3.DistanceSquared(s.Transform.Position, from);
                if (dist < best) { best = dist; found = s; }
            }
            if (found == null) skipped.Clear(); // try the hard ones again
        }
        return found != null;
    }

    // ---------------- the puzzle ----------------

    private void Solve(AutoDriver driver)
    {
        var game = Behaviour.FindObjectOfType<GameManager>();
        if (game == null || !game.IsPuzzleOpen)
        {
            // the press may not have opened anything (a failed deal), or the win closed the view
            openTimer += Time.DeltaTime;
            var character = driver.Character;
            bool walking = character != null && character.ActiveInHierarchy;
            if (walking && openTimer > OPEN_TIMEOUT || walking && game != null && game.Merges > 0)
            {
                pressed = false;
                target = null;
                ReleaseTouch(driver);
            }
            return;
        }
        openTimer = 0f;
        var cam = Camera.Main;
        if (cam == null) return;
        switch (phase)
        {
            case Phase.Idle:
                if (settleTimer > 0f) { settleTimer -= Time.DeltaTime; return; }
                if (!Plan(cam)) return;
                driver.Input.TouchDown(dragFrom);
                phase = Phase.Down;
                phaseFrames = 0;
                return;
            case Phase.Down:
                phase = Phase.Moving;
                phaseFrames = 0;
                return;
            case Phase.Moving:
                phaseFrames++;
                float t = MathF.Min(1f, phaseFrames / (float)DRAG_MOVE_FRAMES);
                float eased = t * t * (3f - 2f * t);
                driver.Input.TouchMove(Vector2.Lerp(dragFrom, dragTo, eased));
                if (phaseFrames >= DRAG_MOVE_FRAMES) { phase = Phase.Holding; phaseFrames = 0; }
                return;
            case Phase.Holding:
                // keep the finger still for a few frames so the slot's overlap report arrives
                if (++phaseFrames < HOLD_FRAMES) return;
                driver.Input.TouchUp();
                phase = Phase.Settling;
                settleTimer = SETTLE_SECONDS;
                return;
            case Phase.Settling:
                settleTimer -= Time.DeltaTime;
                if (settleTimer <= 0f) { phase = Phase.Idle; dragged = null; }
                return;
        }
    }

    private void ReleaseTouch(AutoDriver driver)
    {
        if (phase is Phase.Down or Phase.Moving or Phase.Holding) driver.Input.TouchUp();
        phase = Phase.Idle;
        dragged = null;
    }

    /// <summary>Chooses the next move and its screen points; false when no move is ready (goods still settling or merging).</summary>
    private bool Plan(Camera cam)
    {
        boxes.Clear();
        SceneManager.ActiveScene.FindObjectsOfType(boxes); // into the kept list: planned every few frames
        for (int b = 0; b < boxes.Count; b++)
            if (boxes[b].IsMerging) return false;
        if (!ChooseMove(out var item, out var slot)) return false;
        dragged = item;
        var grab = Grip(item!);
        dragFrom = Screen(cam, grab);
        dragTo = Screen(cam, slot!.AnchorPosition + (grab - item!.Transform.Position));
        return true;
    }

    private bool ChooseMove(out Item? item, out ShelfBoxPoint? slot)
    {
        item = null;
        slot = null;
        // 1. a box with a pair of one kind and room for the third
        for (int b = 0; b < boxes.Count; b++)
        {
            var box = boxes[b];
            if (Count(box, out int kind, out int free) == 2 && free == 1 && kind >= 0 && FindOutside(box, kind, out item))
                return FreeSlot(box, out slot);
        }
        // 2. a box with one good and room: bring it a second of its kind
        for (int b = 0; b < boxes.Count; b++)
        {
            var box = boxes[b];
            if (Count(box, out int kind, out int free) == 1 && free == 2 && FindOutside(box, kind, out item))
                return FreeSlot(box, out slot);
        }
        // 3. an empty box: start gathering a kind in it
        for (int b = 0; b < boxes.Count; b++)
        {
            var box = boxes[b];
            if (Count(box, out _, out int free) == 0 && free == 3 && FindAnyOutside(box, out item))
                return FreeSlot(box, out slot);
        }
        // 4. clear the fullest box that has room elsewhere: move one of its goods next to one of its kind if it can
        ShelfBoxManager? from = null;
        int fewest = int.MaxValue;
        for (int b = 0; b < boxes.Count; b++)
        {
            int n = Count(boxes[b], out _, out int free);
            if (n > 0 && n < fewest && free > 0) { fewest = n; from = boxes[b]; }
        }
        if (from == null) return false;
        item = FirstGood(from);
        if (item == null) return false;
        return FreeSlotElsewhere(from, item.Id, out slot);
    }

    // goods in the box (and their kind when they are all one kind, else -1), and its free slots
    private static int Count(ShelfBoxManager box, out int kind, out int free)
    {
        kind = -1;
        free = 0;
        int n = 0;
        bool mixed = false;
        for (int s = 0; s < box.points.Length; s++)
        {
            var p = box.points[s];
            if (p.IsFree) { free++; continue; }
            int id = p.filledItem!.Id;
            if (n == 0) kind = id;
            else if (id != kind) mixed = true;
            n++;
        }
        if (mixed) kind = -1;
        return n;
    }

    private bool FindOutside(ShelfBoxManager box, int kind, out Item? found)
    {
        found = null;
        for (int b = 0; b < boxes.Count; b++)
        {
            if (boxes[b] == box) continue;
            var points = boxes[b].points;
            for (int s = 0; s < points.Length; s++)
                if (!points[s].IsFree && points[s].filledItem!.Id == kind) { found = points[s].filledItem; return true; }
        }
        return false;
    }

    // the kind whose copies are spread widest is the one worth gathering: any good outside will do here
    private bool FindAnyOutside(ShelfBoxManager box, out Item? found)
    {
        found = null;
        for (int b = 0; b < boxes.Count; b++)
        {
            if (boxes[b] == box) continue;
            var item = FirstGood(boxes[b]);
            if (item != null) { found = item; return true; }
        }
        return false;
    }

    private static Item? FirstGood(ShelfBoxManager box)
    {
        for (int s = 0; s < box.points.Length; s++)
            if (!box.points[s].IsFree) return box.points[s].filledItem;
        return null;
    }

    private static bool FreeSlot(ShelfBoxManager box, out ShelfBoxPoint? slot)
    {
        slot = null;
        for (int s = 0; s < box.points.Length; s++)
            if (box.points[s].IsFree) { slot = box.points[s]; return true; }
        return false;
    }

    // a free slot in another box, one beside a good of the same kind first
    private bool FreeSlotElsewhere(ShelfBoxManager from, int kind, out ShelfBoxPoint? slot)
    {
        slot = null;
        for (int b = 0; b < boxes.Count; b++)
        {
            if (boxes[b] == from || !FreeSlot(boxes[b], out var free)) continue;
            if (Count(boxes[b], out int k, out _) > 0 && HasKind(boxes[b], kind)) { slot = free; return true; }
            slot ??= free;
        }
        return slot != null;
    }

    private static bool HasKind(ShelfBoxManager box, int kind)
    {
        for (int s = 0; s < box.points.Length; s++)
            if (!box.points[s].IsFree && box.points[s].filledItem!.Id == kind) return true;
        return false;
    }

    // the middle of a good's collider: where a finger would press it
    private static Vector3 Grip(Item item)
    {
        var c = item.SceneObject.GetComponent<BoxCollider>();
        return c != null ? item.Transform.TransformPoint(c.Center) : item.Transform.Position;
    }

    private static Vector2 Screen(Camera cam, Vector3 world)
    {
        var p = cam.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
