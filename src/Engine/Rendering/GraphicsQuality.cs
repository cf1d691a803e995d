namespace Yardwork.Engine.Rendering;

/// <summary>How much the window spends on a frame: edge smoothing, shadow-map size and shadow filtering.</summary>
public enum GraphicsQuality { Low, Medium, High }
