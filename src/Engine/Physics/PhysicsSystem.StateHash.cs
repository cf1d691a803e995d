using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Yardwork.Engine.Physics;

// A fingerprint of the simulated world, to show that two runs of the same input step it alike.
public sealed partial class PhysicsSystem
{
    private const ulong FNV_OFFSET = 14695981039346656037UL;
    private const ulong FNV_PRIME = 1099511628211UL;

    /// <summary>
    /// A 64-bit hash of every body in the world, in the world's order: its id, motion type, whether it is
    /// awake, and the exact bits of its position, orientation and velocities. Equal runs give equal hashes.
    /// </summary>
    public ulong StateHash()
    {
        ulong h = FNV_OFFSET;
        if (disposed) return h;
        var bodies = world.RigidBodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            h = Mix(h, b.RigidBodyId);
            h = Mix(h, (ulong)b.MotionType | (b.IsActive ? 8UL : 0UL));
            h = Mix(h, b.Position);
            var q = b.Orientation;
            h = Mix(h, BitConverter.SingleToUInt32Bits(q.X) | (ulong)BitConverter.SingleToUInt32Bits(q.Y) << 32);
            h = Mix(h, BitConverter.SingleToUInt32Bits(q.Z) | (ulong)BitConverter.SingleToUInt32Bits(q.W) << 32);
            h = Mix(h, b.Velocity);
            h = Mix(h, b.AngularVelocity);
        }
        return h;
    }

    private static ulong Mix(ulong h, JVector v)
    {
        h = Mix(h, BitConverter.SingleToUInt32Bits(v.X) | (ulong)BitConverter.SingleToUInt32Bits(v.Y) << 32);
        return Mix(h, BitConverter.SingleToUInt32Bits(v.Z));
    }

    private static ulong Mix(ulong h, ulong value)
    {
        for (int i = 0; i < 8; i++)
        {
            h ^= (value >> (8 * i)) & 0xFF;
            h *= FNV_PRIME;
        }
        return h;
    }
}
