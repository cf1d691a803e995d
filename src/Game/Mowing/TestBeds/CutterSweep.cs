/// <summary>Drives a test bed's mower to and fro across its lawn in lanes, so the grass around it keeps reacting.</summary>
public class CutterSweep : Behaviour
{
    public Vector3 from;
    public Vector3 to;
    /// <summary>Metres a second along the lane.</summary>
    public float speed = 1.2f;
    /// <summary>Sideways offset of the lanes, metres; the mower steps over after each pass.</summary>
    public float laneWidth = 0.6f;
    public int lanes = 4;

    private float travelled;

    protected override void Update()
    {
        float length = Vector3.Distance(from, to);
        if (length <= 0f || lanes <= 0) return;
        travelled += speed * Time.DeltaTime;
        int pass = (int)(travelled / length);
        float along = travelled - pass * length;
        float t = pass % 2 == 0 ? along / length : 1f - along / length;
        var dir = Vector3.Normalize(to - from);
        var side = Vector3.Cross(Vector3.UnitY, dir) * (laneWidth * (pass % lanes));
        Transform.Position = Vector3.Lerp(from, to, t) + side;
        Transform.Rotation = MathEx.LookRotation(pass % 2 == 0 ? dir : -dir, Vector3.UnitY);
    }
}
