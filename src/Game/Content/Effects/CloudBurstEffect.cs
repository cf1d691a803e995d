/// <summary>
/// A one-shot puff of soft white clouds, played where a finished task object vanishes. Does not play on
/// its own: call Play. Particles live in the world, so hiding what it sat beside does not move them.
/// </summary>
public static class CloudBurstEffect
{
    public const string Name = "CloudBurst";
    public const int PUFFS = 22;
    public const float Radius = 0.7f;
    public const float MinLifetime = 0.55f, MaxLifetime = 0.95f;
    public const float MinSpeed = 0.8f, MaxSpeed = 2.2f;
    public const float MinSize = 0.35f, MaxSize = 0.75f;

    public static readonly Color Cloud = Color.FromHex("#FFFFFF");
    public static readonly Color CloudShade = Color.FromHex("#E4ECF2");

    /// <summary>A new template (outside every scene): a particle system that bursts once when played.</summary>
    public static SceneObject Build()
    {
        var root = new SceneObject(Name);
        var ps = root.AddComponent<ParticleSystem>();
        var main = ps.Main;
        main.PlayOnAwake = false;
        main.Loop = false;
        main.Duration = MaxLifetime;
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        main.MaxParticles = PUFFS;
        main.StartLifetime = new MinMaxCurve(MinLifetime, MaxLifetime);
        main.StartSpeed = new MinMaxCurve(MinSpeed, MaxSpeed);
        main.StartSize = new MinMaxCurve(MinSize, MaxSize);
        main.StartRotation = new MinMaxCurve(0f, 360f);
        main.StartColor = new MinMaxGradient(Cloud, CloudShade);
        main.GravityModifier = new MinMaxCurve(-0.15f);

        ps.Emission.RateOverTime = 0f;
        ps.Emission.SetBursts(new[] { new ParticleBurst(0f, PUFFS) });

        var shape = ps.Shape;
        shape.ShapeType = ParticleSystemShapeType.Sphere;
        shape.Radius = Radius;

        var size = ps.SizeOverLifetime;
        size.Enabled = true;
        size.Size = new MinMaxCurve(1f, new AnimationCurve(new Keyframe(0f, 0.5f), new Keyframe(0.3f, 1f), new Keyframe(1f, 1.2f)));

        var fade = ps.ColorOverLifetime;
        fade.Enabled = true;
        fade.Color = new MinMaxGradient(new Gradient(
            new[] { new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.White, 1f) },
            new[] { new GradientAlphaKey(0.95f, 0f), new GradientAlphaKey(0.85f, 0.5f), new GradientAlphaKey(0f, 1f) }));

        ps.Renderer.BlendMode = ParticleBlendMode.Alpha;
        return root;
    }
}
