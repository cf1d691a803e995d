/// <summary>
/// The scenery and task objects of the yards, as templates (outside every scene) with their origin on the
/// ground. Solid props carry colliders that block the character; sizes are in the doc of each factory.
/// Colours are baked into the meshes, which all copies share with one material.
/// </summary>
public static partial class PropArt
{
    /// <summary>Tag of the trigger volume inside the house.</summary>
    public const string IN_HOUSE_TAG = "InHouse";

    /// <summary>The house's outer size: width (x), wall height, depth (z). The door is in the front wall (-Z).</summary>
    public static readonly Vector3 HouseSize = new(6f, 2.8f, 5f);
    /// <summary>Centre of the doorway at the ground, local to the house, and its clear width and height.</summary>
    public static readonly Vector3 HouseDoorway = new(0.9f, 0f, -2.4f);
    public const float HOUSE_DOOR_WIDTH = 1.4f, HOUSE_DOOR_HEIGHT = 2.2f;
    /// <summary>Wall thickness of the house.</summary>
    public const float HOUSE_WALL_THICKNESS = 0.2f;
    /// <summary>Length of one fence segment along its local X (segments join end to end at this spacing).</summary>
    public const float FENCE_SEGMENT_LENGTH = 2f;
    /// <summary>Edge of a square path tile.</summary>
    public const float PATH_TILE_SIZE = 1f;
}
