/// <summary>
/// The vacuum's visible draw: specks of dust and puffs of air that appear in a cloud in front of the
/// nozzle and spiral into it. The template's local +Z points out of the nozzle's mouth and its origin
/// is the mouth itself; parent a copy there. Particles live in the effect's own frame, so the stream
/// moves with the vacuum and <see cref="ParticleSuction"/> compares them with its nozzle directly.
/// </summary>
public static class SuctionStreamEffect
{
    public const string NAME = "SuctionStream";
    public const string NOZZLE_NAME = "Nozzle";

    /// <summary>Centre of the cloud the particles start on: ahead of the mouth and a little above it, so a mouth held low keeps the cloud over the ground.</summary>
    public static readonly Vector3 CloudCentre = new(0f, 0.25f, 0.55f);
    public const float CLOUD_RADIUS = 0.4f;
    /// <summary>Share of the radius particles start in, from the rim inward: a thick shell, not a filled ball.</summary>
    public const float CLOUD_THICKNESS = 0.35f;

    /// <summary>How far inside the mouth the particles are drawn to, so they are seen entering it before they die.</summary>
    public const float NOZZLE_DEPTH = 0.15f;

    public const int MAX_PARTICLES = 150;
    public const float EMISSION_RATE = 170f;
    public const float MIN_LIFETIME = 0.8f;
    public const float MAX_LIFETIME = 1.3f;
    /// <summary>A slight drift away from the cloud's centre before the pull wins, so the cloud breathes.</summary>
    public const float START_SPEED = 0.15f;
    public const float MIN_SIZE = 0.03f;
    public const float MAX_SIZE = 0.16f;
    /// <summary>What is left of a particle's size as it enters the mouth: the stream narrows into the nozzle.</summary>
    public const float END_SIZE = 0.35f;
    /// <summary>Share of the full emission while nothing is being sucked in: the running vacuum only breathes.</summary>
    public const float IDLE_SHARE = 0.12f;
    /// <summary>Share of a particle's life spent fading in, so none pops into view.</summary>
    public const float FADE_IN = 0.2f;
    public const float PEAK_ALPHA = 0.7f;

    /// <summary>Pale dust and near-white air; each particle is a random blend of the two.</summary>
    public static readonly Color Dust = Color.FromHex("#D9CBAE");
    public static readonly Color Air = Color.FromHex("#F7FBFF");

    /// <summary>
    /// A new template (kept outside every scene): a particle system with its suction and a child
    /// <see cref="NOZZLE_NAME"/> just inside the mouth whose up axis points along the intake, the axis of the swirl.
    /// </summary>
    public static SceneObject Build()
    {
        var root = new SceneObject(NAME);

        var nozzle = new SceneObject(NOZZLE_NAME, root.Transform).Transform;
        nozzle.LocalPosition = new Vector3(0f, 0f, -NOZZLE_DEPTH);
        nozzle.LocalRotation = MathEx.FromToRotation(Vector3.UnitY, Vector3.UnitZ);

        var ps = root.AddComponent<ParticleSystem>();
        var main = ps.Main;
        main.SimulationSpace = ParticleSystemSimulationSpace.Local;
        main.MaxParticles = MAX_PARTICLES;
        main.Loop = true;
        main.Duration = 1f;
        main.StartLifetime = new MinMaxCurve(MIN_LIFETIME, MAX_LIFETIME);
        main.StartSpeed = START_SPEED;
        main.StartSize = new MinMaxCurve(MIN_SIZE, MAX_SIZE);
        main.StartRotation = new MinMaxCurve(0f, 360f);
        main.StartColor = new MinMaxGradient(Dust, Air);

        ps.Emission.RateOverTime = EMISSION_RATE;

        var shape = ps.Shape;
        shape.ShapeType = ParticleSystemShapeType.Sphere;
        shape.Position = CloudCentre;
        shape.Radius = CLOUD_RADIUS;
        shape.RadiusThickness = CLOUD_THICKNESS;

        var fade = ps.ColorOverLifetime;
        fade.Enabled = true;
        fade.Color = new MinMaxGradient(new Gradient(
            new[] { new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.White, 1f) },
            new[] { new GradientAlphaKey(0f, 0f), new GradientAlphaKey(PEAK_ALPHA, FADE_IN), new GradientAlphaKey(PEAK_ALPHA, 0.75f), new GradientAlphaKey(0f, 1f) }));

        var size = ps.SizeOverLifetime;
        size.Enabled = true;
        size.Size = new MinMaxCurve(1f, AnimationCurve.EaseInOut(0f, 1f, 1f, END_SIZE));

        ps.Renderer.BlendMode = ParticleBlendMode.Alpha;

        var suction = root.AddComponent<ParticleSuction>();
        suction.nozzle = nozzle;
        return root;
    }
}
