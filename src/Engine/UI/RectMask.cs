namespace Yardwork.Engine;

/// <summary>Clips the drawing and hit testing of the objects below it to this object's rectangle.</summary>
public sealed class RectMask : Behaviour { }
