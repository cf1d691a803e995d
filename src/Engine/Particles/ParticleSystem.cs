using System.Numerics;

namespace Yardwork.Engine.Particles;

using Yardwork.Engine.Core;
using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Timing;

/// <summary>
/// Emits and moves particles, drawn by the window as camera-facing quads (see <see cref="ParticleSystemRenderer"/>).
/// Simulated by <see cref="ParticleLayer"/> once a frame after LateUpdate, on scaled time, so game code that reads
/// or writes particles in LateUpdate works on what the coming step will move. Particles live in one array of
/// <see cref="MainModule.MaxParticles"/>, allocated up front; steady play allocates nothing. Main thread only.
/// </summary>
public sealed class ParticleSystem : Behaviour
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

    /// <summary>Each enable: joins the simulation and, with <see cref="MainModule.PlayOnAwake"/>, plays from the start.</summary>
    protected internal override void OnEnable()
    {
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

    // ---- playback ----

    private void Apply(Op op, bool withChildren)
    {
        ApplyOne(op);
        if (withChildren) ApplyToChildren(Transform, op);
    }

    private static void ApplyToChildren(Transform t, Op op)
    {
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var comps = children[i].SceneObject.Components;
            for (int j = 0; j < comps.Count; j++)
                if (comps[j] is ParticleSystem ps && !ps.IsDestroyed) ps.ApplyOne(op);
            ApplyToChildren(children[i], op);
        }
    }

    private static bool ChildAlive(Transform t)
    {
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var comps = children[i].SceneObject.Components;
            for (int j = 0; j < comps.Count; j++)
                if (comps[j] is ParticleSystem ps && !ps.IsDestroyed && (ps.playing || ps.count > 0)) return true;
            if (ChildAlive(children[i])) return true;
        }
        return false;
    }

    private void ApplyOne(Op op)
    {
        switch (op)
        {
            case Op.Play:
                if (paused) paused = false;
                // a one-shot whose loop ended starts again even while its last particles fade
                if (!playing || !emitting) Restart();
                break;
            case Op.Pause:
                if (playing || count > 0) paused = true;
                break;
            case Op.Stop:
            case Op.StopAndClear:
                playing = paused = emitting = false;
                if (op == Op.StopAndClear) count = 0;
                break;
            case Op.Clear:
                count = 0;
                break;
        }
    }

    private void Restart()
    {
        Reseed();
        playing = emitting = stopActionArmed = true;
        time = 0f;
        rateAccumulator = 0;
        Array.Clear(burstFired);
        delayLeft = MathF.Max(0f, main.StartDelay.Evaluate(0f, random.Value));
    }

    private void Reseed()
    {
        uint seed = useAutoRandomSeed ? (uint)GameRandom.Range(int.MinValue, int.MaxValue) : randomSeed;
        random = new ParticleRandom(seed);
        randomReady = true;
    }

    private void EnsureCapacity()
    {
        int max = main.MaxParticles;
        if (particles.Length == max) return;
        var next = new Particle[max];
        int keep = Math.Min(count, max);
        Array.Copy(particles, next, keep);
        particles = next;
        count = keep;
    }

    private void EmitNow(in ParticleEmitParams overrides, int n)
    {
        if (n <= 0) return;
        EnsureCapacity();
        if (!randomReady) Reseed();
        SetupFrame();
        float nt = time / main.Duration;
        for (int i = 0; i < n && count < particles.Length; i++) EmitOne(0f, nt, in overrides);
    }

    // ---- simulation ----

    /// <summary>One step of the layer; true when the stop action is due.</summary>
    internal bool Simulate(float scaledDeltaTime, float unscaledDeltaTime)
    {
        if (paused) return false;
        if (!playing && count == 0) return TakeStopAction();

        float dt = (main.UseUnscaledTime ? unscaledDeltaTime : scaledDeltaTime) * main.SimulationSpeed;
        EnsureCapacity();
        if (!randomReady) Reseed();
        SetupFrame();
        if (dt > 0f)
        {
            for (int i = 0; i < count;)
            {
                if (Step(ref particles[i], dt)) i++;
                else particles[i] = particles[--count];
            }
            if (playing) Advance(dt);
        }
        if (playing && !emitting && count == 0) playing = false; // a one-shot that finished
        return !playing && count == 0 && TakeStopAction();
    }

    private bool TakeStopAction()
    {
        if (!stopActionArmed) return false;
        stopActionArmed = false;
        return main.StopAction != ParticleSystemStopAction.None;
    }

    /// <summary>Runs the stop action after the layer's pass (it may hide or destroy the object).</summary>
    internal void RunStopAction()
    {
        if (IsDestroyed) return;
        switch (main.StopAction)
        {
            case ParticleSystemStopAction.Disable: SceneObject.SetActive(false); break;
            case ParticleSystemStopAction.Destroy: Destroy(SceneObject); break;
        }
    }

    private void SetupFrame()
    {
        var tr = Transform;
        worldSpace = main.SimulationSpace == ParticleSystemSimulationSpace.World;
        frameRotation = tr.Rotation;
        frameInverse = Quaternion.Inverse(frameRotation);
        frameMatrix = tr.LocalToWorldMatrix;
        frameGravity = worldSpace ? Gravity : Vector3.Transform(Gravity, frameInverse);
        gravityOn = !main.GravityModifier.IsZero && Gravity != Vector3.Zero;
        frameNormalizedTime = time / main.Duration;
        gravityConstant = main.GravityModifier.IsConstant;
        if (gravityConstant) frameGravityStep = frameGravity * main.GravityModifier.Constant;

        // what the over-lifetime pass needs this step, worked out once instead of per particle
        var vol = velocityOverLifetime;
        velocityOn = vol.Enabled;
        orbitOn = velocityOn && !(vol.OrbitalX.IsZero && vol.OrbitalY.IsZero && vol.OrbitalZ.IsZero);
        orbitConstant = vol.OrbitalX.IsConstant && vol.OrbitalY.IsConstant && vol.OrbitalZ.IsConstant;
        radialOn = velocityOn && !vol.Radial.IsZero;
        frameOrbitCentre = worldSpace ? Vector3.Transform(vol.OrbitalOffset, frameMatrix) : vol.OrbitalOffset;
        orbitCacheDt = float.NaN; // orbit settings may have changed since the last step
    }

    /// <summary>Moves the loop clock on by <paramref name="dt"/> and emits what falls due, each particle aged by the rest of the step.</summary>
    private void Advance(float dt)
    {
        float remaining = dt;
        if (delayLeft > 0f)
        {
            float used = MathF.Min(delayLeft, remaining);
            delayLeft -= used;
            remaining -= used;
        }
        int loops = 0;
        while (remaining > 1e-7f && emitting && loops++ < 16)
        {
            float duration = main.Duration;
            float step = MathF.Max(0f, MathF.Min(remaining, duration - time));
            float t0 = time, t1 = time + step;
            remaining -= step;
            if (emission.Enabled) EmitBetween(t0, t1, remaining, duration);
            time = t1;
            if (time >= duration - 1e-5f)
            {
                if (main.Loop)
                {
                    time = 0f;
                    Array.Clear(burstFired);
                }
                else
                {
                    time = duration;
                    emitting = false;
                }
            }
        }
    }

    private void EmitBetween(float t0, float t1, float tail, float duration)
    {
        float step = t1 - t0;
        if (step > 0f)
        {
            float rate = emission.RateOverTime.Evaluate(t0 / duration, random.Value);
            if (rate > 0f)
            {
                double before = rateAccumulator;
                rateAccumulator += (double)rate * step;
                int n = (int)Math.Floor(rateAccumulator + 1e-4);
                if (n > 0)
                {
                    rateAccumulator -= n;
                    for (int k = 1; k <= n && count < particles.Length; k++)
                    {
                        float te = MathEx.Clamp(t0 + (float)((k - before) / rate), t0, t1);
                        var none = default(ParticleEmitParams);
                        EmitOne(t1 - te + tail, te / duration, in none);
                    }
                }
            }
        }

        var bursts = emission.BurstsRaw;
        if (bursts.Length == 0) return;
        if (!ReferenceEquals(bursts, burstsSeen))
        {
            // the list changed: keep what already fired for bursts that stayed in place
            var fired = burstFired.Length == bursts.Length ? burstFired : new int[bursts.Length];
            if (fired != burstFired) Array.Copy(burstFired, fired, Math.Min(burstFired.Length, fired.Length));
            burstFired = fired;
            burstsSeen = bursts;
        }
        for (int b = 0; b < bursts.Length; b++)
        {
            ref readonly var burst = ref bursts[b];
            int cycles = burst.Cycles;
            float interval = burst.Interval;
            int guard = 0;
            while (burstFired[b] < cycles && guard++ < 1000)
            {
                float tb = burst.Time + burstFired[b] * interval;
                if (tb > t1 + 1e-5f || tb >= duration) break;
                burstFired[b]++;
                if (burst.Probability < 1f && random.Value >= burst.Probability) continue;
                int n = random.RangeInclusive(burst.MinCount, Math.Max(burst.MinCount, burst.MaxCount));
                float age = MathF.Max(0f, t1 - tb) + tail;
                var none = default(ParticleEmitParams);
                for (int k = 0; k < n && count < particles.Length; k++) EmitOne(age, tb / duration, in none);
            }
        }
    }

    /// <summary>Adds one particle with the start values at loop share <paramref name="nt"/>, then ages it by <paramref name="age"/>.</summary>
    private void EmitOne(float age, float nt, in ParticleEmitParams o)
    {
        if (count >= particles.Length) return;
        float lifetime = o.HasLifetime ? o.StartLifetime : main.StartLifetime.Evaluate(nt, random.Value);
        if (!(lifetime > 0f) || age >= lifetime) return;

        SampleShape(out var pos, out var dir);
        if (worldSpace)
        {
            pos = Vector3.Transform(pos, frameMatrix);
            dir = Vector3.Transform(dir, frameRotation);
        }
        if (o.HasPosition)
            pos = o.ApplyShapeToPosition ? o.Position + (pos - (worldSpace ? frameMatrix.Translation : Vector3.Zero)) : o.Position;

        float speed = main.StartSpeed.Evaluate(nt, random.Value);
        float size = o.HasSize ? o.StartSize : main.StartSize.Evaluate(nt, random.Value);
        var rot = new Vector3(0f, 0f, o.HasRotation ? o.Rotation : main.StartRotation.Evaluate(nt, random.Value));
        if (main.StartRotation3D)
        {
            rot.X = main.StartRotationX.Evaluate(nt, random.Value);
            rot.Y = main.StartRotationY.Evaluate(nt, random.Value);
        }
        var color = o.HasColor ? o.StartColor : main.StartColor.Evaluate(nt, random.Value);

        ref var p = ref particles[count];
        p = new Particle
        {
            Position = pos,
            Velocity = o.HasVelocity ? o.Velocity : dir * speed,
            RemainingLifetime = lifetime,
            StartLifetime = lifetime,
            StartSize = size,
            CurrentSize = size,
            Rotation3D = rot,
            StartColor = color,
            CurrentColor = color,
            RandomSeed = random.NextUInt(),
        };
        if (Step(ref p, age)) count++;
    }

    /// <summary>A start point and direction in the system's own frame.</summary>
    private void SampleShape(out Vector3 pos, out Vector3 dir)
    {
        var s = shape;
        if (!s.Enabled)
        {
            pos = Vector3.Zero;
            dir = Vector3.UnitZ;
            return;
        }
        float radius = s.Radius;
        float inner = 1f - s.RadiusThickness;
        float arc = s.Arc * MathEx.DEG2_RAD;
        switch (s.ShapeType)
        {
            case ParticleSystemShapeType.Sphere:
            case ParticleSystemShapeType.Hemisphere:
            {
                float z = s.ShapeType == ParticleSystemShapeType.Sphere ? random.Range(-1f, 1f) : random.Value;
                float a = random.Range(0f, arc);
                float ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
                dir = new Vector3(ring * MathF.Cos(a), ring * MathF.Sin(a), z);
                // uniform in the shell's volume
                float r = radius * MathF.Cbrt(random.Range(inner * inner * inner, 1f));
                pos = dir * r;
                break;
            }
            case ParticleSystemShapeType.Circle:
            {
                float a = random.Range(0f, arc);
                float r = radius * MathF.Sqrt(random.Range(inner * inner, 1f));
                dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                pos = dir * r;
                break;
            }
            case ParticleSystemShapeType.Box:
            {
                var size = s.Scale;
                pos = new Vector3((random.Value - 0.5f) * size.X, (random.Value - 0.5f) * size.Y, (random.Value - 0.5f) * size.Z);
                dir = Vector3.UnitZ;
                break;
            }
            default: // cone
            {
                float a = random.Range(0f, arc);
                float f = MathF.Sqrt(random.Range(inner * inner, 1f));
                float ca = MathF.Cos(a), sa = MathF.Sin(a);
                pos = new Vector3(ca * f * radius, sa * f * radius, 0f);
                // directions spread with the distance from the axis; a point cone spreads them at random
                float spread = s.Angle * MathEx.DEG2_RAD * (radius > 1e-5f ? f : MathF.Sqrt(random.Value));
                float ss = MathF.Sin(spread);
                dir = new Vector3(ss * ca, ss * sa, MathF.Cos(spread));
                break;
            }
        }
        if (s.RandomDirectionAmount > 0f)
        {
            float z = random.Range(-1f, 1f);
            float a = random.Range(0f, MathF.PI * 2f);
            float ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            var any = new Vector3(ring * MathF.Cos(a), ring * MathF.Sin(a), z);
            var mixed = Vector3.Lerp(dir, any, s.RandomDirectionAmount);
            float len = mixed.Length();
            if (len > 1e-5f) dir = mixed / len;
        }
        var euler = s.Rotation;
        if (euler != Vector3.Zero)
        {
            var q = MathEx.Euler(euler);
            pos = Vector3.Transform(pos, q);
            dir = Vector3.Transform(dir, q);
        }
        pos += s.Position;
    }

    /// <summary>
    /// The orbit's turn over <paramref name="dt"/> about the system's own axes, expressed in simulation space;
    /// shared by every particle of a step when the orbit is constant.
    /// </summary>
    private Quaternion OrbitStep(VelocityOverLifetimeModule vol, float t, uint seed, float dt)
    {
        bool constant = orbitConstant;
        if (constant && dt == orbitCacheDt) return orbitCache;
        var q = MathEx.Euler(
            vol.OrbitalX.Evaluate(t, seed, SALT_ORB_X) * dt,
            vol.OrbitalY.Evaluate(t, seed, SALT_ORB_Y) * dt,
            vol.OrbitalZ.Evaluate(t, seed, SALT_ORB_Z) * dt);
        if (worldSpace) q = frameRotation * q * frameInverse;
        if (constant)
        {
            orbitCache = q;
            orbitCacheDt = dt;
        }
        return q;
    }

    /// <summary>Ages one particle by <paramref name="dt"/> and applies the over-lifetime modules; false when it died.</summary>
    private bool Step(ref Particle p, float dt)
    {
        p.RemainingLifetime -= dt;
        if (!(p.RemainingLifetime > 0f)) return false;
        float t = p.StartLifetime > 0f ? MathEx.Clamp01(1f - p.RemainingLifetime / p.StartLifetime) : 1f;
        uint seed = p.RandomSeed;

        if (gravityOn)
        {
            p.Velocity += gravityConstant
                ? frameGravityStep * dt
                : frameGravity * (main.GravityModifier.Evaluate(frameNormalizedTime, seed, SALT_GRAVITY) * dt);
        }

        var vol = velocityOverLifetime;
        var animated = Vector3.Zero;
        if (velocityOn)
        {
            animated = new Vector3(
                vol.X.Evaluate(t, seed, SALT_VEL_X),
                vol.Y.Evaluate(t, seed, SALT_VEL_Y),
                vol.Z.Evaluate(t, seed, SALT_VEL_Z));
            bool velocityInWorld = vol.Space == ParticleSystemSimulationSpace.World;
            if (velocityInWorld != worldSpace)
                animated = Vector3.Transform(animated, worldSpace ? frameRotation : frameInverse);
        }
        p.AnimatedVelocity = animated;
        p.Position += (p.Velocity + animated) * dt;

        if (orbitOn || radialOn)
        {
            var rel = p.Position - frameOrbitCentre;
            if (orbitOn) rel = Vector3.Transform(rel, OrbitStep(vol, t, seed, dt));
            if (radialOn)
            {
                // a push along the offset itself, the same in any frame
                float radial = vol.Radial.Evaluate(t, seed, SALT_RADIAL);
                float len = rel.Length();
                if (len > 1e-5f) rel *= 1f + radial * dt / len;
            }
            p.Position = frameOrbitCentre + rel;
        }

        var rol = rotationOverLifetime;
        var spin = p.AngularVelocity3D;
        if (rol.Enabled)
        {
            if (rol.SeparateAxes)
            {
                spin.X += rol.X.Evaluate(t, seed, SALT_SPIN_X);
                spin.Y += rol.Y.Evaluate(t, seed, SALT_SPIN_Y);
            }
            spin.Z += rol.Z.Evaluate(t, seed, SALT_SPIN_Z);
        }
        p.Rotation3D += spin * dt;

        p.CurrentSize = sizeOverLifetime.Enabled ? p.StartSize * sizeOverLifetime.Size.Evaluate(t, seed, SALT_SIZE) : p.StartSize;
        p.CurrentColor = colorOverLifetime.Enabled ? p.StartColor * colorOverLifetime.Color.Evaluate(t, seed, SALT_COLOR) : p.StartColor;
        return true;
    }
}
