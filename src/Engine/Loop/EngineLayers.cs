namespace Yardwork.Engine.Loop;

using Yardwork.Engine.Animation;
using Yardwork.Engine.Audio;
using Yardwork.Engine.Particles;
using Yardwork.Engine.Physics;
using Yardwork.Engine.Tweening;
using Yardwork.Engine.UI;

/// <summary>Adds the engine's frame systems (physics, tweens, animation, particles, audio, UI) to a new loop.</summary>
public static class EngineLayers
{
    /// <summary>Called by every host right after creating its loop, before the first scene loads.</summary>
    public static void Install(GameLoop loop)
    {
        // each layer adds its system here, in frame order of its hooks; their statics were reset by the new loop (RunStatics)
        loop.AddSystem(new PhysicsSystem());
        loop.AddSystem(new TweenSystem());
        loop.AddSystem(new AnimationSystem());
        loop.AddSystem(new ParticleLayer());
        loop.AddSystem(new AudioSystem());
        loop.AddSystem(new UiSystem());
    }
}
