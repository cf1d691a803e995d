using Jitter2.Collision;

namespace Yardwork.Engine.Physics;

/// <summary>
/// Debris (loose parts, dropped screws): bodies that only fall and rest. They sleep after a short stillness, and
/// no more than <see cref="MaxAwakeDebris"/> of them stay awake at once: past it the oldest are put to sleep first,
/// since they have had the longest to land. Awake bodies cost more than linearly, so a take-apart shower cannot
/// make one step heavy.
/// </summary>
public sealed partial class PhysicsSystem
{
    /// <summary>Seconds of stillness after which a debris body sleeps (other bodies: the library's one second).</summary>
    public const float DEBRIS_SLEEP_AFTER = 0.25f;

    /// <summary>Speed (m/s and rad/s) under which a debris body counts as still; a little above the library's 0.32.</summary>
    public const float DEBRIS_STILL_SPEED = 0.4f;

    private readonly List<Rigidbody> debris = new();

    /// <summary>Debris awake at once by default: well above what the levels' take-apart lets fall together.</summary>
    public const int DEFAULT_MAX_AWAKE_DEBRIS = 150;

    /// <summary>Debris bodies that may be awake at once; older awake ones beyond it are put to sleep.</summary>
    public int MaxAwakeDebris { get; set; } = DEFAULT_MAX_AWAKE_DEBRIS;

    /// <summary>Debris bodies in the world, awake or asleep.</summary>
    public int DebrisCount => debris.Count;

    /// <summary>Debris bodies awake now (counted on each call).</summary>
    public int AwakeDebrisCount
    {
        get
        {
            int awake = 0;
            for (int i = 0; i < debris.Count; i++)
                if (debris[i].Body is { IsActive: true }) awake++;
            return awake;
        }
    }

    internal void OnDebrisChanged(Rigidbody rb)
    {
        if (rb.Body == null || rb.System != this) return;
        if (rb.IsDebris)
        {
            rb.Body.DeactivationTime = TimeSpan.FromSeconds(DEBRIS_SLEEP_AFTER);
            rb.Body.DeactivationThreshold = (DEBRIS_STILL_SPEED, DEBRIS_STILL_SPEED);
            if (!debris.Contains(rb)) debris.Add(rb);
        }
        else
        {
            rb.Body.DeactivationTime = TimeSpan.FromSeconds(1);
            rb.Body.DeactivationThreshold = (DEFAULT_STILL_SPEED, DEFAULT_STILL_SPEED);
            debris.Remove(rb);
        }
    }

    private void ForgetDebris(Rigidbody rb)
    {
        if (rb.IsDebris) debris.Remove(rb);
    }

    // newest first: the ones just let go keep moving; the oldest awake beyond the cap sleep (their speed cleared)
    private void CapAwakeDebris()
    {
        if (debris.Count <= MaxAwakeDebris) return;
        int awake = 0;
        for (int i = debris.Count - 1; i >= 0; i--)
        {
            var body = debris[i].Body;
            if (body == null || !body.IsActive || debris[i].IsKinematic) continue;
            if (++awake > MaxAwakeDebris && OnlyDebrisIn(body.Island)) world.ForceSleepIsland(body.Island);
        }
    }

    // sleep goes by island: one that holds a body other than debris (a crate the part fell on) is left awake
    private static bool OnlyDebrisIn(Island island)
    {
        foreach (var body in island.Bodies)
            if (body.Tag is not Rigidbody rb || !rb.IsDebris) return false;
        return true;
    }

    private const float DEFAULT_STILL_SPEED = 0.316f;
}
