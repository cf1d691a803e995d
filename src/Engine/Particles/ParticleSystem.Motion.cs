using System.Numerics;

namespace Yardwork.Engine.Particles;

using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Mathematics;

// Moving one particle through a step: gravity, velocity over its lifetime, orbit, size, colour and spin.
public sealed partial class ParticleSystem
{
    /// <summary>
    /// The orbit's turn over <paramref name="dt"/> about the system's own axes, expressed in simulation space;
    /// shared by every particle of a step when the orbit is constant.
    /// </summary>
    private Quaternion OrbitStep(VelocityOverLifetimeModule vol, float t, uint seed, float dt)
    {
        bool constant = orbitConstant;
        if (constant && dt == orbitCacheDt) return orbitCache;
        var q = MathEx.Euler(
            vol.OrbitalX.Evaluate(t, seed, SALT_ORB_X) * dt,
            vol.OrbitalY.Evaluate(t, seed, SALT_ORB_Y) * dt,
            vol.OrbitalZ.Evaluate(t, seed, SALT_ORB_Z) * dt);
        if (worldSpace) q = frameRotation * q * frameInverse;
        if (constant)
        {
            orbitCache = q;
            orbitCacheDt = dt;
        }
        return q;
    }

    /// <summary>Ages one particle by <paramref name="dt"/> and applies the over-lifetime modules; false when it died.</summary>
    private bool Step(ref Particle p, float dt)
    {
        p.RemainingLifetime -= dt;
        if (!(p.RemainingLifetime > 0f)) return false;
        float t = p.StartLifetime > 0f ? MathEx.Clamp01(1f - p.RemainingLifetime / p.StartLifetime) : 1f;
        uint seed = p.RandomSeed;

        if (gravityOn)
        {
            p.Velocity += gravityConstant
                ? frameGravityStep * dt
                : frameGravity * (main.GravityModifier.Evaluate(frameNormalizedTime, seed, SALT_GRAVITY) * dt);
        }

        var vol = velocityOverLifetime;
        var animated = Vector3.Zero;
        if (velocityOn)
        {
            animated = new Vector3(
                vol.X.Evaluate(t, seed, SALT_VEL_X),
                vol.Y.Evaluate(t, seed, SALT_VEL_Y),
                vol.Z.Evaluate(t, seed, SALT_VEL_Z));
            bool velocityInWorld = vol.Space == ParticleSystemSimulationSpace.World;
            if (velocityInWorld != worldSpace)
                animated = Vector3.Transform(animated, worldSpace ? frameRotation : frameInverse);
        }
        p.AnimatedVelocity = animated;
        p.Position += (p.Velocity + animated) * dt;

        if (orbitOn || radialOn)
        {
            var rel = p.Position - frameOrbitCentre;
            if (orbitOn) rel = Vector3.Transform(rel, OrbitStep(vol, t, seed, dt));
            if (radialOn)
            {
                // a push along the offset itself, the same in any frame
                float radial = vol.Radial.Evaluate(t, seed, SALT_RADIAL);
                float len = rel.Length();
                if (len > 1e-5f) rel *= 1f + radial * dt / len;
            }
            p.Position = frameOrbitCentre + rel;
        }

        var rol = rotationOverLifetime;
        var spin = p.AngularVelocity3D;
        if (rol.Enabled)
        {
            if (rol.SeparateAxes)
            {
                spin.X += rol.X.Evaluate(t, seed, SALT_SPIN_X);
                spin.Y += rol.Y.Evaluate(t, seed, SALT_SPIN_Y);
            }
            spin.Z += rol.Z.Evaluate(t, seed, SALT_SPIN_Z);
        }
        p.Rotation3D += spin * dt;

        p.CurrentSize = sizeOverLifetime.Enabled ? p.StartSize * sizeOverLifetime.Size.Evaluate(t, seed, SALT_SIZE) : p.StartSize;
        p.CurrentColor = colorOverLifetime.Enabled ? p.StartColor * colorOverLifetime.Color.Evaluate(t, seed, SALT_COLOR) : p.StartColor;
        return true;
    }
}
