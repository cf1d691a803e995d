namespace Yardwork.Engine.Physics;

/// <summary>The local axis a capsule collider's length runs along.</summary>
public enum CapsuleDirection { XAxis, YAxis, ZAxis }
