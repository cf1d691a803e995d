using Varo.Garden;

/// <summary>
/// What a placed level holds that its tasks save, in a stable order: the order of the level's hierarchy when it
/// was placed, which a fresh copy of the same level repeats, so an index names the same piece in both.
/// </summary>
public sealed class YardPieces
{
    private const string GARBAGE_TAG = "Suckable";

    public readonly List<SceneObject> Garbage = new();
    public readonly List<DemolishTrigger> DemolishPoints = new();
    /// <summary>The screws of each take-apart point's object, in the order of <see cref="DemolishPoints"/>.</summary>
    public readonly List<Screw[]> Screws = new();
    public readonly List<SortingTrigger> Stations = new();
    public readonly List<GrassPatchActivator> Lawns = new();

    /// <summary>Lists the pieces of <paramref name="level"/> as they are now (call it right after placing).</summary>
    public static YardPieces Of(Level level)
    {
        var pieces = new YardPieces();
        pieces.Walk(level.Transform);
        return pieces;
    }

    private void Walk(Transform t)
    {
        var obj = t.SceneObject;
        if (obj.CompareTag(GARBAGE_TAG)) Garbage.Add(obj);
        if (obj.GetComponent<DemolishTrigger>() is { } point)
        {
            DemolishPoints.Add(point);
            Screws.Add(point._target.IsAlive() ? point._target!.SceneObject.GetComponentsInChildren<Screw>(true) : Array.Empty<Screw>());
        }
        if (obj.GetComponent<SortingTrigger>() is { } station) Stations.Add(station);
        if (obj.GetComponent<GrassPatchActivator>() is { } lawn) Lawns.Add(lawn);
        foreach (var child in t.Children) Walk(child);
    }
}
