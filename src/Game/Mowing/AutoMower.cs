using Varo.Garden;

/// <summary>
/// The automatic player's mowing, planned as a player who is shown what is left would mow, so the end of a lawn
/// is a straight run and not a hunt: take out the mower and mow the lawn in stripes along its longer side (the
/// feet walked so the mower's head, ahead of them, runs straight along each stripe and swings round past the
/// lawn's end between stripes), except a block of stripes along its far side; then clear what the stripes
/// missed outside that block, nearest first, found by the same search the hints of what is left use; then mow
/// the block from the lawn's side inward, and last whatever is still uncut. With several lawns the smallest is
/// mown last (its share of the whole grows fastest) and each counts less, so its block is wider.
/// </summary>
public sealed class AutoMower : AutoTask
{
    private const string MOWER_BUTTON = "GrassCutterButton";
    /// <summary>Distance between stripes: the cut brush is 0.78 m wide, so neighbours overlap.</summary>
    private const float STRIPE_SPACING = 0.5f;
    /// <summary>The block's stripes lie a little closer, so its last stretch leaves no slivers to go back for.</summary>
    private const float BLOCK_STRIPE_SPACING = 0.48f;
    /// <summary>How far inside the lawn's sides the outermost stripes run.</summary>
    private const float EDGE_INSET = 0.2f;
    /// <summary>How far past the lawn's ends a stripe runs, so the ends are cut too.</summary>
    private const float STRIPE_OVERRUN = 0.15f;
    private const float ARRIVE_DISTANCE = 0.2f;
    private const float STUCK_SECONDS = 2.5f;
    /// <summary>Feet held up near a stripe's point (a fence past the lawn's end) go on to the next one soon: the head is about there.</summary>
    private const float TURN_STUCK_SECONDS = 0.6f;
    /// <summary>Beyond this the walk to a stripe goes round obstacles; it may step aside, so it is given longer.</summary>
    private const float APPROACH_DISTANCE = 1.5f, APPROACH_STUCK_SECONDS = 7f;
    private const float SKIP_RADIUS = 0.6f;
    private const int MAX_SKIPPED = 24;
    /// <summary>The share of a lawn's stripes kept for the end: a base and more for each lawn of the yard, since each then counts less toward the whole.</summary>
    private const float BLOCK_SHARE = 0.15f, BLOCK_SHARE_PER_LAWN = 0.12f, MAX_BLOCK_SHARE = 0.6f;

    /// <summary>Two points a stripe across the shorter side of the largest lawn a yard may have, so the plan never grows mid-level.</summary>
    private static readonly int MaxStripePoints = 2 * ((int)(MathF.Sqrt(YardPlanCheck.MAX_LAWN_AREA) / BLOCK_STRIPE_SPACING) + 4);

    private enum Phase { Stripes, Tidy, Block, Finish }

    private readonly List<Vector3> stripes = new(MaxStripePoints);
    private readonly List<Vector3> skipped = new(MAX_SKIPPED);
    private readonly Predicate<Vector3> outsideBlock, notSkipped;
    private GrassPatchActivator? patch;
    private PositionPainter? head;
    private Phase phase;
    private int nextStripe, blockStart;
    // the block is the stripes across from this line on (world x or z, as the stripes run along z or x)
    private bool alongX;
    private float blockEdge;
    private bool hasTarget;
    private Vector3 target;
    // how far the head is ahead of the feet; for a spot left over near the feet, where they step back to first
    private float reach;
    private bool steppingBack;
    private Vector3 stepBackTo;
    private float bestDistance = float.MaxValue;
    private float stuckTimer;

    public AutoMower()
    {
        outsideBlock = at => (alongX ? at.Z : at.X) < blockEdge && !IsSkipped(at);
        notSkipped = at => !IsSkipped(at);
    }

    public override string Name => "mowing";

    // until the lawn counts as mown: what is left past that is not the task's
    public override bool HasWork => GrassPatchActivator.CombinedCutProgress < GrassPatchActivator.CUT_PERCENT && AnyGrassLeft();

    public override void Reset()
    {
        patch = null;
        stripes.Clear();
        skipped.Clear();
        nextStripe = blockStart = 0;
        phase = Phase.Stripes;
        hasTarget = false;
    }

    private static bool HasGrassLeft(GrassPatchActivator p) =>
        p.IsAlive() && p.SceneObject.ActiveInHierarchy && !p.IsGrassCut && p.MaskWidth > 0;

    private static bool AnyGrassLeft()
    {
        var all = GrassPatchActivator.allActivePatches;
        for (int i = 0; i < all.Count; i++) if (HasGrassLeft(all[i])) return true;
        return false;
    }

