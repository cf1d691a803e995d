using System.Numerics;

namespace Yardwork.Engine.Animation;

using Yardwork.Engine.Core;
using Yardwork.Engine.Mathematics;

/// <summary>Bends a two-bone limb (shoulder, elbow, hand or hip, knee, foot) so its end reaches a target.</summary>
internal static class TwoBoneIK
{
    /// <summary>
    /// Turns <paramref name="upper"/> and <paramref name="middle"/> so <paramref name="end"/> lands on
    /// <paramref name="target"/> (or as close as the bone lengths allow). The limb keeps bending the way it
    /// bends now; a straight limb bends toward <paramref name="bendHint"/> (a world direction).
    /// </summary>
    public static void Solve(Transform upper, Transform middle, Transform end, Vector3 target, Vector3 bendHint)
    {
        var a = upper.Position;
        var b = middle.Position;
        var c = end.Position;
        float ab = Vector3.Distance(a, b), bc = Vector3.Distance(b, c);
        if (ab < 1e-5f || bc < 1e-5f) return;
        var toTarget = target - a;
        float dist = toTarget.Length();
        if (dist < 1e-5f) return;
        var dir = toTarget / dist;
        dist = Math.Clamp(dist, MathF.Abs(ab - bc) + 1e-4f, ab + bc - 1e-4f);

        // the way the limb bends now: the middle joint's offset from the line between its ends
        var span = c - a;
        var bend = b - a;
        if (span.LengthSquared() > 1e-10f) bend -= span * (Vector3.Dot(bend, span) / span.LengthSquared());
        if (bend.LengthSquared() < 1e-6f) bend = bendHint; // straight: bend the natural way
        bend -= dir * Vector3.Dot(bend, dir);
        if (bend.LengthSquared() < 1e-8f) bend = Vector3.Cross(dir, MathF.Abs(dir.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        bend = Vector3.Normalize(bend);

        float cosA = Math.Clamp((ab * ab + dist * dist - bc * bc) / (2f * ab * dist), -1f, 1f);
        float sinA = MathF.Sqrt(MathF.Max(0f, 1f - cosA * cosA));
        var newB = a + (dir * cosA + bend * sinA) * ab;
        upper.Rotation = MathEx.FromToRotation(b - a, newB - a) * upper.Rotation;

        var reach = a + dir * dist;
        b = middle.Position;
        c = end.Position;
        middle.Rotation = MathEx.FromToRotation(c - b, reach - b) * middle.Rotation;
    }
}
