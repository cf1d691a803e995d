/// <summary>
/// Frames the placed shelf layout for the window it is seen in: the camera backs off (never nearer than
/// <see cref="SortingStage.CAMERA_DISTANCE"/>) until every box fits in what the panel leaves free
/// (<see cref="SortingPanelLayout.Reserved"/>), so a tall layout clears the progress card and a tall, narrow
/// window still shows every box. Measured once per layout and again whenever the window changes shape.
/// </summary>
public class SortingCameraFit : Behaviour
{
    /// <summary>Share of the window's width kept free at each side.</summary>
    public const float SIDE_SHARE = 0.03f;

    public ShelfSpawner? spawner;
    public Camera? view;
    public SortingPanelLayout? panel;

    private SceneObject? framed;
    private Bounds bounds;
    private int framedWidth, framedHeight;
    private float framedScale;

    protected override void LateUpdate()
    {
        if (spawner == null || view == null) return;
        var shelf = spawner.CurrentShelf;
        if (shelf == null) { framed = null; return; }
        if (shelf == framed && Screen.Width == framedWidth && Screen.Height == framedHeight && Canvas.UiScale == framedScale) return;
        if (shelf != framed && !Measure(shelf)) return;
        framed = shelf;
        framedWidth = Screen.Width;
        framedHeight = Screen.Height;
        framedScale = Canvas.UiScale;
        var (top, bottom) = SortingPanelLayout.Reserved(panel != null ? panel.canvas : null);
        view.Transform.Position = Placement(bounds, Screen.Width / (float)Math.Max(Screen.Height, 1), view.FieldOfView, top, bottom);
    }

    // kept, so measuring a layout at the press makes nothing
    private readonly List<ShelfBoxManager> boxes = new(16);
    private readonly List<MeshRenderer> renderers = new(64);

    private bool Measure(SceneObject shelf)
    {
        bool any = false;
        shelf.GetComponentsInChildren(boxes);
        for (int i = 0; i < boxes.Count; i++)
        {
            boxes[i].SceneObject.GetComponentsInChildren(renderers);
            for (int j = 0; j < renderers.Count; j++)
            {
                var b = renderers[j].Bounds;
                if (!any) { bounds = b; any = true; }
                else { bounds.Encapsulate(b.Min); bounds.Encapsulate(b.Max); }
            }
        }
        boxes.Clear();
        renderers.Clear();
        return any;
    }

    /// <summary>
    /// Where the camera stands, looking along +Z, so that <paramref name="boxes"/> fit a view of <paramref name="aspect"/>
    /// and vertical <paramref name="fieldOfView"/> degrees less the shares <paramref name="top"/> and <paramref name="bottom"/> of its height.
    /// </summary>
    public static Vector3 Placement(Bounds boxes, float aspect, float fieldOfView, float top, float bottom)
    {
        float tan = MathF.Tan(fieldOfView * 0.5f * MathEx.DEG2_RAD) * 2f; // view height per metre of distance
        float freeHeight = MathF.Max(1f - top - bottom, 0.2f), freeWidth = 1f - 2f * SIDE_SHARE;
        // the boxes' front faces stand nearer than the goods plane: measure from them
        float front = boxes.Min.Z;
        float fitHeight = boxes.Size.Y / (freeHeight * tan);
        float fitWidth = boxes.Size.X / (freeWidth * tan * MathF.Max(aspect, 0.1f));
        float fromPlane = Item.DRAG_PLANE_Z - front;
        float distance = MathF.Max(SortingStage.CAMERA_DISTANCE, MathF.Max(fitHeight, fitWidth) + fromPlane);
        float viewHeight = (distance - fromPlane) * tan;
        // the free band's middle lies below the screen's middle by half the top share less half the bottom one
        float raise = (top - bottom) * 0.5f * viewHeight;
        float y = distance > SortingStage.CAMERA_DISTANCE ? boxes.Center.Y + raise : SortingStage.CameraPosition.Y;
        float x = distance > SortingStage.CAMERA_DISTANCE ? boxes.Center.X : SortingStage.CameraPosition.X;
        return new Vector3(x, y, Item.DRAG_PLANE_Z - distance);
    }
}
