/// <summary>
/// What the take-apart camera can reach: a screw whose head a touch would hit first, or one seen edge-on
/// (its head then shows as a sliver a touch would miss, so a touch close to it on the screen counts).
/// </summary>
public static class ScrewSight
{
    /// <summary>How far out of its part a screw head stands (m).</summary>
    public const float HEAD_OUT = 0.02f;
    /// <summary>The last stretch of the view line to the head that may cross its own part: the face beside an edge-on screw.</summary>
    public const float HEAD_REACH = 0.15f;
    /// <summary>How near a touch must land to a screw head that the ray missed, in canvas units of a 1080-high screen.</summary>
    public const float PICK_RADIUS = 46f;
    // turned further away than this (cosine) the head is on the far side
    private const float EDGE_ON = -0.15f;

    /// <summary>The head's point on the screen; false when it is behind the camera or off the screen.</summary>
    public static bool ScreenPoint(Camera camera, Screw screw, out Vector2 at)
    {
        var s = camera.WorldToScreenPoint(Head(screw));
        at = new Vector2(s.X, s.Y);
        return s.Z > 0f && s.X >= 0f && s.Y >= 0f && s.X < Screen.Width && s.Y < Screen.Height;
    }

    /// <summary>True when the screw is still in and a touch on the screen could turn it out from here.</summary>
    public static bool InSight(Camera camera, Screw screw)
    {
        if (screw.isUnscrewed || !ScreenPoint(camera, screw, out var at)) return false;
        var toCamera = MathEx.NormalizeSafe(camera.Transform.Position - screw.Transform.Position);
        if (Vector3.Dot(screw.Transform.Forward, toCamera) < EDGE_ON) return false;
        var from = camera.Transform.Position;
        var line = Head(screw) - from;
        float length = line.Length();
        if (length <= HEAD_REACH || length > DemolishCamera.MAX_DISTANCE) return length <= HEAD_REACH;
        // nothing in the way up to the head's own surroundings
        if (!Physics.Raycast(new Ray(from, line / length), out var hit, length - HEAD_REACH) || hit.Collider == null) return true;
        return hit.Collider.SceneObject == screw.SceneObject;
    }

    /// <summary>The screw in sight nearest <paramref name="screen"/> within the pick radius, or null.</summary>
    public static Screw? Nearest(Camera camera, IReadOnlyList<Screw> screws, Vector2 screen)
    {
        float radius = PICK_RADIUS * Screen.Height / 1080f;
        float best = radius * radius;
        Screw? found = null;
        for (int i = 0; i < screws.Count; i++)
        {
            var screw = screws[i];
            if (!screw.IsAlive() || !ScreenPoint(camera, screw, out var at)) continue;
            float d = Vector2.DistanceSquared(at, screen);
            if (d >= best || !InSight(camera, screw)) continue;
            best = d;
            found = screw;
        }
        return found;
    }

    private static Vector3 Head(Screw screw) => screw.Transform.Position + screw.Transform.Forward * HEAD_OUT;
}
