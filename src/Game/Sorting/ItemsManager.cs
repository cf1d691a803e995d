/// <summary>
/// Deals the goods onto a placed shelf layout: three copies of each kind, one kind per group of three
/// slots, the copies of a kind in three different boxes; then two goods go to the staging box, leaving
/// three free slots to play with.
/// </summary>
public class ItemsManager : Behaviour
{
    public List<Item> items = new();
    private int nextItemCount;
    private int i;
    public List<ShelfBoxPoint> shelfPoints = new();

    /// <summary>A fair layout needs about ten reshuffles; this many means the layout can never pass.</summary>
    public const int MAX_RESHUFFLES = 4000;
    private const int GROUP = 3;

    private static readonly Quaternion dealtTurn = MathEx.Euler(0f, 180f, 0f);
    private readonly List<Item> dealt = new();
    // sleeping copies of each template made behind the level card, woken in the order the deals need them
    private readonly Dictionary<Item, Queue<Item>> sleeping = new();

    /// <summary>The goods of the last deal, in dealing order.</summary>
    public IReadOnlyList<Item> Dealt => dealt;

    protected override void Start() => ShuffleList(items);

    /// <summary>Forward Fisher–Yates with the game's random generator.</summary>
    public static void ShuffleList<T>(List<T> list)
    {
        for (int k = 0; k < list.Count; k++)
        {
            int j = GameRandom.Range(k, list.Count);
            (list[k], list[j]) = (list[j], list[k]);
        }
    }

    /// <summary>
    /// Deals onto the active shelf boxes of the scene. Returns false, with an error logged and nothing
    /// dealt, when the layout or the goods cannot make a fair puzzle.
    /// </summary>
    public bool Init()
    {
        // the kind cursor carries on from the last deal, so the stations of a scene deal different goods
        nextItemCount = 0;
        shelfPoints.Clear();
        dealt.Clear();

        var boxes = FindObjectsOfType<ShelfBoxManager>();
        if (boxes.Length < GROUP + 1)
        {
            Log.Error("ItemsManager: {0} shelf boxes; a deal needs a staging box and at least three more", boxes.Length);
            return false;
        }
        var staging = boxes[0];
        if (staging.points.Length < 2)
        {
            Log.Error("ItemsManager: the staging box {0} has {1} slots; it needs two", staging.Name, staging.points.Length);
            return false;
        }
        for (int b = 1; b < boxes.Length; b++)
            shelfPoints.AddRange(boxes[b].SceneObject.GetComponentsInChildren<ShelfBoxPoint>());

        int groups = shelfPoints.Count / GROUP;
        if (shelfPoints.Count % GROUP != 0)
        {
            Log.Error("ItemsManager: {0} slots to deal is not a multiple of three; the deal is refused", shelfPoints.Count);
            shelfPoints.Clear();
            return false;
        }
        if (items.Count < groups)
        {
            Log.Error("ItemsManager: {0} kinds of goods for {1} groups of slots; the deal is refused", items.Count, groups);
            shelfPoints.Clear();
            return false;
        }

        ShuffleList(shelfPoints);
        if (!CheckParents())
        {
            shelfPoints.Clear();
            return false;
        }

        for (int s = 0; s < shelfPoints.Count; s++)
        {
            var slot = shelfPoints[s];
            if (i >= items.Count) i = 0;
            var template = items[i];
            if (template == null)
            {
                Log.Error("ItemsManager: goods template {0} is missing; the deal stops", i);
                return false;
            }
            var copy = Wake(template, slot.AnchorPosition) ?? Instantiate(template.SceneObject, slot.AnchorPosition, dealtTurn).GetComponent<Item>()!;
            slot.filledItem = copy;
            copy.shelfBoxPoint = slot;
            dealt.Add(copy);
            nextItemCount++;
            if (nextItemCount == GROUP)
            {
                nextItemCount = 0;
                i++;
            }
        }

        Stage(staging);
        return true;
    }

    /// <summary>
    /// Makes sleeping copies of the goods <paramref name="deals"/> deals of <paramref name="slots"/> slots each will
    /// lay, kind by kind as the deals go from where the kind cursor stands now, so a deal wakes them instead of
    /// copying. Nothing random is drawn and nothing wakes.
    /// </summary>
    public void Prepare(int slots, int deals)
    {
        if (slots % GROUP != 0 || items.Count == 0) return;
        int cursor = i;
        for (int d = 0; d < deals; d++)
        {
            for (int s = 0; s < slots; s++)
            {
                if (cursor >= items.Count) cursor = 0;
                var template = items[cursor];
                if (template == null) return;
                if (!sleeping.TryGetValue(template, out var copies)) sleeping[template] = copies = new Queue<Item>();
                bool wasActive = template.SceneObject.ActiveSelf;
                template.SceneObject.SetActive(false);
                copies.Enqueue(Instantiate(template.SceneObject, Vector3.Zero, dealtTurn).GetComponent<Item>()!);
                template.SceneObject.SetActive(wasActive);
                if (s % GROUP == GROUP - 1) cursor++;
            }
        }
    }

