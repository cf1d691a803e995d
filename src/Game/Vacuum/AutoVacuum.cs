/// <summary>The automatic player's vacuuming: take out the vacuum and walk to the nearest piece of garbage.</summary>
public sealed class AutoVacuum : AutoTask
{
    private const string VACUUM_BUTTON = "VacuumButton";

    private SceneObject? target;
    // sized for the largest yard's garbage, so the lists do not grow mid-level
    private readonly List<SceneObject> skipped = new(YardPlanCheck.MAX_GARBAGE);
    private readonly List<SceneObject> suckable = new(YardPlanCheck.MAX_GARBAGE);

    public override string Name => "collecting";

    public override bool HasWork
    {
        get
        {
            if (target.IsAlive() && IsCollectable(target)) return true;
            SceneObject.FindObjectsWithTag(VacuumSuctionZone.SUCKABLE_TAG, suckable);
            foreach (var obj in suckable)
                if (IsCollectable(obj)) return true;
            // a piece still flying into the nozzle is lost if the vacuum is put away now
            return ControllerManager.IsVacuumEquipped && VacuumSuctionZone.IsCurrentlySucking;
        }
    }

    public override void Reset()
    {
        target = null;
        skipped.Clear();
    }

    public override void Step(AutoDriver driver)
    {
        if (!ControllerManager.IsVacuumEquipped)
        {
            driver.Stop();
            driver.Press(VACUUM_BUTTON);
            return;
        }
        if (!target.IsAlive() || !IsCollectable(target)) PickTarget(driver);
        if (target == null) { driver.Stop(); return; }
        driver.WalkTowards(target.Transform.Position, out bool stuck);
        if (stuck)
        {
            Log.Info("AutoVacuum: cannot reach {0} at {1}; left for later", target.Name, target.Transform.Position);
            skipped.Add(target);
            target = null;
        }
    }

    private static bool IsCollectable(SceneObject obj)
    {
        var c = obj.GetComponent<Collider>();
        return obj.ActiveInHierarchy && c != null && c.Enabled;
    }

    private void PickTarget(AutoDriver driver)
    {
        target = null;
        var from = driver.Character!.Transform.Position;
        float best = float.MaxValue;
        SceneObject.FindObjectsWithTag(VacuumSuctionZone.SUCKABLE_TAG, suckable);
        foreach (var obj in suckable)
        {
            if (!IsCollectable(obj) || skipped.Contains(obj)) continue;
            float d = Vector3.DistanceSquared(obj.Transform.Position, from);
            if (d < best) { best = d; target = obj; }
        }
        if (target == null && skipped.Count > 0)
        {
            skipped.Clear(); // give the hard ones another go
            PickTarget(driver);
            return;
        }
        driver.NewTarget();
    }
}
