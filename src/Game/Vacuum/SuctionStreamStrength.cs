/// <summary>
/// On the vacuum's stream: full emission while something is being sucked in, a faint breath otherwise,
/// so the stream shows work being done rather than puffing at nothing.
/// </summary>
public class SuctionStreamStrength : Behaviour
{
    public float fullRate = 170f;
    public float idleRate = 20f;
    /// <summary>How fast the rate follows, in particles a second per second.</summary>
    public float change = 900f;

    private ParticleSystem? ps;

    protected override void Awake()
    {
        ps = GetComponent<ParticleSystem>();
        if (ps == null) { Log.Warning("SuctionStreamStrength: {0} has no ParticleSystem; switched off", Name); Enabled = false; }
    }

    protected override void Update()
    {
        var rate = ps!.Emission.RateOverTime;
        float target = VacuumSuctionZone.IsCurrentlySucking ? fullRate : idleRate;
        rate.Constant = MathEx.MoveTowards(rate.Constant, target, change * Time.DeltaTime);
    }
}