    /// <summary>Sleeping copies of the goods not yet dealt.</summary>
    public int SleepingCount
    {
        get
        {
            int n = 0;
            foreach (var copies in sleeping.Values) n += copies.Count;
            return n;
        }
    }

    // a sleeping copy of the template placed and woken, as a fresh copy would be
    private Item? Wake(Item template, Vector3 at)
    {
        if (!sleeping.TryGetValue(template, out var copies)) return null;
        while (copies.Count > 0)
        {
            var copy = copies.Dequeue();
            if (!copy.IsAlive()) continue;
            copy.Transform.Position = at;
            copy.Transform.Rotation = dealtTurn;
            copy.SceneObject.SetActive(true);
            return copy;
        }
        return null;
    }

    // two random goods move to the staging box at once, leaving a hole behind each
    private void Stage(ShelfBoxManager staging)
    {
        int r = GameRandom.Range(0, dealt.Count);
        var a = dealt[r];
        var b = a;
        while (b == a) b = dealt[GameRandom.Range(0, dealt.Count)];
        if (a.shelfBoxPoint != null) a.shelfBoxPoint.filledItem = null;
        if (b.shelfBoxPoint != null) b.shelfBoxPoint.filledItem = null;
        var p0 = staging.points[0];
        var p1 = staging.points[1];
        a.shelfBoxPoint = p0;
        b.shelfBoxPoint = p1;
        p0.filledItem = a;
        p1.filledItem = b;
        a.Transform.Position = p0.AnchorPosition;
        b.Transform.Position = p1.AnchorPosition;
    }

    /// <summary>
    /// Lays goods of the kinds <paramref name="kinds"/> (-1: none) on the slots of <paramref name="boxes"/>, box by
    /// box, as a kept puzzle had them. False, with nothing laid, when the count of slots differs, a kind is not one
    /// of the goods, or a kind is not there in threes.
    /// </summary>
    public bool Lay(IReadOnlyList<ShelfBoxManager> boxes, IReadOnlyList<int> kinds)
    {
        shelfPoints.Clear();
        foreach (var box in boxes) shelfPoints.AddRange(box.points);
        bool fits = shelfPoints.Count == kinds.Count;
        for (int s = 0; fits && s < kinds.Count; s++)
        {
            int seen = 0;
            for (int k = 0; k < kinds.Count; k++) if (kinds[k] == kinds[s]) seen++;
            fits = kinds[s] < 0 || Template(kinds[s]) != null && seen % GROUP == 0;
        }
        if (!fits)
        {
            shelfPoints.Clear();
            return false;
        }
        dealt.Clear();
        for (int s = 0; s < kinds.Count; s++)
        {
            if (kinds[s] < 0) continue;
            var slot = shelfPoints[s];
            var copy = Instantiate(Template(kinds[s])!.SceneObject, slot.AnchorPosition, dealtTurn).GetComponent<Item>()!;
            slot.filledItem = copy;
            copy.shelfBoxPoint = slot;
            dealt.Add(copy);
        }
        return true;
    }

    private Item? Template(int kind)
    {
        foreach (var item in items) if (item != null && item.Id == kind) return item;
        return null;
    }

    /// <summary>Empties the slot list once a puzzle is over.</summary>
    public void ReInit() => shelfPoints.Clear();

    /// <summary>
    /// Reshuffles the slots until every group of three lies in three boxes. Returns false, with an error,
    /// when <see cref="MAX_RESHUFFLES"/> reshuffles were not enough.
    /// </summary>
    public bool CheckParents()
    {
        int reshuffles = 0;
        for (int k = 0; k < shelfPoints.Count; k += GROUP)
        {
            var p0 = shelfPoints[k].Transform.Parent;
            var p1 = k + 1 < shelfPoints.Count ? shelfPoints[k + 1].Transform.Parent : null;
            var p2 = k + 2 < shelfPoints.Count ? shelfPoints[k + 2].Transform.Parent : null;
            if (p0 != p1 && p0 != p2 && p1 != p2) continue;
            if (reshuffles == MAX_RESHUFFLES)
            {
                Log.Error("ItemsManager: no arrangement after {0} reshuffles; the layout cannot spread each kind over three boxes", MAX_RESHUFFLES);
                return false;
            }
            reshuffles++;
            Log.Info("Same parents detected. Reshuffling...");
            ShuffleList(shelfPoints);
            k = -GROUP;
        }
        return true;
    }
}
