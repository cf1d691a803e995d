using Varo.Garden;

/// <summary>
/// The automatic player's mowing: take out the mower, mow each lawn in stripes along its longer side (steering
/// the mower's head, not the feet, along each stripe), then go after what is left uncut, nearest first, reading
/// the patch's own count of cut texels.
/// </summary>
public sealed class AutoMower : AutoTask
{
    private const string MOWER_BUTTON = "GrassCutterButton";
    /// <summary>Distance between stripes: the cut brush is 0.78 m wide, so neighbours overlap.</summary>
    private const float STRIPE_SPACING = 0.5f;
    /// <summary>How far past the lawn's ends a stripe runs, so the ends are cut too.</summary>
    private const float STRIPE_OVERRUN = 0.15f;
    private const float ARRIVE_DISTANCE = 0.2f;
    private const float STUCK_SECONDS = 2.5f;
    /// <summary>Beyond this the walk to a stripe goes round obstacles; it may step aside, so it is given longer.</summary>
    private const float APPROACH_DISTANCE = 1.5f, APPROACH_STUCK_SECONDS = 7f;
    private const float SKIP_RADIUS = 0.6f;
    private const int MAX_SKIPPED = 24;

    private readonly List<Vector3> stripes = new(64);
    private readonly List<Vector3> skipped = new(MAX_SKIPPED);
    private GrassPatchActivator? patch;
    private PositionPainter? head;
    private int nextStripe;
    private bool hasTarget;
    private Vector3 target;
    private float bestDistance = float.MaxValue;
    private float stuckTimer;

    public override string Name => "mowing";

    public override bool HasWork => NextPatch() != null;

    public override void Reset()
    {
        patch = null;
        stripes.Clear();
        skipped.Clear();
        nextStripe = 0;
        hasTarget = false;
    }

    private static bool HasGrassLeft(GrassPatchActivator p) =>
        p.IsAlive() && p.SceneObject.ActiveInHierarchy && !p.IsGrassCut && p.MaskWidth > 0;

    private static GrassPatchActivator? NextPatch()
    {
        var all = GrassPatchActivator.allActivePatches;
        for (int i = 0; i < all.Count; i++) if (HasGrassLeft(all[i])) return all[i];
        return null;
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
            patch = NextPatch();
            if (patch == null) { driver.Stop(); return; }
            PlanStripes(patch);
        }
        if (!hasTarget && !PickTarget(patch, driver)) { driver.Stop(); return; }
        var to = target - head.Transform.Position;
        to.Y = 0f;
        float distance = to.Length();
        if (distance < ARRIVE_DISTANCE)
        {
            hasTarget = false;
            driver.Stop();
            return;
        }
        bool approaching = distance > APPROACH_DISTANCE;
        if (distance < bestDistance - 0.05f) { bestDistance = distance; stuckTimer = 0f; }
        else if ((stuckTimer += Time.DeltaTime) > (approaching ? APPROACH_STUCK_SECONDS : STUCK_SECONDS))
        {
            if (nextStripe >= stripes.Count && skipped.Count < MAX_SKIPPED) skipped.Add(target);
            hasTarget = false;
            return;
        }
        // far from the stripe the feet walk there, with the driver's way round what stands between (a table's
        // corner held the mower straight-steered against it); close by, the head is steered along the stripe
        if (approaching) driver.WalkTowards(target, out _);
        else driver.Steer(to / distance * (distance < 0.6f ? 0.5f : 1f));
    }

    // Stripes of the head's path across the lawn, along its longer side, alternating direction.
    private void PlanStripes(GrassPatchActivator p)
    {
        var a = p.MaskToWorld(0f, 0f);
        var b = p.MaskToWorld(1f, 1f);
        var min = Vector3.Min(a, b);
        var max = Vector3.Max(a, b);
        bool alongX = max.X - min.X >= max.Z - min.Z;
        float across0 = alongX ? min.Z : min.X, across1 = alongX ? max.Z : max.X;
        float along0 = (alongX ? min.X : min.Z) - STRIPE_OVERRUN, along1 = (alongX ? max.X : max.Z) + STRIPE_OVERRUN;
        int rows = Math.Max(1, (int)MathF.Ceiling((across1 - across0 - 0.4f) / STRIPE_SPACING) + 1);
        float step = rows > 1 ? (across1 - across0 - 0.4f) / (rows - 1) : 0f;
        for (int i = 0; i < rows; i++)
        {
            float c = across0 + 0.2f + i * step;
            float s = i % 2 == 0 ? along0 : along1, e = i % 2 == 0 ? along1 : along0;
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
        if (nextStripe < stripes.Count)
        {
            target = stripes[nextStripe++];
            hasTarget = true;
            return true;
        }
        if (!NearestUncut(p, out target))
        {
            if (skipped.Count == 0) return false;
            skipped.Clear(); // give the hard spots another go
            if (!NearestUncut(p, out target)) return false;
        }
        hasTarget = true;
        return true;
    }

    private bool NearestUncut(GrassPatchActivator p, out Vector3 best)
    {
        best = default;
        int w = p.MaskWidth, h = p.MaskHeight;
        var from = head!.Transform.Position;
        var a = p.MaskToWorld(0f, 0f);
        var b = p.MaskToWorld(1f, 1f);
        float bestD = float.MaxValue;
        bool found = false;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                if (p.IsTexelCut(x, y)) continue;
                var at = new Vector3(a.X + (x + 0.5f) / w * (b.X - a.X), a.Y, a.Z + (y + 0.5f) / h * (b.Z - a.Z));
                float d = (at.X - from.X) * (at.X - from.X) + (at.Z - from.Z) * (at.Z - from.Z);
                if (d >= bestD || IsSkipped(at)) continue;
                bestD = d;
                best = at;
                found = true;
            }
        return found;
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
