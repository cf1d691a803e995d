using System.Numerics;

namespace Yardwork.Engine.Particles;

using Yardwork.Engine.Core;
using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Mathematics;

/// <summary>
/// Emits and moves particles, drawn by the window as camera-facing quads (see <see cref="ParticleSystemRenderer"/>).
/// Simulated by <see cref="ParticleLayer"/> once a frame after LateUpdate, on scaled time, so game code that reads
/// or writes particles in LateUpdate works on what the coming step will move. Particles live in one array of
/// <see cref="MainModule.MaxParticles"/>, allocated up front; steady play allocates nothing. Main thread only.
/// </summary>
public sealed partial class ParticleSystem : Behaviour
{
    // per-property salts, so one particle's random picks are independent of each other
    private const uint SALT_GRAVITY = 1, SALT_VEL_X = 2, SALT_VEL_Y = 3, SALT_VEL_Z = 4, SALT_ORB_X = 5, SALT_ORB_Y = 6, SALT_ORB_Z = 7,
        SALT_RADIAL = 8, SALT_SIZE = 9, SALT_COLOR = 10, SALT_SPIN_X = 11, SALT_SPIN_Y = 12, SALT_SPIN_Z = 13;

    private enum Op { Play, Pause, Stop, StopAndClear, Clear }

    [EditorField] private MainModule main = new();
    [EditorField] private EmissionModule emission = new();
    [EditorField] private ShapeModule shape = new();
    [EditorField] private VelocityOverLifetimeModule velocityOverLifetime = new();
    [EditorField] private SizeOverLifetimeModule sizeOverLifetime = new();
    [EditorField] private ColorOverLifetimeModule colorOverLifetime = new();
    [EditorField] private RotationOverLifetimeModule rotationOverLifetime = new();
    [EditorField] private bool useAutoRandomSeed = true;
    [EditorField] private uint randomSeed;

    private Particle[] particles = Array.Empty<Particle>();
    private int count;
    private bool playing, paused, emitting, stopActionArmed;
    private float time, delayLeft;
    private double rateAccumulator;
    private int[] burstFired = Array.Empty<int>();
    private ParticleBurst[]? burstsSeen;
    private ParticleRandom random;
    private bool randomReady;
    private ParticleSystemRenderer? renderer;
    private float[] sortKeys = Array.Empty<float>();

    // the system's frame for the step being run
    private bool worldSpace, gravityOn, gravityConstant, velocityOn, orbitOn, orbitConstant, radialOn;
    private Vector3 frameGravityStep; // gravity times a constant modifier
    private Vector3 frameOrbitCentre;
    private Quaternion frameRotation = Quaternion.Identity, frameInverse = Quaternion.Identity;
    private Matrix4x4 frameMatrix = Matrix4x4.Identity;
    private Vector3 frameGravity;
    private float frameNormalizedTime;
    private Quaternion orbitCache = Quaternion.Identity;
    private float orbitCacheDt = float.NaN;

    /// <summary>World acceleration that <see cref="MainModule.GravityModifier"/> scales; default (0, -9.81, 0).</summary>
    public static Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Loop, start values, space and limits.</summary>
    public MainModule Main => main;
    /// <summary>Rate over time and bursts.</summary>
    public EmissionModule Emission => emission;
    /// <summary>Where particles start and which way they fly.</summary>
    public ShapeModule Shape => shape;
    /// <summary>Per-axis velocity, orbit and radial push over each particle's life; off by default.</summary>
    public VelocityOverLifetimeModule VelocityOverLifetime => velocityOverLifetime;
    /// <summary>Size factor over each particle's life; off by default.</summary>
    public SizeOverLifetimeModule SizeOverLifetime => sizeOverLifetime;
    /// <summary>Colour tint over each particle's life; off by default.</summary>
    public ColorOverLifetimeModule ColorOverLifetime => colorOverLifetime;
    /// <summary>Spin over each particle's life; off by default.</summary>
    public RotationOverLifetimeModule RotationOverLifetime => rotationOverLifetime;

    /// <summary>When true (default) each Play draws a new seed from <see cref="GameRandom"/>; otherwise every Play repeats <see cref="RandomSeed"/>.</summary>
    public bool UseAutoRandomSeed { get => useAutoRandomSeed; set { useAutoRandomSeed = value; randomReady = false; } }

