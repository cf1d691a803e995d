/// <summary>
/// On the play camera: every frame, the tall props (<see cref="CameraOccluder"/>) whose drawing lies on the
/// line from the camera to the character's body are not drawn, and drawn again once the line is clear.
/// </summary>
public class SeeThroughOccluders : Behaviour
{
    public Transform? target;
    /// <summary>Heights above the target's feet the line of sight runs to (chest and head).</summary>
    public float[] targetHeights = { 0.9f, 1.7f };

    protected override void LateUpdate()
    {
        var live = CameraOccluder.Live;
        bool seen = target.IsAlive() && target.SceneObject.ActiveInHierarchy;
        var eye = Transform.Position;
        for (int i = 0; i < live.Count; i++)
        {
            var o = live[i];
            bool hides = false;
            if (seen && o.TryGetSolidBounds(out var b))
                for (int h = 0; h < targetHeights.Length && !hides; h++)
                    hides = SegmentHits(eye, target!.Position + Vector3.UnitY * targetHeights[h], b);
            o.SetHidden(hides);
        }
    }

    // Slab test of the segment from a to b against the box.
    private static bool SegmentHits(Vector3 a, Vector3 b, Bounds box)
    {
        var d = b - a;
        float tMin = 0f, tMax = 1f;
        var min = box.Center - box.Size * 0.5f;
        var max = box.Center + box.Size * 0.5f;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = axis == 0 ? a.X : axis == 1 ? a.Y : a.Z;
            float dir = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float lo = axis == 0 ? min.X : axis == 1 ? min.Y : min.Z;
            float hi = axis == 0 ? max.X : axis == 1 ? max.Y : max.Z;
            if (MathF.Abs(dir) < 1e-6f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float t1 = (lo - o) / dir, t2 = (hi - o) / dir;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        return true;
    }
}
