/// <summary>
/// The puff of dust where a demolished object vanishes: one burst of soft pale clouds that swell, drift up
/// and fade. Built once per demolition point and played when its object is gone.
/// </summary>
public static class CloudBurstEffect
{
    public const string NAME = "CloudBurst";

    public const int PUFFS = 34;
    public const float MIN_LIFETIME = 0.7f;
    public const float MAX_LIFETIME = 1.2f;
    public const float MIN_SPEED = 0.6f;
    public const float MAX_SPEED = 1.6f;
    public const float MIN_SIZE = 0.35f;
    public const float MAX_SIZE = 0.75f;
    /// <summary>How much a puff has grown when it fades out.</summary>
    public const float SWELL = 2.2f;
    public const float RISE = 0.5f;

    public static readonly Color Dust = Color.FromHex("#E3D7C1");
    public static readonly Color Air = Color.FromHex("#FFFFFF");

    /// <summary>A new template, stopped: a burst of <see cref="PUFFS"/> clouds from a ball of <paramref name="radius"/> metres round its origin.</summary>
    public static SceneObject Build(float radius)
    {
        var root = new SceneObject(NAME);
        var ps = root.AddComponent<ParticleSystem>();
        var main = ps.Main;
        main.PlayOnAwake = false;
        main.Loop = false;
        main.Duration = MAX_LIFETIME;
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        main.MaxParticles = PUFFS;
        main.StartLifetime = new MinMaxCurve(MIN_LIFETIME, MAX_LIFETIME);
        main.StartSpeed = new MinMaxCurve(MIN_SPEED, MAX_SPEED);
        main.StartSize = new MinMaxCurve(MIN_SIZE, MAX_SIZE);
        main.StartRotation = new MinMaxCurve(0f, 360f);
        main.StartColor = new MinMaxGradient(Dust, Air);

        var emission = ps.Emission;
        emission.RateOverTime = 0f;
        emission.SetBursts(new[] { new ParticleBurst(0f, PUFFS) });

        var shape = ps.Shape;
        shape.ShapeType = ParticleSystemShapeType.Sphere;
        shape.Radius = radius;

        var grow = ps.SizeOverLifetime;
        grow.Enabled = true;
        grow.Size = new MinMaxCurve(1f, AnimationCurve.EaseInOut(0f, 1f, 1f, SWELL));

        var drift = ps.VelocityOverLifetime;
        drift.Enabled = true;
        drift.Space = ParticleSystemSimulationSpace.World;
        drift.Y = new MinMaxCurve(RISE);

        var fade = ps.ColorOverLifetime;
        fade.Enabled = true;
        fade.Color = new MinMaxGradient(new Gradient(
            new[] { new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.White, 1f) },
            new[] { new GradientAlphaKey(0.95f, 0f), new GradientAlphaKey(0.85f, 0.45f), new GradientAlphaKey(0f, 1f) }));

        ps.Renderer.BlendMode = ParticleBlendMode.Alpha;
        return root;
    }
}
