using System.Numerics;

namespace Yardwork.Engine.Physics;

using Yardwork.Engine.Mathematics;

/// <summary>
/// Screen and world conversions for a camera given its view and projection matrices (System.Numerics row
/// vectors: clip = world · view · projection). Screen points are pixels with the origin at the bottom-left.
/// Any depth convention works (0..1, -1..1, reversed); perspective and orthographic alike. Any thread.
/// </summary>
public static class CameraMath
{
    /// <summary>
    /// The world ray through a screen point: it starts on the camera's plane (at the camera itself for a
    /// perspective camera) and points away from the camera. Singular matrices give a ray with a zero direction.
    /// </summary>
    public static Ray ScreenPointToRay(Matrix4x4 view, Matrix4x4 projection, Vector2 screenPoint, Vector2 screenSize)
    {
        if (!Matrix4x4.Invert(view * projection, out var inverse) || !Matrix4x4.Invert(view, out var cameraToWorld) ||
            screenSize.X <= 0f || screenSize.Y <= 0f)
            return new Ray(Vector3.Zero, Vector3.Zero);
        float x = screenPoint.X / screenSize.X * 2f - 1f;
        float y = screenPoint.Y / screenSize.Y * 2f - 1f;
        if (!Unproject(inverse, x, y, 0f, out var a) || !Unproject(inverse, x, y, 1f, out var b))
            return new Ray(Vector3.Zero, Vector3.Zero);
        var eye = cameraToWorld.Translation;
        var dir = MathEx.NormalizeSafe(b - a);
        // reversed depth puts depth 1 nearer the camera than depth 0
        if (Vector3.DistanceSquared(b, eye) < Vector3.DistanceSquared(a, eye)) dir = -dir;
        var origin = a + dir * Vector3.Dot(eye - a, dir);
        return new Ray(origin, dir);
    }

    /// <summary>
    /// A world point on screen: x and y in pixels (bottom-left origin), z its distance in front of the camera
    /// along the view direction (negative behind it, where x and y are mirrored and not meaningful).
    /// </summary>
    public static Vector3 WorldToScreenPoint(Matrix4x4 view, Matrix4x4 projection, Vector3 worldPoint, Vector2 screenSize)
    {
        var clip = Vector4.Transform(new Vector4(worldPoint, 1f), view * projection);
        float depth;
        if (IsOrthographic(projection))
        {
            var centre = ScreenPointToRay(view, projection, screenSize * 0.5f, screenSize);
            depth = Vector3.Dot(worldPoint - centre.Origin, centre.Direction);
        }
        else depth = clip.W;
        float w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        return new Vector3((clip.X / w + 1f) * 0.5f * screenSize.X, (clip.Y / w + 1f) * 0.5f * screenSize.Y, depth);
    }

    /// <summary>The world point under a screen point, <c>screenPoint.Z</c> metres in front of the camera (the inverse of <see cref="WorldToScreenPoint"/>).</summary>
    public static Vector3 ScreenToWorldPoint(Matrix4x4 view, Matrix4x4 projection, Vector3 screenPoint, Vector2 screenSize)
    {
        var ray = ScreenPointToRay(view, projection, new Vector2(screenPoint.X, screenPoint.Y), screenSize);
        var centre = ScreenPointToRay(view, projection, screenSize * 0.5f, screenSize);
        float along = Vector3.Dot(ray.Direction, centre.Direction);
        if (along < 1e-6f) return ray.Origin;
        return ray.GetPoint(screenPoint.Z / along);
    }

    private static bool IsOrthographic(Matrix4x4 projection) => MathF.Abs(projection.M34) < 1e-7f && MathF.Abs(projection.M44 - 1f) < 1e-6f;

    private static bool Unproject(Matrix4x4 inverse, float x, float y, float z, out Vector3 point)
    {
        var v = Vector4.Transform(new Vector4(x, y, z, 1f), inverse);
        if (MathF.Abs(v.W) < 1e-12f || !float.IsFinite(v.W)) { point = default; return false; }
        point = new Vector3(v.X, v.Y, v.Z) / v.W;
        return PhysicsSystem.IsFinite(point);
    }
}