    /// <summary>The seed used when <see cref="UseAutoRandomSeed"/> is false; default 0.</summary>
    public uint RandomSeed { get => randomSeed; set { randomSeed = value; randomReady = false; } }

    /// <summary>The renderer on this object; one with default settings is added on first use.</summary>
    public ParticleSystemRenderer Renderer
    {
        get
        {
            if (renderer == null || renderer.IsDestroyed)
                renderer = GetComponent<ParticleSystemRenderer>() ?? SceneObject.AddComponent<ParticleSystemRenderer>();
            return renderer;
        }
    }

    /// <summary>True from Play until Stop, or for a system that does not loop, until its last particle died. False while paused.</summary>
    public bool IsPlaying => playing && !paused;

    /// <summary>True while playing and still inside its loops (false after a one-shot's duration, while its particles finish).</summary>
    public bool IsEmitting => playing && !paused && emitting;

    /// <summary>True after Pause until Play.</summary>
    public bool IsPaused => paused;

    /// <summary>True when neither playing nor paused (live particles may still be finishing).</summary>
    public bool IsStopped => !playing && !paused;

    /// <summary>Particles alive now.</summary>
    public int ParticleCount => count;

    /// <summary>Seconds into the current loop (0 before the first step and during the start delay).</summary>
    public float Time => time;

    /// <summary>The live particles, read-only, in storage order; valid until the next simulation step, Emit or SetParticles.</summary>
    public ReadOnlySpan<Particle> LiveParticles => particles.AsSpan(0, count);

    /// <summary>
    /// Maps particle positions to world space: the transform's matrix for Local space (scale included, so a
    /// scaled system spreads wider; sizes are never scaled), identity for World.
    /// </summary>
    public Matrix4x4 SimulationToWorld =>
        main.SimulationSpace == ParticleSystemSimulationSpace.World ? Matrix4x4.Identity : Transform.LocalToWorldMatrix;

    /// <summary>Once when first live: creates the renderer and the particle store.</summary>
    protected internal override void Awake()
    {
        _ = Renderer;
        EnsureCapacity();
    }

    /// <summary>
    /// Before the first frame it runs in: the store takes the size, and the burst record the bursts, set after
    /// Awake (the art sets them once the component is added), so the first emission in play allocates nothing.
    /// </summary>
    protected internal override void Start()
    {
        EnsureCapacity();
        AdoptBursts();
    }

    /// <summary>
    /// Makes the particle store now, for a system on an object that first wakes in play (a tool taken out), so its
    /// waking allocates nothing. Settings changed later still take effect when it wakes.
    /// </summary>
    public void Prepare()
    {
        _ = Renderer;
        EnsureCapacity();
        AdoptBursts();
    }

    /// <summary>Each enable: joins the simulation and, with <see cref="MainModule.PlayOnAwake"/>, plays from the start.</summary>
    protected internal override void OnEnable()
    {
        // the store and the burst record take what was set since Awake (a copy's fields, the art's settings), so
        // that the first simulation step allocates nothing; what is made in play pays for it where it is made
        EnsureCapacity();
        AdoptBursts();
        ParticleLayer.Register(this);
        if (main.PlayOnAwake) ApplyOne(Op.Play);
    }

    /// <summary>Each disable: leaves the simulation, stops and clears (no stop action).</summary>
    protected internal override void OnDisable()
    {
        ParticleLayer.Unregister(this);
        playing = paused = emitting = stopActionArmed = false;
        count = 0;
    }

    /// <summary>When destroyed: leaves the simulation.</summary>
    protected internal override void OnDestroy() => ParticleLayer.Unregister(this);

    /// <summary>
    /// Starts from the beginning of the loop, keeping live particles. A paused system resumes; one still emitting
    /// goes on undisturbed. Child systems too unless told otherwise.
    /// </summary>
    public void Play(bool withChildren = true) => Apply(Op.Play, withChildren);

    /// <summary>Freezes the system and its particles until Play.</summary>
    public void Pause(bool withChildren = true) => Apply(Op.Pause, withChildren);

