/// <summary>
/// A shelf box of three slots. When a drop leaves three goods of one kind in it, the box merges them:
/// a short buzz, its pop sound, the goods pop and vanish, and the shelf game's bar grows one step.
/// </summary>
public class ShelfBoxManager : Behaviour
{
    public ShelfBoxPoint[] points = Array.Empty<ShelfBoxPoint>();
    public float scaleAnimduration;

    // Match Animation
    /// <summary>Scale up amount (first pop) - smaller is subtler.</summary>
    public float matchPopScale1 = 1.15f;
    /// <summary>Scale down amount (squash).</summary>
    public float matchSquashScale = 0.85f;
    /// <summary>Scale up amount (second pop) - smaller is subtler.</summary>
    public float matchPopScale2 = 1.1f;
    /// <summary>Animation speed multiplier (higher = slower, smoother).</summary>
    public float animationSpeedMultiplier = 1.5f;

    private const long MERGE_VIBRATION_MS = 50;
    private const int SLOTS = 3;

    private AudioSource? audioSource;
    private int mergingGoods;
    // the merge callbacks made once per box: the goods popping in each slot
    private readonly SceneObject?[] vanishing = new SceneObject?[SLOTS];
    private readonly Action[] vanishers = new Action[SLOTS];

    /// <summary>True from a merge until its goods are gone.</summary>
    public bool IsMerging => mergingGoods > 0;

    protected override void Awake()
    {
        audioSource = GetComponent<AudioSource>();
        for (int k = 0; k < SLOTS; k++)
        {
            int slot = k;
            vanishers[k] = () => VanishSlot(slot);
        }
        if (points.Length != SLOTS) Log.Error("ShelfBoxManager: {0} has {1} slots instead of 3", Name, points.Length);
    }

    /// <summary>Tests the box for three goods of one kind and merges them.</summary>
    public void CheckMatch()
    {
        Log.Info("CheckMatch");
        if (points.Length < SLOTS) return;
        for (int k = 0; k < SLOTS; k++)
            if (points[k] == null || points[k].IsFree) return;
        int id = points[0].filledItem!.Id;
        if (points[1].filledItem!.Id != id || points[2].filledItem!.Id != id) return;
        Log.Info("Merge");
        Merge();
    }

    /// <summary>Pops the box's goods away and moves the shelf game's bar one step a moment later.</summary>
    public void Merge()
    {
        Vibration.Vibrate(MERGE_VIBRATION_MS);
        if (audioSource != null) audioSource.Play();
        float d = scaleAnimduration * animationSpeedMultiplier;
        for (int k = 0; k < points.Length; k++)
        {
            var item = points[k] != null ? points[k].filledItem : null;
            if (!item.IsAlive()) continue;
            var t = item.Transform;
            var s = t.LocalScale;
            var goods = item.SceneObject;
            mergingGoods++;
            // a slot still popping its last goods keeps that one's own callback
            Action vanish;
            if (k < SLOTS && vanishing[k] == null) { vanishing[k] = goods; vanish = vanishers[k]; }
            else vanish = () => Vanish(goods);
            Tweens.Sequence()
                .Append(t.DoScale(s * matchPopScale1, d * 0.3f).SetEase(Ease.OutCubic))
                .Append(t.DoScale(s * matchSquashScale, d * 0.25f).SetEase(Ease.InOutCubic))
                .Append(t.DoScale(s * matchPopScale2, d * 0.2f).SetEase(Ease.OutCubic))
                .Append(t.DoScale(Vector3.Zero, d * 0.25f).SetEase(Ease.InCubic))
                .OnComplete(vanish);
        }
        StartRoutine(IncreaseSliderLater(d * 0.75f));
    }

    private void VanishSlot(int k)
    {
        var goods = vanishing[k];
        vanishing[k] = null;
        if (goods != null) Vanish(goods);
    }

    private void Vanish(SceneObject goods)
    {
        if (goods.IsAlive()) Destroy(goods);
        mergingGoods--;
    }

    // real time: the bar moves on even while the game is paused by a time scale of 0
    private static IEnumerator IncreaseSliderLater(float seconds)
    {
        yield return GameConstants.GetRealtimeWait(seconds);
        var game = FindObjectOfType<GameManager>();
        if (game != null) game.IncreaseSlider();
    }
}
