/// <summary>
/// The gallery's camera: a few fixed viewpoints, one per group of models. Space or the right arrow shows the
/// next, the left arrow the previous, 1 to 9 and 0 jump to the first ten.
/// </summary>
public sealed class GalleryViews : Behaviour
{
    /// <summary>Where the camera stands, one entry per view.</summary>
    public Vector3[] positions = Array.Empty<Vector3>();
    /// <summary>What it looks at, one entry per view.</summary>
    public Vector3[] targets = Array.Empty<Vector3>();
    /// <summary>What each view shows, written into <see cref="caption"/> with its number.</summary>
    public string[] captions = Array.Empty<string>();
    public Text? caption;

    private int current = -1;

    /// <summary>The view shown.</summary>
    public int Current => current;

    protected override void Start() => Show(0);

    protected override void Update()
    {
        int n = Math.Min(positions.Length, targets.Length);
        if (n == 0) return;
        if (Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.RightArrow)) Show((current + 1) % n);
        if (Input.GetKeyDown(Key.LeftArrow)) Show((current + n - 1) % n);
        for (int i = 0; i < 9 && i < n; i++)
            if (Input.GetKeyDown(Key.Alpha1 + i)) Show(i);
        if (n >= 10 && Input.GetKeyDown(Key.Alpha0)) Show(9);
    }

    /// <summary>Moves the camera to view <paramref name="index"/> (ignored when out of range).</summary>
    public void Show(int index)
    {
        if ((uint)index >= (uint)Math.Min(positions.Length, targets.Length)) return;
        current = index;
        Transform.Position = positions[index];
        Transform.LookAt(targets[index]);
        if (caption != null)
            caption.Content = $"{index + 1} / {Math.Min(positions.Length, targets.Length)}   {(index < captions.Length ? captions[index] : "")}   (Space: next)";
    }
}
