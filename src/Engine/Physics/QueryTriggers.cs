namespace Yardwork.Engine.Physics;

/// <summary>Whether a query sees trigger colliders.</summary>
public enum QueryTriggers
{
    /// <summary>Triggers are hit like any other collider (the default).</summary>
    Collide,
    /// <summary>Triggers are passed through.</summary>
    Ignore,
}
