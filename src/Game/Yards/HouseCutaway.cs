/// <summary>
/// On a house's indoor volume: while the character is inside, the roof is hidden and every wall that faces
/// the camera is cut down to its low version (the open door leaf with its wall), so the character stays in view
/// when it leaves, the house is whole again.
/// </summary>
public class HouseCutaway : Behaviour
{
    public SceneObject? roof;
    public MeshRenderer? door;
    /// <summary>The wall the door leaf stands in; the leaf hides when that wall is cut.</summary>
    public int doorWall;
    /// <summary>The drawn walls; each swaps between its entry in <see cref="fullWalls"/> and <see cref="cutWalls"/>.</summary>
    public MeshFilter[] walls = Array.Empty<MeshFilter>();
    public Mesh[] fullWalls = Array.Empty<Mesh>();
    public Mesh[] cutWalls = Array.Empty<Mesh>();
    /// <summary>Outward normal of each wall, local to the house.</summary>
    public Vector3[] wallNormals = Array.Empty<Vector3>();
    /// <summary>A wall is cut when the camera lies this far (cosine) to its outer side, seen from the house's centre.</summary>
    public float facingCosine = 0.1f;

    private int inside;

    /// <summary>True while the character is inside and the house is cut open.</summary>
    public bool IsOpen => inside > 0;

    protected override void Start()
    {
        if (walls.Length != fullWalls.Length || walls.Length != cutWalls.Length || walls.Length != wallNormals.Length)
        {
            Log.Warning("HouseCutaway: {0} walls but {1} full, {2} cut meshes and {3} normals; switched off", walls.Length, fullWalls.Length, cutWalls.Length, wallNormals.Length);
            Enabled = false;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<PlayerMovement>() == null) return;
        inside++;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GetComponentInParent<PlayerMovement>() == null || inside == 0) return;
        if (--inside == 0) Close();
    }

    protected override void OnDisable()
    {
        inside = 0;
        Close();
    }

    protected override void LateUpdate()
    {
        if (inside == 0) return;
        if (roof.IsAlive() && roof.ActiveSelf) roof.SetActive(false);
        var cam = Camera.Main;
        var house = Transform.Parent ?? Transform;
        var toCamera = cam != null ? cam.Transform.Position - house.Position : -house.Forward;
        toCamera.Y = 0f;
        float length = toCamera.Length();
        if (length > 1e-4f) toCamera /= length;
        bool doorCut = false;
        for (int i = 0; i < walls.Length; i++)
        {
            var normal = Vector3.Transform(wallNormals[i], house.Rotation);
            bool cut = Vector3.Dot(normal, toCamera) > facingCosine;
            if (i == doorWall) doorCut = cut;
            Show(i, cut);
        }
        if (door != null) door.Enabled = !doorCut;
    }

    private void Close()
    {
        if (roof.IsAlive() && !roof.ActiveSelf) roof.SetActive(true);
        for (int i = 0; i < walls.Length && i < fullWalls.Length; i++) Show(i, false);
        if (door != null) door.Enabled = true;
    }

    private void Show(int wall, bool cut)
    {
        var filter = walls[wall];
        if (filter == null) return;
        var mesh = cut ? cutWalls[wall] : fullWalls[wall];
        if (filter.SharedMesh != mesh) filter.SharedMesh = mesh;
    }
}
