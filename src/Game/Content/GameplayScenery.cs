/// <summary>
/// What the gameplay scene shows around the level: the main camera, the sun, the ground, a house,
/// trees and a fence, in the palette. All of it stays clear of the play area around the origin.
/// </summary>
public static class GameplayScenery
{
    /// <summary>Where the camera sits relative to what it looks at: along the follow camera's offset, farther out to show the yard.</summary>
    public static readonly Vector3 CameraOffset = Vector3.Normalize(new Vector3(1f, 1.5f, -1f)) * 20f;
    /// <summary>The point of the yard the camera looks at.</summary>
    public static readonly Vector3 CameraTarget = new(0f, 0f, 5f);
    /// <summary>Sun direction as Euler angles (pitch down, then heading), degrees.</summary>
    public static readonly Vector3 SunAngles = new(50f, -35f, 0f);
    /// <summary>
    /// The edge lies 100 from the origin. The camera stands about 9.7 to one side, so the nearest
    /// edge is some 90 away, past the fog's end at 80.
    /// </summary>
    public const float GroundSize = 200f;

    /// <summary>
    /// Shared meshes of about unit size, so the scale passed to Part reads as the size of the
    /// piece.
    /// </summary>
    private static readonly Mesh cube = MeshFactory.Cube();
    private static readonly Mesh ground = MeshFactory.Plane(1f, 1f, 8);
    /// <summary>
    /// Four segments turn the cone into a pyramid for the roof.
    /// </summary>
    private static readonly Mesh roof = MeshFactory.Cone(0.5f, 1f, 4);
    private static readonly Mesh trunk = MeshFactory.Cylinder(0.5f, 1f, 8);
    private static readonly Mesh crown = MeshFactory.Sphere(0.5f, 10, 7);
    private static readonly Mesh bush = MeshFactory.Sphere(0.5f, 8, 6);

    /// <summary>Builds the surroundings; returns the main camera.</summary>
    public static Camera Build(Scene scene)
    {
        // RenderSettings is static, so these values replace whatever was set before this call.
        RenderSettings.AmbientLight = new Color(0.50f, 0.53f, 0.58f);
        RenderSettings.Fog = true;
        // The fog has the camera's background colour, so distant ground fades into the sky without
        // a visible edge.
        RenderSettings.FogColor = Palette.Sky;
        RenderSettings.FogStartDistance = 28f;
        RenderSettings.FogEndDistance = 80f;

        var camObj = scene.CreateObject("Main Camera");
        camObj.Tag = Camera.MainCameraTag;
        var cam = camObj.AddComponent<Camera>();
        cam.BackgroundColor = Palette.Sky;
        cam.FieldOfView = 50f;
        cam.FarClipPlane = 200f;
        // The position must be set before LookAt, which aims from where the camera stands, here
        // about (9.7, 14.6, -4.7).
        camObj.Transform.Position = CameraTarget + CameraOffset;
        camObj.Transform.LookAt(CameraTarget);
        camObj.AddComponent<AudioListener>();

        var sunObj = scene.CreateObject("Sun");
        var sun = sunObj.AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = new Color(1f, 0.96f, 0.88f);
        sun.Intensity = 0.62f;
        sun.Shadows = LightShadows.Soft;
        sun.ShadowStrength = 0.55f;
        // The sun is a directional light, so its rotation alone matters and no position is set.
        sunObj.Transform.Rotation = MathEx.Euler(SunAngles);
        RenderSettings.Sun = sun;

        var scenery = scene.CreateObject("Scenery").Transform;
        Part(scenery, "Ground", ground, Palette.LawnFresh, Vector3.Zero, new Vector3(GroundSize, 1, GroundSize), castShadows: false);
        // The slab is 0.02 thick and centred at 0.01, so its top lies just above the ground and
        // the two do not flicker. It runs from z 4 to 14, half a unit past the house front at
        // 13.5.
        Part(scenery, "Path", cube, Palette.PathStone, new Vector3(0, 0.01f, 9f), new Vector3(1.6f, 0.02f, 10f), castShadows: false);
        BuildHouse(scenery, new Vector3(-1.5f, 0, 16f));
        foreach (var p in TreeSpots) BuildTree(scenery, p.Position, p.Scale);
        BuildFence(scenery, new Vector3(-12f, 0, -4f), new Vector3(12f, 0, -4f));
        // The centre is at 0.35 but half the height is 0.4, so the bush sinks 0.05 into the
        // ground.
        foreach (var p in BushSpots) Part(scenery, "Bush", bush, Palette.Foliage * 1.1f, p + new Vector3(0, 0.35f, 0), new Vector3(1.2f, 0.8f, 1.2f));
        return cam;
    }

