namespace Yardwork.Engine.Physics;

/// <summary>Which parts of a character's capsule touched something during a move.</summary>
[Flags]
public enum CollisionFlags
{
    /// <summary>Nothing was touched.</summary>
    None = 0,
    /// <summary>A wall or a steep slope blocked the sideways motion.</summary>
    Sides = 1,
    /// <summary>Something above blocked the upward motion.</summary>
    Above = 2,
    /// <summary>The capsule stands on walkable ground.</summary>
    Below = 4,
}
