namespace Varo.Garden;

/// <summary>One patch the cutter is inside, with the two canvases the painter stamps.</summary>
public readonly record struct ActivePatch(PaintCanvas RemoveCanvas, PaintCanvas BendCanvas, Behaviour Patch);
