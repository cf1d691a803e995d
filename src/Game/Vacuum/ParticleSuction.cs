/// <summary>
/// Draws the particles of the system on its object into a nozzle: every <see cref="updateInterval"/> it
/// pulls each live particle toward the nozzle, swirls it about the nozzle's up axis (strongest at the
/// nozzle) and ends the particles that reached it. The system should simulate in its local frame.
/// </summary>
public class ParticleSuction : Behaviour
{
    public Transform? nozzle;
    public float suckStrength = 10f;
    public float swirlStrength = 3f;
    public float killRadius = 0.2f;
    public float updateInterval = 0.02f;

    private const float NORMALIZE_EPSILON = 1e-5f;
    private const float SWIRL_FALLOFF = 0.25f; // 1 / (2 m)²: no swirl from 2 m out

    private ParticleSystem? ps;
    private Particle[] particles = Array.Empty<Particle>();
    // pulled on a clock of its own instead of a routine, so taking the vacuum out makes nothing
    private bool pulling;
    private double nextPullAt;
    private float waitSeconds;
    private int pulledInFrame = -1;

    protected override void Awake() => Prepare();

    /// <summary>
    /// Finds the system and makes its store and this pull's copy of it, before the vacuum first wakes in play
    /// (the rig calls it behind the level card); Awake does it for a stream made in play.
    /// </summary>
    public void Prepare()
    {
        ps = GetComponent<ParticleSystem>();
        if (ps == null)
        {
            Log.Error("ParticleSuction: {0} has no ParticleSystem; suction is switched off", Name);
            Enabled = false;
            return;
        }
        ps.Prepare();
        if (particles.Length != ps.Main.MaxParticles) particles = new Particle[ps.Main.MaxParticles];
    }

    protected override void OnEnable()
    {
        if (ps == null) return;
        // a step at once, then one every interval after the frame's updates; the first one no sooner than next frame
        pulling = true;
        waitSeconds = updateInterval; // the wait is set when the pulling starts; a later interval only scales the step
        Pull();
        nextPullAt = Time.ScaledTime + waitSeconds;
        pulledInFrame = Time.InFrame ? Time.FrameCount : -1;
    }

    protected override void OnDisable() => pulling = false;

    protected override void LateUpdate()
    {
        if (!pulling || pulledInFrame == Time.FrameCount || Time.ScaledTime < nextPullAt) return;
        Pull();
        nextPullAt = Time.ScaledTime + waitSeconds;
    }

    private void Pull()
    {
        if (nozzle.IsAlive() && ps != null && !ps.IsDestroyed) Step(nozzle, ps);
    }

    private void Step(Transform target, ParticleSystem system)
    {
        var n = Transform.InverseTransformPoint(target.Position);
        var axis = Transform.InverseTransformDirection(target.Up);
        float axisLength = axis.Length();
        axis = axisLength > NORMALIZE_EPSILON ? axis / axisLength : Vector3.Zero;

        float dt = updateInterval;
        float killSqr = killRadius * killRadius;
        int count = system.GetParticles(particles);
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            var d = n - p.Position;
            float distSqr = d.LengthSquared();
            // exactly on the nozzle there is no direction to pull in (only reachable with a zero kill radius)
            if (distSqr < killSqr || distSqr <= 0f)
            {
                p.RemainingLifetime = 0f;
                continue;
            }
            var u = d / MathF.Sqrt(distSqr);
            p.Velocity += u * (suckStrength * dt);
            float swirl = (1f - MathF.Min(1f, SWIRL_FALLOFF * distSqr)) * swirlStrength;
            p.Velocity += Vector3.Cross(u, axis) * (swirl * dt);
        }
        system.SetParticles(particles, count);
    }
}
