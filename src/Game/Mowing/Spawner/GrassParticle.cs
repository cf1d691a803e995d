namespace Varo.Garden;

/// <summary>A marker for a spawner's particle template; it has no behaviour of its own.</summary>
public class GrassParticle : Behaviour { }
