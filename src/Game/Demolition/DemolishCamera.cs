/// <summary>While the demolish mode is on, a finger that lands on a screw (or close beside one seen edge-on) turns it out.</summary>
public class DemolishCamera : Behaviour
{
    [EditorField] internal Camera? mainCamera;
    public bool IsActive;
    /// <summary>The close-up's screen: its screws are the ones a touch beside a head can reach.</summary>
    public DemolishView? view;

    /// <summary>How far from the camera a screw can be touched.</summary>
    public const float MAX_DISTANCE = 10f;

    /// <summary>The camera touches are cast through.</summary>
    public Camera? MainCamera => mainCamera;

    protected override void Awake()
    {
        if (mainCamera == null) Log.Error("DemolishCamera: mainCamera is not set; screws cannot be touched");
    }

    protected override void Update()
    {
        if (!IsActive || Input.TouchCount == 0) return;
        var touch = Input.GetTouch(0);
        if (touch.Phase != TouchPhase.Began || EventSystem.IsPointerOverUI()) return;
        DetectObject(new Vector3(touch.Position, 0f));
    }

    /// <summary>
    /// Turns out the screw under <paramref name="screenPosition"/>: the first thing the ray meets within 10 m,
    /// or else the reachable screw whose head shows nearest the touch (a screw seen edge-on is a sliver).
    /// </summary>
    public void DetectObject(Vector3 screenPosition)
    {
        if (!mainCamera.IsAlive()) return;
        var ray = mainCamera.ScreenPointToRay(screenPosition);
        Screw? screw = null;
        if (Physics.Raycast(ray, out var hit, MAX_DISTANCE) && hit.Collider != null) screw = hit.Collider.SceneObject.GetComponent<Screw>();
        if (screw == null && view != null) screw = ScrewSight.Nearest(mainCamera, view.Screws, new Vector2(screenPosition.X, screenPosition.Y));
        screw?.Unscrew();
    }
}
