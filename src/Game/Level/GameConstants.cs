/// <summary>One shared wait object per duration, so routines do not allocate a wait each time.</summary>
public static class GameConstants
{
    /// <summary>Scaled-time waits by exact duration; never cleared.</summary>
    public static readonly Dictionary<float, Wait> WaitDictionary = new();

    /// <summary>Real-time waits by exact duration; never cleared.</summary>
    public static readonly Dictionary<float, RealtimeWait> RealtimeWaitDictionary = new();

    /// <summary>The scaled-time wait for <paramref name="_time"/> seconds, created on first use.</summary>
    public static Wait GetWait(float _time)
    {
        if (!WaitDictionary.TryGetValue(_time, out var wait))
        {
            wait = new Wait(_time);
            WaitDictionary[_time] = wait;
        }
        return wait;
    }

    /// <summary>The real-time wait for <paramref name="_time"/> seconds, created on first use.</summary>
    public static RealtimeWait GetRealtimeWait(float _time)
    {
        if (!RealtimeWaitDictionary.TryGetValue(_time, out var wait))
        {
            wait = new RealtimeWait(_time);
            RealtimeWaitDictionary[_time] = wait;
        }
        return wait;
    }
}
