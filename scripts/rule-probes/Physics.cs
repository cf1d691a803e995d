// The game never sees the physics library: naming one of its types must not compile.
public static class RuleProbePhysics
{
    public static object Probe() => new Jitter2.World();
}
