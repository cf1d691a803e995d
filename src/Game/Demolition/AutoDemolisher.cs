/// <summary>
/// The automatic player's taking apart: walk into the nearest demolition point, press the demolish
/// button, then tap every screw where it shows on the screen, turning the object with a drag while the
/// screws left face away. Only touches reach the object, as a player's finger would.
/// </summary>
public sealed class AutoDemolisher : AutoTask
{
    private const string DEMOLISH_BUTTON = "DemolishButton";
    /// <summary>The object takes half a second to arrive in front of the camera.</summary>
    private const float SNAP_WAIT = 0.7f;
    private const float TAP_GAP = 0.12f;
    private const float REGRAB_WAIT = 0.25f;
    private const int DRAG_FRAMES = 10;
    private const float REFERENCE_FRAME = 1f / 60f;
    private const float DRAG_STEP = 15f; // pixels a frame: a drag turns the object about 60 degrees
    private const int TURNS_BEFORE_TILT = 5;

    // sized for the largest yard and object, so the lists do not grow mid-level
    private readonly List<DemolishTrigger> points = new(YardPlanCheck.MAX_DEMOLITIONS);
    private readonly List<DemolishParts> objects = new(YardPlanCheck.MAX_DEMOLITIONS);
    private readonly List<DemolishTrigger> skipped = new(YardPlanCheck.MAX_DEMOLITIONS);
    private readonly List<Screw> screws = new(64);
    private readonly List<Collider> partColliders = new(64);
    private DemolishManager? manager;
    private DemolishTrigger? target;
    private Transform? held;
    private float modeTime, nextTap;
    private bool touching;
    private int dragFrame = -1, turnsWithoutScrew;
    private Vector2 dragFrom, dragStep;

    public override string Name => "demolishing";

    public override bool IsBusy => Manager != null && Manager.IsDemolishing;

    public override bool HasWork => IsBusy || AvailablePoint(false) != null || SomeObjectStillCounting();

    private DemolishManager? Manager
    {
        get
        {
            if (!manager.IsAlive()) manager = Behaviour.FindObjectOfType<DemolishManager>();
            return manager;
        }
    }

    public override void Reset()
    {
        target = null;
        skipped.Clear();
    }

    public override void Step(AutoDriver driver)
    {
        if (IsBusy)
        {
            driver.Stop();
            TakeApart(driver.Input);
            return;
        }
        if (touching) Lift(driver.Input);
        held = null;
        var mgr = Manager;
        if (mgr == null) { driver.Stop(); return; }
        if (mgr.currTrigger.IsAlive() && mgr.currTrigger.SceneObject.ActiveInHierarchy && mgr.currTrigger._target.IsAlive())
        {
            driver.Stop();
            driver.Press(DEMOLISH_BUTTON);
            return;
        }
        if (!IsAvailable(target) || skipped.Contains(target!))
        {
            target = AvailablePoint(true, driver.Character);
            driver.NewTarget();
        }
        if (target == null) { driver.Stop(); return; } // the last objects are still shrinking away
        driver.WalkTowards(target.Transform.Position, out bool stuck);
        if (stuck)
        {
            skipped.Add(target);
            target = null;
        }
    }

    // ---------------- walking ----------------

    private static bool IsAvailable(DemolishTrigger? t) => t.IsAlive() && t.SceneObject.ActiveInHierarchy && t._target.IsAlive();

    private DemolishTrigger? AvailablePoint(bool nearest, SceneObject? from = null)
    {
        points.Clear();
        SceneManager.ActiveScene.FindObjectsOfType(points);
        DemolishTrigger? best = null;
        float bestDistance = float.MaxValue;
        var at = from != null ? from.Transform.Position : Vector3.Zero;
        for (int pass = 0; pass < 2 && best == null; pass++)
        {
            for (int i = 0; i < points.Count; i++)
            {
                var p = points[i];
                if (!IsAvailable(p) || pass == 0 && nearest && skipped.Contains(p)) continue;
                if (!nearest) return p;
                float d = Vector3.DistanceSquared(p.Transform.Position, at);
                if (d < bestDistance) { bestDistance = d; best = p; }
            }
            if (best == null && pass == 0) skipped.Clear(); // give the hard ones another go
        }
        return best;
    }