    /// <summary>
    /// Spots on the ground with a uniform scale per tree; keep new ones clear of the play area
    /// around the origin.
    /// </summary>
    private static readonly (Vector3 Position, float Scale)[] TreeSpots =
    {
        (new Vector3(-9f, 0, 6f), 1.1f), (new Vector3(10f, 0, 8f), 1.3f), (new Vector3(-13f, 0, -3f), 0.9f),
        (new Vector3(13f, 0, -2f), 1f), (new Vector3(7f, 0, 18f), 1.2f), (new Vector3(-10f, 0, 19f), 1f),
    };

    private static readonly Vector3[] BushSpots =
    {
        new(-4.5f, 0, 13.5f), new(1.5f, 0, 13.5f), new(-6f, 0, 3f), new(6.5f, 0, 4f),
    };

    /// <summary>
    /// The front faces -Z, toward the yard. With the house at x -1.5 and the door at local x 1.5,
    /// the door lands at x 0, in line with the path.
    /// </summary>
    private static void BuildHouse(Transform parent, Vector3 at)
    {
        var house = new SceneObject("House", parent).Transform;
        house.LocalPosition = at;
        Part(house, "Walls", cube, Palette.HouseWall, new Vector3(0, 1.5f, 0), new Vector3(6f, 3f, 5f));
        var roofPart = Part(house, "Roof", roof, Palette.Roof, new Vector3(0, 4f, 0), new Vector3(6.2f * 1.414f, 2f, 5.2f * 1.414f));
        roofPart.LocalRotation = MathEx.Euler(0, 45f, 0);
        // Door and window are 0.06 deep around z -2.52, so they stand 0.05 proud of the wall face
        // at -2.5 instead of sharing its plane.
        Part(house, "Door", cube, Palette.Wood, new Vector3(1.5f, 1f, -2.52f), new Vector3(1f, 2f, 0.06f));
        Part(house, "Window", cube, new Color(0.62f, 0.8f, 0.93f), new Vector3(-1.4f, 1.8f, -2.52f), new Vector3(1.2f, 0.9f, 0.06f));
    }

    private static void BuildTree(Transform parent, Vector3 at, float scale)
    {
        var tree = new SceneObject("Tree", parent).Transform;
        tree.LocalPosition = at;
        // The scale is on the root, so the heights of the parts grow with it and the trunk's foot
        // stays on the ground.
        tree.LocalScale = new Vector3(scale);
        Part(tree, "Trunk", trunk, Palette.Dirt, new Vector3(0, 0.8f, 0), new Vector3(0.35f, 1.6f, 0.35f));
        Part(tree, "Crown", crown, Palette.Foliage, new Vector3(0, 2.4f, 0), new Vector3(2.2f, 2f, 2.2f));
        Part(tree, "CrownTop", crown, Palette.Foliage * 1.12f, new Vector3(0.2f, 3.3f, 0.1f), new Vector3(1.4f, 1.3f, 1.4f));
    }

    private static void BuildFence(Transform parent, Vector3 from, Vector3 to)
    {
        var fence = new SceneObject("Fence", parent).Transform;
        float length = Vector3.Distance(from, to);
        // Posts stand about 2 apart: a length of 24 gives 13 posts, a length of 5 gives 3 posts
        // 2.5 apart. The minimum of two keeps posts - 1 from being zero in the division below.
        int posts = Math.Max(2, (int)(length / 2f) + 1);
        for (int i = 0; i < posts; i++)
        {
            var p = Vector3.Lerp(from, to, i / (float)(posts - 1));
            Part(fence, "Post", cube, Palette.Wood, p + new Vector3(0, 0.45f, 0), new Vector3(0.15f, 0.9f, 0.15f));
        }
        var mid = (from + to) * 0.5f;
        var rail = Part(fence, "Rail", cube, Palette.Wood, mid + new Vector3(0, 0.6f, 0), new Vector3(length, 0.12f, 0.1f));
        // The rail is long along its own X, while LookRotation aims Z. Aiming Z at the horizontal
        // perpendicular of the fence line lays X along the fence, so from and to must differ
        // horizontally.
        rail.LocalRotation = MathEx.LookRotation(Vector3.Cross(Vector3.UnitY, to - from));
        var low = Part(fence, "Rail", cube, Palette.Wood, mid + new Vector3(0, 0.3f, 0), new Vector3(length, 0.12f, 0.1f));
        low.LocalRotation = rail.LocalRotation;
    }

    /// <summary>
    /// Passes no rotation; the roof and the rails set theirs on the returned transform.
    /// </summary>
    private static Transform Part(Transform parent, string name, Mesh mesh, Color color, Vector3 position, Vector3 scale, bool castShadows = true) =>
        Shapes.Part(parent, name, mesh, color, position, scale, null, castShadows);
}
