using System.Runtime.InteropServices;

namespace Yardwork.Engine.Particles;

using Yardwork.Engine.Loop;
using Yardwork.Engine.Timing;

/// <summary>
/// The particle frame system: after LateUpdate it steps every enabled <see cref="ParticleSystem"/> on the
/// frame's scaled time (or real time for systems that ask), then runs the stop actions that fell due. It also
/// keeps the registry of live systems that the window draws. Main thread only.
/// </summary>
public sealed class ParticleLayer : FrameSystem
{
    private static readonly List<ParticleSystem> live = new();
    private readonly List<ParticleSystem> finished = new();

    /// <summary>Created by <see cref="EngineLayers.Install"/> for each new loop; forgets the systems of an earlier loop.</summary>
    public ParticleLayer() => live.Clear();

    /// <summary>
    /// Enabled systems on active objects in live scenes, in the order they were enabled. The window reads it in
    /// step 10; do not hold the span across frames.
    /// </summary>
    public static ReadOnlySpan<ParticleSystem> LiveSystems => CollectionsMarshal.AsSpan(live);

    /// <summary>Number of <see cref="LiveSystems"/>.</summary>
    public static int LiveCount => live.Count;

    /// <summary>Systems play may have live, and finishing in one frame, without the lists growing.</summary>
    public const int RESERVED_FOR_PLAY = 256;

    /// <summary>The registry and the list of finished systems take what play may need (effects shown and hidden).</summary>
    public override void PrepareForPlay()
    {
        live.EnsureCapacity(RESERVED_FOR_PLAY);
        finished.EnsureCapacity(RESERVED_FOR_PLAY);
    }

    internal static void Register(ParticleSystem system)
    {
        if (!live.Contains(system)) live.Add(system);
    }

    internal static void Unregister(ParticleSystem system) => live.Remove(system);

    /// <summary>After step 9: one simulation step for each live system, then due stop actions.</summary>
    public override void AfterLateUpdate()
    {
        float dt = Time.DeltaTime;
        float realDt = MathF.Min(Time.UnscaledDeltaTime, Time.MAXIMUM_DELTA_TIME);
        for (int i = 0; i < live.Count; i++)
        {
            var system = live[i];
            try
            {
                if (system.Simulate(dt, realDt)) finished.Add(system);
            }
            catch (Exception e)
            {
                GameLoop.Current?.ReportException(e, system, "particle simulation");
            }
        }
        // after the pass: hiding or destroying an object changes the registry
        for (int i = 0; i < finished.Count; i++) finished[i].RunStopAction();
        finished.Clear();
    }
}
