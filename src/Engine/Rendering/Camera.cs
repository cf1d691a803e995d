using System.Numerics;

namespace Yardwork.Engine.Rendering;

using Yardwork.Engine.Core;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Physics;
using Yardwork.Engine.Timing;

/// <summary>
/// A view into the scene. Enabled cameras draw in order of <see cref="Depth"/> (lower first) in step 10.
/// The camera looks along its transform's +Z with +X to the right. <see cref="ViewMatrix"/> and
/// <see cref="ProjectionMatrix"/> follow the OpenGL convention (eye space looking down -Z, clip depth
/// -1..1, row vectors as System.Numerics uses them), so the mirror of our left-handed world sits in the
/// view matrix. Screen positions are pixels with the origin bottom-left.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag that <see cref="Main"/> looks for.</summary>
    public const string MAIN_CAMERA_TAG = "MainCamera";

    [EditorField] private float fieldOfView = 60f;
    [EditorField] private float nearClipPlane = 0.3f;
    [EditorField] private float farClipPlane = 1000f;
    [EditorField] private bool orthographic;
    [EditorField] private float orthographicSize = 5f;
    [EditorField] private float depth;
    [EditorField] private CameraClearFlags clearFlags = CameraClearFlags.SolidColor;
    [EditorField] private Color backgroundColor = new(0.62f, 0.80f, 0.93f);
    [EditorField] private Rect rect = new(0, 0, 1, 1);
    [EditorField] private int cullingMask = -1;
    [EditorField] private Light? light;
    [EditorField] private float shadowDistance;

    /// <summary>Vertical field of view in degrees, 1..179; default 60.</summary>
    public float FieldOfView { get => fieldOfView; set => fieldOfView = Math.Clamp(value, 1f, 179f); }
    /// <summary>Nearest distance drawn, metres; default 0.3.</summary>
    public float NearClipPlane { get => nearClipPlane; set => nearClipPlane = MathF.Max(value, 1e-4f); }
    /// <summary>Farthest distance drawn, metres; default 1000.</summary>
    public float FarClipPlane { get => farClipPlane; set => farClipPlane = value; }
    /// <summary>Parallel projection instead of perspective; default false.</summary>
    public bool Orthographic { get => orthographic; set => orthographic = value; }
    /// <summary>Half the view's height in metres when orthographic; default 5.</summary>
    public float OrthographicSize { get => orthographicSize; set => orthographicSize = value; }
    /// <summary>Draw order among cameras, lower first; default 0.</summary>
    public float Depth { get => depth; set => depth = value; }
    /// <summary>What is cleared before drawing; default the background colour.</summary>
    public CameraClearFlags ClearFlags { get => clearFlags; set => clearFlags = value; }
    /// <summary>The clear colour; default a light sky blue.</summary>
    public Color BackgroundColor { get => backgroundColor; set => backgroundColor = value; }
    /// <summary>The part of the screen drawn into, in 0..1 (origin bottom-left); default all of it.</summary>
    public Rect Rect { get => rect; set => rect = value; }
    /// <summary>Layers drawn, one bit per scene object layer; default all.</summary>
    public int CullingMask { get => cullingMask; set => cullingMask = value; }
    /// <summary>The light this camera's view is lit and shadowed by while it is on; default none: the scene's main light.</summary>
    public Light? Light { get => light; set => light = value; }

    /// <summary>Metres in front of this camera that receive shadows while it is the main camera; 0 (default): the renderer's own distance.</summary>
    public float ShadowDistance { get => shadowDistance; set => shadowDistance = MathF.Max(0f, value); }

    /// <summary>The light the view is drawn with: its own while that is on, else the scene's main light.</summary>
    public Light? ViewLight => light != null && light.IsActiveAndEnabled ? light : Light.MainLight;

    /// <summary>The camera's rectangle in screen pixels, origin bottom-left.</summary>
    public Rect PixelRect => new(rect.X * Screen.Width, rect.Y * Screen.Height, rect.Width * Screen.Width, rect.Height * Screen.Height);

    /// <summary>Width over height of <see cref="PixelRect"/> (1 when empty).</summary>
    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Width > 0 && r.Height > 0 ? r.Width / r.Height : 1f;
        }
    }

    /// <summary>The first enabled camera tagged "MainCamera", in the order cameras were enabled; null when none.</summary>
    public static Camera? Main
    {
        get
        {
            var list = RenderRegistry.Cameras;
            for (int i = 0; i < list.Count; i++)
                if (list[i].CompareTag(MAIN_CAMERA_TAG)) return list[i];
            return null;
        }
    }

    /// <summary>Number of enabled cameras.</summary>
    public static int AllCamerasCount => RenderRegistry.Cameras.Count;

    /// <summary>Copies the enabled cameras into <paramref name="into"/> (cleared first), in enable order.</summary>
    public static void GetAllCameras(List<Camera> into)
    {
        into.Clear();
        into.AddRange(RenderRegistry.Cameras);
    }

    /// <summary>World to OpenGL eye space: the inverse of the camera's pose (scale ignored), then Z mirrored.</summary>
    public Matrix4x4 ViewMatrix => MakeView(Transform.Position, Transform.Rotation);

    /// <summary>OpenGL clip space for this camera's aspect.</summary>
    public Matrix4x4 ProjectionMatrix => orthographic
        ? MakeOrthographic(orthographicSize * Aspect, orthographicSize, nearClipPlane, farClipPlane)
        : MakePerspective(fieldOfView, Aspect, nearClipPlane, farClipPlane);

    /// <summary>
    /// Screen pixels (origin bottom-left) of a world point; z is its distance in front of the camera
    /// along the view direction (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var pr = PixelRect;
        var p = CameraMath.WorldToScreenPoint(ViewMatrix, ProjectionMatrix, world, pr.Size);
        return new Vector3(p.X + pr.X, p.Y + pr.Y, p.Z);
    }

    /// <summary>The world point at screen pixel (x, y) and <c>z</c> metres in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var pr = PixelRect;
        return CameraMath.ScreenToWorldPoint(ViewMatrix, ProjectionMatrix, new Vector3(screen.X - pr.X, screen.Y - pr.Y, screen.Z), pr.Size);
    }

    /// <summary>The ray from the camera through screen pixel (x, y), origin bottom-left.</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var pr = PixelRect;
        return CameraMath.ScreenPointToRay(ViewMatrix, ProjectionMatrix, new Vector2(screen.X - pr.X, screen.Y - pr.Y), pr.Size);
    }

    /// <summary>The same ray for a 2D screen position.</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    /// <summary>A view matrix for a pose: world to OpenGL eye space (Z mirrored).</summary>
    public static Matrix4x4 MakeView(Vector3 position, Quaternion rotation)
    {
        var pose = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(pose, out var inv);
        inv.M13 = -inv.M13; inv.M23 = -inv.M23; inv.M33 = -inv.M33; inv.M43 = -inv.M43; // times Scale(1, 1, -1)
        return inv;
    }

    /// <summary>An OpenGL perspective projection (vertical field of view in degrees).</summary>
    public static Matrix4x4 MakePerspective(float fovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovDegrees * MathF.PI / 360f);
        float range = near - far;
        if (MathF.Abs(range) < 1e-6f) range = -1e-6f;
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / range, -1,
            0, 0, 2f * far * near / range, 0);
    }

    /// <summary>An OpenGL orthographic projection with half extents <paramref name="halfWidth"/> × <paramref name="halfHeight"/>.</summary>
    public static Matrix4x4 MakeOrthographic(float halfWidth, float halfHeight, float near, float far)
    {
        float depthRange = far - near;
        if (MathF.Abs(depthRange) < 1e-6f) depthRange = 1e-6f;
        return new Matrix4x4(
            1f / MathF.Max(halfWidth, 1e-6f), 0, 0, 0,
            0, 1f / MathF.Max(halfHeight, 1e-6f), 0, 0,
            0, 0, -2f / depthRange, 0,
            0, 0, -(far + near) / depthRange, 1);
    }

    protected internal override void OnEnable() { if (!RenderRegistry.Cameras.Contains(this)) RenderRegistry.Cameras.Add(this); }

    protected internal override void OnDisable() => RenderRegistry.Cameras.Remove(this);
}
