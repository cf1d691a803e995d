namespace Yardwork.Engine.Rendering;

/// <summary>The kinds of light. The desktop backend lights with the main directional light and the ambient colour.</summary>
public enum LightType { Directional, Point, Spot }
