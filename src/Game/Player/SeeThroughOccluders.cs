/// <summary>
/// On the play camera: every frame, the tall props (<see cref="CameraOccluder"/>) whose drawing lies on the
/// line from the camera to the character's body are not drawn, and drawn again once the line is clear. While a
/// close-up holds an object in front of the camera, the lines run to that object's box instead.
/// </summary>
public class SeeThroughOccluders : Behaviour
{
    public Transform? target;
    /// <summary>Heights above the target's feet the line of sight runs to (chest and head).</summary>
    public float[] targetHeights = { 0.9f, 1.7f };

    private Transform? closeUp;
    private Bounds closeUpBox;

    /// <summary>The object a close-up holds in front of the camera (null when the walking view is back).</summary>
    public void ClearFor(Transform? held)
    {
        closeUp = held;
        if (held != null) closeUpBox = SolidBounds.Of(held); // in its own frame: it turns, the box turns with it
    }

    protected override void LateUpdate()
    {
        var live = CameraOccluder.Live;
        bool holding = closeUp.IsAlive() && closeUp.SceneObject.ActiveInHierarchy;
        bool seen = holding || target.IsAlive() && target.SceneObject.ActiveInHierarchy;
        var eye = Transform.Position;
        for (int i = 0; i < live.Count; i++)
        {
            var o = live[i];
            bool hides = false;
            if (seen && o.TryGetSolidBounds(out var b))
                hides = holding ? HidesCloseUp(eye, b) : HidesTarget(eye, b);
            o.SetHidden(hides);
        }
    }

    private bool HidesTarget(Vector3 eye, Bounds b)
    {
        for (int h = 0; h < targetHeights.Length; h++)
            if (SegmentHits(eye, target!.Position + Vector3.UnitY * targetHeights[h], b)) return true;
        return false;
    }

    // The lines through the held object's middle and the corners of its box, on past it to the ground: a tall
    // prop behind the object shows through its gaps (between a chair's legs) and reads as part of it.
    private bool HidesCloseUp(Vector3 eye, Bounds b)
    {
        var held = closeUp!;
        if (SegmentHits(eye, PastToGround(eye, held.TransformPoint(closeUpBox.Center)), b)) return true;
        var half = closeUpBox.Size * 0.5f;
        for (int k = 0; k < 8; k++)
        {
            var corner = closeUpBox.Center + half * new Vector3((k & 1) == 0 ? -1 : 1, (k & 2) == 0 ? -1 : 1, (k & 4) == 0 ? -1 : 1);
            if (SegmentHits(eye, PastToGround(eye, held.TransformPoint(corner)), b)) return true;
        }
        return false;
    }

    private const float MAX_REACH_PAST = 12f;

    // where the line from the eye through p meets the ground, at most a few times as far as p
    private static Vector3 PastToGround(Vector3 eye, Vector3 p)
    {
        float drop = eye.Y - p.Y;
        float k = drop > 1e-3f ? MathF.Min(eye.Y / drop, MAX_REACH_PAST) : MAX_REACH_PAST;
        return eye + (p - eye) * MathF.Max(k, 1f);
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
