namespace Yardwork.Engine.Rendering;

/// <summary>What the scene asks of the renderer, for reports and budgets.</summary>
public static class RenderStats
{
    /// <summary>Triangles in the meshes of every enabled renderer on an active object (drawn or not this frame).</summary>
    public static int EnabledTriangles()
    {
        long sum = 0;
        foreach (var r in RenderRegistry.Renderers)
            if (r.DrawnMesh is { } mesh) sum += mesh.Triangles.Length / 3;
        return (int)Math.Min(sum, int.MaxValue);
    }
}
