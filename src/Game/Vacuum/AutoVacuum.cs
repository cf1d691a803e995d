/// <summary>
/// The automatic player's vacuuming: take out the vacuum and walk a planned round of the garbage. The round is
/// planned once from where the character stands, nearest piece first and then straightened out (two legs that
/// cross are swapped round), so no far piece is left over for a long walk at the end.
/// </summary>
public sealed class AutoVacuum : AutoTask
{
    private const string VACUUM_BUTTON = "VacuumButton";
    /// <summary>Rounds of straightening at most; a yard's garbage settles in a few.</summary>
    private const int MAX_PASSES = 32;
    /// <summary>A later piece within this many metres and this share of the way to the next one is picked up first.</summary>
    private const float NEAR_ONE = 4f, NEAR_SHARE = 0.5f;
    /// <summary>A leg with something solid across it at this height (a tree, a bench, a wall) counts this much longer.</summary>
    private const float BLOCK_HEIGHT = 0.6f, BLOCKED_DETOUR = 8f;
    /// <summary>The ray between two pieces starts and ends this far from them, so it does not hit the pieces themselves.</summary>
    private const float PIECE_CLEARANCE = 0.5f;

    private SceneObject? target;
    // sized for the largest yard's garbage (and the start), so nothing grows mid-level
    private readonly List<SceneObject> skipped = new(YardPlanCheck.MAX_GARBAGE);
    private readonly List<SceneObject> suckable = new(YardPlanCheck.MAX_GARBAGE);
    private readonly List<SceneObject> route = new(YardPlanCheck.MAX_GARBAGE);
    private readonly List<Vector3> stops = new(YardPlanCheck.MAX_GARBAGE + 1);
    // the legs' costs between the stops as found (stops[n] the start), and which stop stands at each place of the round
    private float[] legs = new float[(YardPlanCheck.MAX_GARBAGE + 1) * (YardPlanCheck.MAX_GARBAGE + 1)];
    private readonly List<int> order = new(YardPlanCheck.MAX_GARBAGE + 1);
    private int nextStop;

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
        route.Clear();
        nextStop = 0;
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

    // the next piece of the round still there and not left for later; a new round once it is walked
    private void PickTarget(AutoDriver driver)
    {
        target = null;
        for (int pass = 0; pass < 2 && target == null; pass++)
        {
            if (nextStop >= route.Count) PlanRoute(driver.Character!.Transform.Position);
            for (int i = nextStop; i < route.Count; i++)
            {
                var obj = route[i];
                if (!obj.IsAlive() || !IsCollectable(obj) || skipped.Contains(obj)) continue;
                target = obj;
                nextStop = i;
                break;
            }
            if (target != null) TakeNearOneFirst(driver.Character!.Transform.Position);
            if (target != null) break;
            route.Clear();
            nextStop = 0;
            if (skipped.Count > 0) skipped.Clear(); // give the hard ones another go
        }
        driver.NewTarget();
    }

    // a piece of the round's later stretch lying much nearer than the next one is taken on the way
    private void TakeNearOneFirst(Vector3 from)
    {
        float next = Way(from, target!.Transform.Position);
        for (int i = nextStop + 1; i < route.Count; i++)
        {
            var obj = route[i];
            if (!obj.IsAlive() || !IsCollectable(obj) || skipped.Contains(obj)) continue;
            float d = Way(from, obj.Transform.Position);
            if (d > NEAR_ONE || d > next * NEAR_SHARE) continue;
            target = obj;
            next = d;
        }
    }

    private void PlanRoute(Vector3 from)
    {
        route.Clear();
        stops.Clear();
        nextStop = 0;
        SceneObject.FindObjectsWithTag(VacuumSuctionZone.SUCKABLE_TAG, suckable);
        foreach (var obj in suckable)
            if (IsCollectable(obj) && !skipped.Contains(obj)) { route.Add(obj); stops.Add(obj.Transform.Position); }
        int n = route.Count;
        stops.Add(from); // the start is stop n, the legs' costs are read from a table
        MeasureLegs(n);
        for (int i = 0; i < n; i++)
        {
            int here = i == 0 ? n : i - 1;
            int nearest = i;
            for (int j = i + 1; j < n; j++)
                if (Leg(here, j) < Leg(here, nearest)) nearest = j;
            Swap(i, nearest);
        }
        // two legs that cross: walking the stretch between them the other way round is shorter (the round ends anywhere)
        bool shorter = true;
        for (int pass = 0; shorter && pass < MAX_PASSES; pass++)
        {
            shorter = false;
            for (int i = 0; i < n - 1; i++)
                for (int j = i + 1; j < n; j++)
                {
                    int before = i == 0 ? n : i - 1;
                    float now = Leg(before, i) + (j + 1 < n ? Leg(j, j + 1) : 0f);
                    float turned = Leg(before, j) + (j + 1 < n ? Leg(i, j + 1) : 0f);
                    if (turned >= now - 0.01f) continue;
                    Reverse(i, j);
                    shorter = true;
                }
        }
    }

    // the walk between every two stops: straight, and longer where something solid stands in the way
    private void MeasureLegs(int n)
    {
        int size = n + 1;
        if (legs.Length < size * size) legs = new float[size * size];
        order.Clear();
        for (int i = 0; i < size; i++) order.Add(i);
        for (int a = 0; a < size; a++)
            for (int b = a + 1; b < size; b++)
            {
                var from = stops[a];
                var to = stops[b];
                float way = Way(from, to);
                var up = new Vector3(0f, BLOCK_HEIGHT, 0f);
                var along = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
                float reach = way - 2f * PIECE_CLEARANCE;
                if (reach > 0f && Physics.Raycast(new Vector3(from.X, 0f, from.Z) + up + along / way * PIECE_CLEARANCE, along, reach, Physics.ALL_LAYERS, QueryTriggers.Ignore))
                    way += BLOCKED_DETOUR;
                legs[a * size + b] = legs[b * size + a] = way;
            }
    }

    // the cost of the leg between the stops now at places a and b of the round (the start stays at place n)
    private float Leg(int a, int b) => legs[order[a] * order.Count + order[b]];

    private void Swap(int a, int b)
    {
        (route[a], route[b]) = (route[b], route[a]);
        (order[a], order[b]) = (order[b], order[a]);
    }

    private void Reverse(int i, int j)
    {
        route.Reverse(i, j - i + 1);
        order.Reverse(i, j - i + 1);
    }

    private static float Way(Vector3 a, Vector3 b) => MathF.Max(1e-3f, MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z)));
}
