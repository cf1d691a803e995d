/// <summary>Turns its object when a finger that began on it (or anywhere, when so set) drags: sideways about world up, up and down about the camera's right.</summary>
public class DragRotateObject : Behaviour
{
    public float rotationSpeed = 5f;
    /// <summary>When set, a touch on a child's collider grabs too (an object built of parts has none of its own).</summary>
    public bool grabWithChildren;
    /// <summary>When set, a drag anywhere in the view turns it (the take-apart close-up: a thin leg is hard to hit).</summary>
    public bool grabAnywhere;

    private Camera? mainCam;
    private bool isDragging;
    private Vector2 lastPointerPos;

    protected override void Start() => mainCam = SimpleFollowCamera.GetMainCameraFunc?.Invoke();

    protected override void Update() => HandleTouchInput();

    public void HandleTouchInput()
    {
        if (Input.TouchCount == 0) return;
        var touch = Input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                if (grabAnywhere ? !EventSystem.IsPointerOverUI() : IsPointerOverThisObject(touch.Position))
                {
                    isDragging = true;
                    lastPointerPos = touch.Position;
                }
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                isDragging = false;
                break;
            case TouchPhase.Moved when isDragging:
                RotateObject(touch.Position - lastPointerPos);
                lastPointerPos = touch.Position;
                break;
        }
    }

    public bool IsPointerOverThisObject(Vector2 screenPos)
    {
        if (!mainCam.IsAlive()) return false;
        var ray = mainCam.ScreenPointToRay(screenPos);
        if (!Physics.Raycast(ray, out var hit) || hit.Collider == null) return false;
        var hitObj = hit.Collider.SceneObject;
        return hitObj == SceneObject || grabWithChildren && hitObj.Transform.IsChildOf(Transform);
    }

    public void RotateObject(Vector2 delta)
    {
        float dt = Time.DeltaTime;
        Transform.Rotate(Vector3.UnitY, rotationSpeed * -delta.X * dt, Space.World);
        var right = mainCam.IsAlive() ? mainCam.Transform.Right : Vector3.UnitX;
        Transform.Rotate(right, delta.Y * rotationSpeed * dt, Space.World);
    }
}
