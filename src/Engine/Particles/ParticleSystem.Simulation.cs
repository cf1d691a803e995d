using System.Numerics;

namespace Yardwork.Engine.Particles;

using Yardwork.Engine.Core;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Timing;

// One step of the system: its frame, its clock and the stop action.
public sealed partial class ParticleSystem
{
    /// <summary>One step of the layer; true when the stop action is due.</summary>
    internal bool Simulate(float scaledDeltaTime, float unscaledDeltaTime)
    {
        if (paused) return false;
        if (!playing && count == 0) return TakeStopAction();

        float dt = (main.UseUnscaledTime ? unscaledDeltaTime : scaledDeltaTime) * main.SimulationSpeed;
        EnsureCapacity();
        if (!randomReady) Reseed();
        SetupFrame();
        if (dt > 0f)
        {
            for (int i = 0; i < count;)
            {
                if (Step(ref particles[i], dt)) i++;
                else particles[i] = particles[--count];
            }
            if (playing) Advance(dt);
        }
        if (playing && !emitting && count == 0) playing = false; // a one-shot that finished
        return !playing && count == 0 && TakeStopAction();
    }

    private bool TakeStopAction()
    {
        if (!stopActionArmed) return false;
        stopActionArmed = false;
        return main.StopAction != ParticleSystemStopAction.None;
    }

    /// <summary>Runs the stop action after the layer's pass (it may hide or destroy the object).</summary>
    internal void RunStopAction()
    {
        if (IsDestroyed) return;
        switch (main.StopAction)
        {
            case ParticleSystemStopAction.Disable: SceneObject.SetActive(false); break;
            case ParticleSystemStopAction.Destroy: Destroy(SceneObject); break;
        }
    }

    private void SetupFrame()
    {
        var tr = Transform;
        worldSpace = main.SimulationSpace == ParticleSystemSimulationSpace.World;
        frameRotation = tr.Rotation;
        frameInverse = Quaternion.Inverse(frameRotation);
        frameMatrix = tr.LocalToWorldMatrix;
        frameGravity = worldSpace ? Gravity : Vector3.Transform(Gravity, frameInverse);
        gravityOn = !main.GravityModifier.IsZero && Gravity != Vector3.Zero;
        frameNormalizedTime = time / main.Duration;
        gravityConstant = main.GravityModifier.IsConstant;
        if (gravityConstant) frameGravityStep = frameGravity * main.GravityModifier.Constant;

        // what the over-lifetime pass needs this step, worked out once instead of per particle
        var vol = velocityOverLifetime;
        velocityOn = vol.Enabled;
        orbitOn = velocityOn && !(vol.OrbitalX.IsZero && vol.OrbitalY.IsZero && vol.OrbitalZ.IsZero);
        orbitConstant = vol.OrbitalX.IsConstant && vol.OrbitalY.IsConstant && vol.OrbitalZ.IsConstant;
        radialOn = velocityOn && !vol.Radial.IsZero;
        frameOrbitCentre = worldSpace ? Vector3.Transform(vol.OrbitalOffset, frameMatrix) : vol.OrbitalOffset;
        orbitCacheDt = float.NaN; // orbit settings may have changed since the last step
    }

    /// <summary>Moves the loop clock on by <paramref name="dt"/> and emits what falls due, each particle aged by the rest of the step.</summary>
    private void Advance(float dt)
    {
        float remaining = dt;
        if (delayLeft > 0f)
        {
            float used = MathF.Min(delayLeft, remaining);
            delayLeft -= used;
            remaining -= used;
        }
        int loops = 0;
        while (remaining > 1e-7f && emitting && loops++ < 16)
        {
            float duration = main.Duration;
            float step = MathF.Max(0f, MathF.Min(remaining, duration - time));
            float t0 = time, t1 = time + step;
            remaining -= step;
            if (emission.Enabled) EmitBetween(t0, t1, remaining, duration);
            time = t1;
            if (time >= duration - 1e-5f)
            {
                if (main.Loop)
                {
                    time = 0f;
                    Array.Clear(burstFired);
                }
                else
                {
                    time = duration;
                    emitting = false;
                }
            }
        }
    }
}