    // the lawn nearest to the mower's head, but the smallest one last
    private static GrassPatchActivator? NextPatch(Vector3 from)
    {
        var all = GrassPatchActivator.allActivePatches;
        GrassPatchActivator? smallest = null, nearest = null;
        float smallestArea = float.MaxValue, nearestDistance = float.MaxValue;
        for (int i = 0; i < all.Count; i++)
        {
            var p = all[i];
            if (!HasGrassLeft(p)) continue;
            float area = Area(p);
            if (area < smallestArea) { smallestArea = area; smallest = p; }
        }
        for (int i = 0; i < all.Count; i++)
        {
            var p = all[i];
            if (p == smallest || !HasGrassLeft(p)) continue;
            float d = Vector3.DistanceSquared(p.MaskToWorld(0.5f, 0.5f), from);
            if (d < nearestDistance) { nearestDistance = d; nearest = p; }
        }
        return nearest ?? smallest;
    }

    private static float Area(GrassPatchActivator p)
    {
        var d = p.MaskToWorld(1f, 1f) - p.MaskToWorld(0f, 0f);
        return MathF.Abs(d.X * d.Z);
    }

    private static int LawnCount()
    {
        var all = GrassPatchActivator.allActivePatches;
        int n = 0;
        for (int i = 0; i < all.Count; i++) if (all[i].IsAlive() && all[i].SceneObject.ActiveInHierarchy) n++;
        return n;
    }

    public override void Step(AutoDriver driver)
    {
        if (!ControllerManager.IsGrassCutterEquipped)
        {
            driver.Stop();
            driver.Press(MOWER_BUTTON);
            return;
        }
        if (head == null || !head.IsAlive()) head = driver.Character?.GetComponentInChildren<PositionPainter>(includeInactive: true);
        if (head == null) { driver.Stop(); return; }
        if (patch == null || !HasGrassLeft(patch))
        {
            Reset();
            patch = NextPatch(head.Transform.Position);
            if (patch == null) { driver.Stop(); return; }
            reach = driver.Character != null ? Planar(head.Transform.Position - driver.Character.Transform.Position).Length() : 0f;
            PlanStripes(patch);
        }
        if (!hasTarget && !PickTarget(patch, driver)) { driver.Stop(); return; }
        // a spot left over is done with as soon as it is cut, however near the head came
        if (phase is Phase.Tidy or Phase.Finish && patch.IsCutAt(target)) { hasTarget = false; return; }
        float distance = ToTarget(driver, head, out var to);
        if (distance < ARRIVE_DISTANCE)
        {
            // along the stripes the feet go straight on to the next point, without stopping
            hasTarget = false;
            if (!OnStripes || !PickTarget(patch, driver)) { driver.Stop(); return; }
            distance = ToTarget(driver, head, out to);
        }
        bool approaching = distance > APPROACH_DISTANCE;
        if (distance < bestDistance - 0.05f) { bestDistance = distance; stuckTimer = 0f; }
        else if ((stuckTimer += Time.DeltaTime) > (approaching ? APPROACH_STUCK_SECONDS : OnStripes ? TURN_STUCK_SECONDS : STUCK_SECONDS))
        {
            if (phase is Phase.Tidy or Phase.Finish && skipped.Count < MAX_SKIPPED) skipped.Add(target);
            hasTarget = false;
            return;
        }
        // far from the target the feet walk there, with the driver's way round what stands between (a table's
        // corner held the mower straight-steered against it); close by, they are steered straight at it
        var feet = driver.Character!.Transform.Position;
        if (approaching) driver.WalkTowards(feet + to, out _);
        else driver.Steer(MathEx.NormalizeSafe(to) * (distance < 0.6f && !OnStripes ? 0.5f : 1f));
    }

    private bool OnStripes => phase is Phase.Stripes or Phase.Block;

    // Where the feet go (in to) and how far there is still to go. A stripe's points are the feet's, so the head
    // ahead of them runs straight along it. For a spot left over the feet walk straight at it and the head, ahead
    // of them, comes onto it without circling; nearer to it than the head's reach, they first step back to that.
    private float ToTarget(AutoDriver driver, PositionPainter head, out Vector3 to)
    {
        var feet = driver.Character != null ? driver.Character.Transform.Position : head.Transform.Position;
        if (OnStripes)
        {
            to = Planar(target - feet);
            return MathF.Max(to.Length(), 1e-4f);
        }
        if (steppingBack)
        {
            to = Planar(stepBackTo - feet);
            if (to.Length() > ARRIVE_DISTANCE) return to.Length() + reach;
            steppingBack = false;
        }
        to = Planar(target - feet);
        return MathF.Max(Planar(target - head.Transform.Position).Length(), 1e-4f);
    }

