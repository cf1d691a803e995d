/// <summary>
/// Keeps the walking-view camera at a fixed offset from the character, smoothed, looking at it.
/// In demolish mode it holds still and pulls the object to demolish to its snap point.
/// </summary>
public class SimpleFollowCamera : Behaviour
{
    public Camera? _camera;
    public Transform? target;
    public Vector3 offsetDirection = new(1f, 1.5f, -1f);
    public Vector3 lookOffset = Vector3.Zero;
    public float distance = 10f;
    public float smoothTime = 0.15f;
    /// <summary>Degrees the offset is turned round the character (photo mode circles the camera with it); 0 in play.</summary>
    public float orbitDegrees;
    public Transform? snapPointForDemolish;

#pragma warning disable IDE1006 // the design's own field names
    [EditorField] private bool IsActive = true;
    private Transform? _snappedTarget;
    private Transform? _originalParent;
    private Vector3 _originalLocalPos;
    private Quaternion _originalLocalRot;
    private Vector3 _smoothVelocity;
#pragma warning restore IDE1006

    private const float SNAP_DURATION = 0.5f;
    /// <summary>How much of the view's height and width a held object may fill.</summary>
    public const float SNAP_FILL = 0.8f;
    private const float STAND_BACK_STEP = 0.05f;
    private const float MAX_STAND_BACK = 6f;

    public static Action<bool>? a_OnToggleCameraActiveState;
    public static Action<Transform>? a_OnSnapToCamera;
    public static Action? a_OnUnSnapCamera;
    /// <summary>Hands out the walking-view camera; null while no follow camera is enabled.</summary>
    public static Func<Camera>? GetMainCameraFunc;

    /// <summary>True while the camera follows its target.</summary>
    public bool IsFollowing => IsActive;

    protected override void Listen(EventHooks hooks)
    {
        hooks.Hook(ref a_OnToggleCameraActiveState, ToggleCameraActiveState);
        hooks.Hook(ref a_OnSnapToCamera, SnapToCamera);
        hooks.Hook(ref a_OnUnSnapCamera, UnSnapCamera);
        hooks.Hook(ref GetMainCameraFunc, GetMainCamera);
    }

    public void ToggleCameraActiveState(bool _state) => IsActive = _state;

    // An unset camera comes back as null; callers test what they get.
    public Camera GetMainCamera() => _camera!;

    protected override void LateUpdate()
    {
        if (!target.IsAlive() || !IsActive) return;
        var direction = MathEx.NormalizeSafe(orbitDegrees == 0f ? offsetDirection : Vector3.Transform(offsetDirection, MathEx.AngleAxis(orbitDegrees, Vector3.UnitY)));
        var lead = PortraitLead(direction);
        var desired = target.Position + lead + direction * distance;
        Transform.Position = MathEx.SmoothDamp(Transform.Position, desired, ref _smoothVelocity, smoothTime, Time.DeltaTime);
        Transform.LookAt(target.Position + lead + lookOffset, Vector3.UnitY);
    }

    /// <summary>Metres the view looks ahead of the character in the tallest windows (none in a wide one).</summary>
    public const float PORTRAIT_LEAD = 1.8f;

    // A tall window stacks the task pills over the ground just ahead of the character: there the view looks a
    // little further ahead, so the character stands lower on the screen and what it walks towards stays in sight.
    private static Vector3 PortraitLead(Vector3 direction)
    {
        float aspect = Screen.Width / (float)Math.Max(Screen.Height, 1);
        float tall = MathEx.Clamp01((1f - aspect) / 0.4f);
        if (tall <= 0f) return Vector3.Zero;
        var ahead = MathEx.NormalizeSafe(new Vector3(-direction.X, 0f, -direction.Z));
        return ahead * (PORTRAIT_LEAD * tall);
    }

    public void SnapToCamera(Transform _target)
    {
        if (!_target.IsAlive()) return;
        _snappedTarget = _target;
        IsActive = false;
        _originalParent = _target.Parent;
        _originalLocalPos = _target.LocalPosition;
        _originalLocalRot = _target.LocalRotation;
        if (!snapPointForDemolish.IsAlive())
        {
            Log.Error("SimpleFollowCamera: no snap point for the demolish object {0}", _target.Name);
            return;
        }
        _target.SetParent(snapPointForDemolish, true);
        MoveSnappedIntoPlace(_target, HeldPosition(_target), SNAP_DURATION);
    }

    /// <summary>
    /// Where <paramref name="held"/> comes to rest under the snap point, unturned: at the point itself, or
    /// straight behind it as seen from the camera when its solid box would not fit the view there.
    /// </summary>
    public Vector3 HeldPosition(Transform held)
    {
        if (!_camera.IsAlive() || !snapPointForDemolish.IsAlive()) return Vector3.Zero;
        var box = SolidBounds.Of(held);
        if (box.Size == Vector3.Zero) return Vector3.Zero;
        float tanV = MathF.Tan(_camera.FieldOfView * 0.5f * MathEx.DEG2_RAD) * SNAP_FILL;
        float tanH = tanV * _camera.Aspect;
        var cam = _camera.Transform;
        var away = snapPointForDemolish.InverseTransformDirection(cam.Forward);
        float back = 0f;
        while (back < MAX_STAND_BACK && !Fits(box, away * back, cam, tanH, tanV)) back += STAND_BACK_STEP;
        return away * back;
    }

    private bool Fits(Bounds box, Vector3 at, Transform cam, float tanH, float tanV)
    {
        for (int i = 0; i < 8; i++)
        {
            var corner = box.Center + box.Extents * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
            var p = cam.InverseTransformPoint(snapPointForDemolish!.TransformPoint(corner + at));
            if (p.Z <= 0f || MathF.Abs(p.X) > p.Z * tanH || MathF.Abs(p.Y) > p.Z * tanV) return false;
        }
        return true;
    }

    public void UnSnapCamera()
    {
        if (_snappedTarget.IsAlive())
        {
            _snappedTarget.SetParent(_originalParent, false);
            _snappedTarget.LocalPosition = _originalLocalPos;
            _snappedTarget.LocalRotation = _originalLocalRot;
        }
        _snappedTarget = null;
        IsActive = true;
    }

    private static void MoveSnappedIntoPlace(Transform snapped, Vector3 at, float duration)
    {
        Tweens.Sequence()
            .Append(snapped.DoLocalMove(at, duration))
            .Join(snapped.DoLocalRotateQuaternion(Quaternion.Identity, duration));
    }
}
