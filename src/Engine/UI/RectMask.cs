namespace Yardwork.Engine.UI;

using Yardwork.Engine.Core;

/// <summary>Clips the drawing and hit testing of the objects below it to this object's rectangle.</summary>
public sealed class RectMask : Behaviour { }