    // a spot nearer the feet than the head's reach: the place a reach back from it, on the side the feet are
    private void StepBackIfNear(Vector3 feet)
    {
        var away = Planar(feet - target);
        steppingBack = away.Length() < reach + ARRIVE_DISTANCE;
        stepBackTo = target + MathEx.NormalizeSafe(away.LengthSquared() > 1e-6f ? away : -Vector3.UnitZ) * reach;
    }

    private static Vector3 Planar(Vector3 v) => new(v.X, 0f, v.Z);

    // Stripes across the lawn, along its longer side, alternating direction: the head's path, as points for the
    // feet, the head's reach behind it. Between stripes the feet walk on past the lawn's end and the head
    // swings round outside it, instead of circling the next stripe's start.
    private void PlanStripes(GrassPatchActivator p)
    {
        var a = p.MaskToWorld(0f, 0f);
        var b = p.MaskToWorld(1f, 1f);
        var min = Vector3.Min(a, b);
        var max = Vector3.Max(a, b);
        alongX = max.X - min.X >= max.Z - min.Z;
        float across0 = alongX ? min.Z : min.X, across1 = alongX ? max.Z : max.X;
        float along0 = (alongX ? min.X : min.Z) - STRIPE_OVERRUN, along1 = (alongX ? max.X : max.Z) + STRIPE_OVERRUN;
        // the stripes' middles run from c0 to c1; the block is the far share of that
        float c0 = across0 + EDGE_INSET, c1 = MathF.Max(c0, across1 - EDGE_INSET);
        float share = MathF.Min(MAX_BLOCK_SHARE, BLOCK_SHARE + BLOCK_SHARE_PER_LAWN * LawnCount());
        int blockRows = Math.Min((int)MathF.Round((c1 - c0) * share / BLOCK_STRIPE_SPACING), (int)((c1 - c0) / BLOCK_STRIPE_SPACING));
        float cb = c1 - blockRows * BLOCK_STRIPE_SPACING;
        int rows = Math.Max(1, (int)MathF.Ceiling((cb - c0) / STRIPE_SPACING) + 1);
        float step = rows > 1 ? (cb - c0) / (rows - 1) : 0f;
        blockStart = 2 * rows;
        // what the block's first stripe cuts is left to it
        blockEdge = cb + STRIPE_SPACING * 0.5f;
        for (int i = 0; i < rows + blockRows; i++)
        {
            // the block from the lawn's side inward: its last stripe cuts a whole stripe's width
            float c = i < rows ? c0 + i * step : c1 - (i - rows) * BLOCK_STRIPE_SPACING;
            float back = i % 2 == 0 ? reach : -reach;
            float s = (i % 2 == 0 ? along0 : along1) - back, e = (i % 2 == 0 ? along1 : along0) - back;
            stripes.Add(alongX ? new Vector3(s, min.Y, c) : new Vector3(c, min.Y, s));
            stripes.Add(alongX ? new Vector3(e, min.Y, c) : new Vector3(c, min.Y, e));
        }
        nextStripe = 0;
    }

    private bool PickTarget(GrassPatchActivator p, AutoDriver driver)
    {
        bestDistance = float.MaxValue;
        stuckTimer = 0f;
        driver.NewTarget();
        if (phase == Phase.Stripes && nextStripe >= blockStart) phase = Phase.Tidy;
        if (phase == Phase.Tidy)
        {
            if (NearestLeft(p, outsideBlock, driver)) return hasTarget = true;
            skipped.Clear();
            phase = Phase.Block;
        }
        if (phase is Phase.Stripes or Phase.Block && nextStripe < stripes.Count)
        {
            target = stripes[nextStripe++];
            return hasTarget = true;
        }
        phase = Phase.Finish;
        if (NearestLeft(p, notSkipped, driver)) return hasTarget = true;
        if (skipped.Count == 0) return false;
        skipped.Clear(); // give the hard spots another go
        return hasTarget = NearestLeft(p, notSkipped, driver);
    }

    private bool NearestLeft(GrassPatchActivator p, Predicate<Vector3> accept, AutoDriver driver)
    {
        float best = float.MaxValue;
        if (!GrassLeftover.NearestOn(p, head!.Transform.Position, accept, ref best, ref target)) return false;
        StepBackIfNear(driver.Character != null ? driver.Character.Transform.Position : head.Transform.Position);
        return true;
    }

    private bool IsSkipped(Vector3 at)
    {
        for (int i = 0; i < skipped.Count; i++)
        {
            float dx = skipped[i].X - at.X, dz = skipped[i].Z - at.Z;
            if (dx * dx + dz * dz < SKIP_RADIUS * SKIP_RADIUS) return true;
        }
        return false;
    }
}
