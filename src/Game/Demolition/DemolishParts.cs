/// <summary>
/// One demolishable object's count of fallen parts. When the last part has fallen it ends the demolish
/// mode; a second later the fallen parts and the object's root shrink away, a cloud bursts and the
/// level counts the object.
/// </summary>
public class DemolishParts : Behaviour
{
    public Transform? t_parent;
    public ParticleSystem? cloudBurst;
    /// <summary>Total Parts To Unscrew: the parts that carry screws (the level builder counts them).</summary>
    [EditorField] internal int totalParts;
    /// <summary>Every screw of the object (the level builder counts them): the take-apart view's "Screws n / total".</summary>
    [EditorField] internal int totalScrews;
    public int partCounter;
    public List<Transform> listOfParts = new();

    private const float HIDE_DELAY = 1f;
    private const float SHRINK_DURATION = 0.5f;

    private Action? parentShrunk;

    /// <summary>The parts that must fall before the object counts.</summary>
    public int TotalParts => totalParts;

    /// <summary>The screws the object was built with, out or not.</summary>
    public int TotalScrews => totalScrews;

    protected override void Awake() => parentShrunk = ParentShrunk;

    // the view's count texts are made with the level, not when a screw comes out
    protected override void Start() => ScrewCountTexts.Prepare(totalScrews);

    /// <summary>Remembers a fallen part, to shrink it with the object at the end.</summary>
    public void AddToListOfParts(Transform _part) => listOfParts.Add(_part);

    /// <summary>A part has fallen; the last one ends the mode and schedules the object's end.</summary>
    public void PartComplete()
    {
        partCounter++;
        if (partCounter < totalParts) return;
        DemolishManager.a_OnRemoveItem?.Invoke();
        DemolishManager.a_OnExitDemolish?.Invoke();
        Invoke(nameof(HideObject), HIDE_DELAY);
    }

    /// <summary>Shrinks the fallen parts and the object's root away; when the root is gone the level counts the object.</summary>
    public void HideObject()
    {
        for (int i = 0; i < listOfParts.Count; i++)
            if (listOfParts[i].IsAlive()) listOfParts[i].DoScale(0f, SHRINK_DURATION).SetEase(Ease.InFlash);
        if (!t_parent.IsAlive())
        {
            // without a root to shrink the object would never count
            Log.Warning("DemolishParts: {0} has no root to hide; counting the object at once", Name);
            Level.a_ObjectDemolished?.Invoke();
            return;
        }
        t_parent.DoScale(0f, SHRINK_DURATION).SetEase(Ease.InFlash).OnComplete(parentShrunk);
    }

    private void ParentShrunk()
    {
        if (t_parent.IsAlive()) t_parent.SceneObject.SetActive(false);
        if (cloudBurst != null && !cloudBurst.IsDestroyed) cloudBurst.Play();
        Level.a_ObjectDemolished?.Invoke();
    }

    /// <summary>The parts under <paramref name="root"/> that at least one screw holds: what a demolishable's total must be.</summary>
    public static int CountPartsWithScrews(Transform root)
    {
        int count = 0;
        foreach (var part in root.SceneObject.GetComponentsInChildren<PartWithScrews>(true))
            if (HasScrew(part)) count++;
        return count;
    }

    private static bool HasScrew(PartWithScrews part)
    {
        foreach (var screw in part.SceneObject.GetComponentsInChildren<Screw>(true))
            if (screw.attachedPart == part) return true;
        return false;
    }
}
