/// <summary>
/// Where the character starts each tutorial step, read from the tutorial's yard when the first step shows, not while
/// the scene is built: reading them built that whole yard in the first frame of Gameplay, and a player past the
/// tutorial never needs them.
/// </summary>
public class TutorialStartPoints : Behaviour
{
    /// <summary>One a step, in step order.</summary>
    public Transform[] points = Array.Empty<Transform>();
    /// <summary>The yard whose task groups hold the points (the tutorial's), asked for when they are first needed.</summary>
    public Func<Level?>? yard;

    private bool placed;

    /// <summary>Puts each point where the yard's task group for its step starts (the spawn point where it has none); once.</summary>
    public void EnsurePlaced()
    {
        if (placed) return;
        placed = true;
        var level = yard?.Invoke();
        if (!level.IsAlive())
        {
            Log.Warning("TutorialStartPoints: no tutorial yard; the steps start where the character stands");
            return;
        }
        for (int step = 0; step < points.Length; step++)
        {
            Transform? source = null;
            if (step < level.tasks.Length && level.tasks[step].IsAlive()) source = level.tasks[step].Transform.Find("StartPoint");
            source ??= level.spawnPoint;
            if (source != null) points[step].SetPositionAndRotation(source.Position, source.Rotation);
        }
    }
}
