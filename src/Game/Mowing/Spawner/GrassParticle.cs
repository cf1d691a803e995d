namespace Varo.Garden;

/// <summary>
/// A marker for a spawner's particle template; it has no behaviour of its own. Nothing places it: the spawner
/// test bed's effects are plain particle systems, and a template that wants to be found as one may carry it.
/// </summary>
public class GrassParticle : Behaviour { }
