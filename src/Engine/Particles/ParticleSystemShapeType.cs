namespace Yardwork.Engine.Particles;

/// <summary>The volume or surface new particles start from, in the shape's frame (+Z is its axis).</summary>
public enum ParticleSystemShapeType
{
    /// <summary>A ball; particles fly outward from the centre.</summary>
    Sphere,
    /// <summary>The +Z half of a ball; particles fly outward.</summary>
    Hemisphere,
    /// <summary>A disc in the XY plane at the base of a cone opening along +Z by <see cref="ShapeModule.Angle"/>.</summary>
    Cone,
    /// <summary>A box of <see cref="ShapeModule.Scale"/>; particles fly along +Z.</summary>
    Box,
    /// <summary>A disc in the XY plane; particles fly outward within the plane.</summary>
    Circle,
}
