namespace Varo.Garden;

/// <summary>
/// On a grass patch with a trigger volume: while the cutter's painter is inside, compares the cut mask with the
/// previous frame's (<see cref="CutMaskPatch"/>) and launches a pooled <see cref="SpinningParticle"/>, coloured
/// like the grass, over every texel that changed. It counts no progress, lets the painter in with any tool, and
/// each entry takes a fresh reference, so what changed while the painter was away throws nothing.
/// </summary>
public class SpinningGrassParticleSystem : CutMaskPatch
{
    public const double CHANGE_THRESHOLD = 0.1;

    [EditorField] public SpinningParticle? spinningGrassParticle;

    public float spinSpeed = 180f;
    public float spinVariation = 0.3f;
    public bool randomSpinDirection = true;

    public int particlePoolSize = 40;
    public float particleLifetime = 2f;
    public SpinningParticle?[] particlePool = Array.Empty<SpinningParticle?>();
    public int particleIndex;

    protected override bool FreshReferenceEachEntry => true;

    protected override void BuildPool()
    {
        particlePool = new SpinningParticle?[Math.Max(0, particlePoolSize)];
        if (spinningGrassParticle == null)
        {
            Log.Warning("SpinningGrassParticleSystem: {0} has no particle template; nothing is thrown", Name);
            return;
        }
        for (int i = 0; i < particlePool.Length; i++)
        {
            var copy = Instantiate(spinningGrassParticle.SceneObject, Transform);
            copy.SetActive(false);
            particlePool[i] = copy.GetComponent<SpinningParticle>() ?? copy.AddComponent<SpinningParticle>();
        }
    }

    protected override void Update()
    {
        if (!_isSetUp || !_hasBeeIn) return;
        CompareOrTakeReference();
    }

    // A pass throws a clipping over every changed texel, with no limit per frame.
    protected override void OnPass(RenderTexture copy, ReadOnlySpan<int> changed)
    {
        for (int i = 0; i < changed.Length; i++)
        {
            ref readonly var e = ref results[changed[i]];
            if (!Counts(e.change)) continue;
            DoSpinningParticle(CalculateWorldPosition(e, copy), new Color(e.r, e.g, e.b, 1f));
        }
    }

    /// <summary>True when a record's change counts: its size, as a double, above one tenth (0.1f itself counts).</summary>
    public static bool Counts(float change) => Math.Abs((double)change) > CHANGE_THRESHOLD;

    /// <summary>Launches the next pooled particle at <paramref name="position"/>, running or not.</summary>
    public void DoSpinningParticle(Vector3 position, Color c)
    {
        if (particlePool.Length == 0) return;
        var particle = particlePool[particleIndex];
        particleIndex = (particleIndex + 1) % particlePool.Length;
        float speed = spinSpeed;
        if (spinVariation > 0f) speed *= 1f + GameRandom.Range(-spinVariation, spinVariation);
        if (randomSpinDirection && GameRandom.Value > 0.5f) speed = -speed;
        particle?.Initialize(position, c, speed, particleLifetime);
    }

    /// <summary>The world point over mask texel <paramref name="pt"/>, half a metre above the patch; not clamped.</summary>
    public Vector3 CalculateWorldPosition(in PixelChange pt, RenderTexture curRT)
    {
        var a = uv00?.Position ?? Transform.Position;
        var b = uv11?.Position ?? Transform.Position;
        return new Vector3(a.X + pt.x / curRT.Width * (b.X - a.X), Transform.Position.Y + 0.5f, a.Z + pt.y / curRT.Height * (b.Z - a.Z));
    }
}