    /// <summary>Stops emitting; by default live particles finish their lives, with StopEmittingAndClear they vanish at once.</summary>
    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting) =>
        Apply(stopBehavior == ParticleSystemStopBehavior.StopEmittingAndClear ? Op.StopAndClear : Op.Stop, withChildren);

    /// <summary>Removes every live particle; playing goes on.</summary>
    public void Clear(bool withChildren = true) => Apply(Op.Clear, withChildren);

    /// <summary>True while playing or any particle lives (here or, by default, in a child system).</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (playing || count > 0) return true;
        return withChildren && ChildAlive(Transform);
    }

    /// <summary>Emits <paramref name="count"/> particles now with the system's start values (also when stopped or emission is off).</summary>
    public void Emit(int count)
    {
        var none = default(ParticleEmitParams);
        EmitNow(in none, count);
    }

    /// <summary>Emits <paramref name="count"/> particles now, taking every value set in <paramref name="emitParams"/> instead of the system's own.</summary>
    public void Emit(in ParticleEmitParams emitParams, int count) => EmitNow(in emitParams, count);

    /// <summary>Copies live particles into <paramref name="buffer"/> (as many as fit); returns how many were copied.</summary>
    public int GetParticles(Particle[] buffer)
    {
        if (buffer == null) { Log.Warning("ParticleSystem {0}: GetParticles needs a buffer", Name); return 0; }
        return GetParticles(buffer.AsSpan());
    }

    /// <summary>Copies live particles into <paramref name="buffer"/> (as many as fit); returns how many were copied.</summary>
    public int GetParticles(Span<Particle> buffer)
    {
        int n = Math.Min(count, buffer.Length);
        particles.AsSpan(0, n).CopyTo(buffer);
        return n;
    }

    /// <summary>
    /// Replaces the live particles with the first <paramref name="count"/> of <paramref name="buffer"/> (at most
    /// MaxParticles). Particles whose remaining lifetime is 0 or less are dropped at once.
    /// </summary>
    public void SetParticles(Particle[] buffer, int count)
    {
        if (buffer == null) { Log.Warning("ParticleSystem {0}: SetParticles needs a buffer", Name); return; }
        if (count < 0 || count > buffer.Length)
        {
            Log.Warning("ParticleSystem {0}: SetParticles count {1} outside the buffer of {2}", Name, count, buffer.Length);
            count = Math.Clamp(count, 0, buffer.Length);
        }
        SetParticles(new ReadOnlySpan<Particle>(buffer, 0, count));
    }

    /// <summary>Replaces the live particles with <paramref name="source"/> (at most MaxParticles); dead ones are dropped.</summary>
    public void SetParticles(ReadOnlySpan<Particle> source)
    {
        EnsureCapacity();
        int w = 0;
        for (int i = 0; i < source.Length && w < particles.Length; i++)
            if (source[i].RemainingLifetime > 0f) particles[w++] = source[i];
        count = w;
    }

    /// <summary>
    /// Writes the live particles as world-space quads for drawing (as many as fit); returns how many were written.
    /// With <see cref="ParticleSystemSortMode.Distance"/> pass the camera position to get them far to near.
    /// </summary>
    public int FillBillboards(Span<ParticleBillboard> into) => FillBillboards(into, null);

    /// <summary>As <see cref="FillBillboards(Span{ParticleBillboard})"/>, sorted far to near from <paramref name="cameraPosition"/> when the renderer asks for it.</summary>
    public int FillBillboards(Span<ParticleBillboard> into, Vector3? cameraPosition)
    {
        int n = Math.Min(count, into.Length);
        var r = Renderer;
        var tint = r.Tint;
        bool local = main.SimulationSpace == ParticleSystemSimulationSpace.Local;
        var m = local ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        for (int i = 0; i < n; i++)
        {
            ref readonly var p = ref particles[i];
            ref var b = ref into[i];
            b.Position = local ? Vector3.Transform(p.Position, m) : p.Position;
            b.Size = p.CurrentSize;
            b.Rotation = p.Rotation3D.Z;
            b.Color = p.CurrentColor * tint;
        }
        if (cameraPosition.HasValue && r.SortMode == ParticleSystemSortMode.Distance && n > 1)
        {
            // sort on plain float keys: a comparer object would be boxed on every call
            if (sortKeys.Length < n) sortKeys = new float[Math.Max(n, particles.Length)];
            var eye = cameraPosition.Value;
            var keys = sortKeys.AsSpan(0, n);
            for (int i = 0; i < n; i++) keys[i] = -Vector3.DistanceSquared(into[i].Position, eye);
            keys.Sort(into[..n]);
        }
        return n;
    }
}
