namespace Varo.Garden;

/// <summary>
/// One pooled spinning clipping: a small particle system configured in code (one burst of five bits that rise,
/// swell, shrink and fade while turning), restarted in place by <see cref="Initialize"/> and hidden after its wait.
/// </summary>
public class SpinningParticle : Behaviour
{
    public const int MAX_PARTICLES = 10;
    public const int BURST = 5;
    // a run restarted before its wait is over keeps the earlier end: up to this many ends are pending at once
    private const int MAX_PENDING = 8;

    public ParticleSystem? particleSystem;
    public MainModule? mainModule;
    public RotationOverLifetimeModule? rotationModule;

    public float currentSpinSpeed;
    public float lifetime;
    public bool isActive;
    /// <summary>The wait of the first run; every later run ends after it too.</summary>
    public Wait? disableDelay;

    // Ends of the runs started and not yet over, in order: the timing a wait routine per run would give,
    // without a routine (and its allocations) per launch.
    private readonly double[] pendingEnds = new double[MAX_PENDING];
    private int pendingCount;

    /// <summary>Runs begun since creation (restarts included).</summary>
    public int RunCount { get; private set; }

    protected override void Awake()
    {
        particleSystem = GetComponent<ParticleSystem>() ?? SceneObject.AddComponent<ParticleSystem>();
        mainModule = particleSystem.Main;
        rotationModule = particleSystem.RotationOverLifetime;
        Configure(particleSystem);
    }

    private static void Configure(ParticleSystem ps)
    {
        var main = ps.Main;
        main.Loop = false;
        main.PlayOnAwake = false;
        main.StartLifetime = new MinMaxCurve(2f);
        main.StartSpeed = new MinMaxCurve(0.5f);
        main.StartSize = new MinMaxCurve(0.1f);
        main.StartRotation = new MinMaxCurve(0f);
        main.StartColor = new MinMaxGradient(Color.White);
        main.MaxParticles = MAX_PARTICLES;
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        ps.Emission.Enabled = true;
        ps.Emission.RateOverTime = 0f;
        ps.Emission.SetBursts(new[] { new ParticleBurst { Time = 0f, MinCount = BURST, MaxCount = BURST } });
        var shape = ps.Shape;
        shape.Enabled = true;
        shape.ShapeType = ParticleSystemShapeType.Circle;
        shape.Radius = 0.1f;
        shape.RadiusThickness = 0.5f;
        var velocity = ps.VelocityOverLifetime;
        velocity.Enabled = true;
        velocity.Space = ParticleSystemSimulationSpace.Local;
        velocity.Y = new MinMaxCurve(1f, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.3f, 0.5f), new Keyframe(1f, 0f)));
        var size = ps.SizeOverLifetime;
        size.Enabled = true;
        size.Size = new MinMaxCurve(1f, new AnimationCurve(new Keyframe(0f, 0.5f), new Keyframe(0.2f, 1f), new Keyframe(1f, 0f)));
        var colour = ps.ColorOverLifetime;
        colour.Enabled = true;
        colour.Color = new MinMaxGradient(new Gradient(
            new[] { new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.White, 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f) }));
        var rotation = ps.RotationOverLifetime;
        rotation.Enabled = true;
        rotation.SeparateAxes = false;
    }

    /// <summary>Begins a run at <paramref name="position"/>, facing up, spinning at <paramref name="spinSpeed"/> degrees a second.</summary>
    public void Initialize(Vector3 position, Color color, float spinSpeed, float particleLifetime)
    {
        if (particleSystem == null || mainModule == null || rotationModule == null) return;
        Transform.Position = position;
        Transform.Rotation = MathEx.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        currentSpinSpeed = spinSpeed;
        lifetime = particleLifetime;
        // in place: no new curve or gradient per run
        mainModule.StartColor.Color = color;
        mainModule.StartLifetime.Constant = particleLifetime;
        // our rotation module takes degrees a second, so the spin goes in as it is (a radians API would take × 0.017453292)
        rotationModule.Z.Constant = spinSpeed;
        SceneObject.SetActive(true);
        particleSystem.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        particleSystem.Play();
        isActive = true;
        RunCount++;
        disableDelay ??= new Wait(particleLifetime);
        if (pendingCount < MAX_PENDING) pendingEnds[pendingCount++] = Time.ScaledTime + disableDelay.Seconds;
    }

    protected override void Update()
    {
        if (pendingCount == 0 || Time.ScaledTime < pendingEnds[0]) return;
        Array.Copy(pendingEnds, 1, pendingEnds, 0, --pendingCount);
        Deactivate();
    }

    public void Deactivate()
    {
        if (!isActive) return;
        isActive = false;
        particleSystem?.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        SceneObject.SetActive(false);
    }

    public bool IsActive() => isActive && SceneObject.ActiveInHierarchy;

    /// <summary>Drops the pending ends, then ends the run.</summary>
    public void ForceStop()
    {
        pendingCount = 0;
        Deactivate();
    }

    // hiding the object ends its run and, as with routines, its pending ends
    protected override void OnDisable()
    {
        isActive = false;
        pendingCount = 0;
    }
}