    // An object whose parts have all fallen is counted when its cloud bursts, a moment later.
    private bool SomeObjectStillCounting()
    {
        objects.Clear();
        SceneManager.ActiveScene.FindObjectsOfType(objects);
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].partCounter >= objects[i].TotalParts) return true;
        return false;
    }

    // ---------------- in front of the camera ----------------

    private void TakeApart(ScriptedInput input)
    {
        var mgr = Manager!;
        var snapped = mgr.currTrigger.IsAlive() ? mgr.currTrigger._target : null;
        var camera = mgr._demolishCamera.IsAlive() ? mgr._demolishCamera.MainCamera : null;
        if (!snapped.IsAlive() || !camera.IsAlive()) return;
        if (snapped != held)
        {
            held = snapped;
            modeTime = 0f;
            nextTap = 0f; // the last object's clock means nothing for this one
            turnsWithoutScrew = 0;
            dragFrame = -1;
            snapped.SceneObject.GetComponentsInChildren(screws);
        }
        modeTime += Time.DeltaTime;
        if (dragFrame >= 0) { Drag(input); return; }
        if (touching) { Lift(input); return; }
        if (modeTime < SNAP_WAIT || modeTime < nextTap) return;

        bool anyLeft = false;
        for (int i = 0; i < screws.Count; i++)
        {
            var screw = screws[i];
            if (!screw.IsAlive() || screw.isUnscrewed) continue;
            anyLeft = true;
            if (!ScreenPointOf(camera, screw, out var at)) continue;
            input.TouchDown(at);
            touching = true;
            nextTap = modeTime + TAP_GAP;
            turnsWithoutScrew = 0;
            return;
        }
        if (anyLeft) StartTurn(input, camera, snapped);
    }

    /// <summary>Where <paramref name="screw"/> shows on the screen, when a touch there would reach it first.</summary>
    public static bool ScreenPointOf(Camera camera, Screw screw, out Vector2 at)
    {
        if (!ScrewSight.ScreenPoint(camera, screw, out at)) return false;
        var ray = camera.ScreenPointToRay(at);
        return Physics.Raycast(ray, out var hit, DemolishCamera.MAX_DISTANCE) && hit.Collider != null && hit.Collider.SceneObject == screw.SceneObject;
    }

    // No screw left in sight: grab the object by one of its parts and drag sideways (now and then upward).
    private void StartTurn(ScriptedInput input, Camera camera, Transform snapped)
    {
        snapped.SceneObject.GetComponentsInChildren(partColliders);
        for (int i = 0; i < partColliders.Count; i++)
        {
            var c = partColliders[i];
            if (c.IsTrigger || c.SceneObject.GetComponent<Screw>() != null) continue;
            var s = camera.WorldToScreenPoint(c.Transform.TransformPoint(c.Center));
            if (s.Z <= 0f) continue;
            var at = new Vector2(s.X, s.Y);
            if (!Physics.Raycast(camera.ScreenPointToRay(at), out var hit, DemolishCamera.MAX_DISTANCE) || hit.Collider == null
                || !hit.Collider.Transform.IsChildOf(snapped)) continue;
            bool tilt = ++turnsWithoutScrew % TURNS_BEFORE_TILT == 0;
            dragFrom = at;
            // the object turns by pixels times frame time: the same turn at any frame rate takes fewer pixels a longer frame
            float step = DRAG_STEP * MathF.Min(1f, REFERENCE_FRAME / MathF.Max(Time.DeltaTime, 1e-4f));
            dragStep = tilt ? new Vector2(0f, step) : new Vector2(step, 0f);
            dragFrame = 0;
            input.TouchDown(at);
            touching = true;
            return;
        }
        // a part that has just fallen can still lie across the rest until it hides: look again shortly
        nextTap = modeTime + REGRAB_WAIT;
    }

    private void Drag(ScriptedInput input)
    {
        dragFrame++;
        if (dragFrame <= DRAG_FRAMES)
        {
            input.TouchMove(dragFrom + dragStep * dragFrame);
            return;
        }
        dragFrame = -1;
        Lift(input);
        nextTap = modeTime + TAP_GAP;
    }

    private void Lift(ScriptedInput input)
    {
        input.TouchUp();
        touching = false;
    }
}
