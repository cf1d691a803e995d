namespace Yardwork.Engine.Rendering;

/// <summary>
/// The live renderers, cameras and lights, kept by their OnEnable/OnDisable so the backend walks
/// plain lists each frame without searching the scene. Main thread only.
/// </summary>
internal static class RenderRegistry
{
    /// <summary>Enabled mesh renderers on active objects, in no particular order.</summary>
    public static readonly List<MeshRenderer> Renderers = new();
    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public static readonly List<Camera> Cameras = new();
    /// <summary>Enabled lights in the order they were enabled.</summary>
    public static readonly List<Light> Lights = new();
    /// <summary>Enabled scene covers (<see cref="SceneCover"/>).</summary>
    public static readonly List<SceneCover> Covers = new();

    /// <summary>Moves on whenever a renderer drawn into the kept shadow depth goes away, so that depth is drawn again.</summary>
    public static int CachedCastersRemoved { get; private set; }

    public static void Add(MeshRenderer r)
    {
        if (r.RegistryIndex >= 0) return;
        r.RegistryIndex = Renderers.Count;
        Renderers.Add(r);
    }

    public static void Remove(MeshRenderer r)
    {
        if (r.InShadowCache) { r.InShadowCache = false; CachedCastersRemoved++; }
        int i = r.RegistryIndex;
        if (i < 0 || i >= Renderers.Count || Renderers[i] != r) { r.RegistryIndex = -1; return; }
        int last = Renderers.Count - 1;
        if (i != last) { Renderers[i] = Renderers[last]; Renderers[i].RegistryIndex = i; }
        Renderers.RemoveAt(last);
        r.RegistryIndex = -1;
    }

    /// <summary>Forgets everything (a new loop starts with new scenes).</summary>
    public static void Clear()
    {
        foreach (var r in Renderers) { r.RegistryIndex = -1; r.InShadowCache = false; }
        CachedCastersRemoved++;
        Renderers.Clear();
        Cameras.Clear();
        Lights.Clear();
        Covers.Clear();
    }
}
