namespace Yardwork.Engine.Rendering;

using Yardwork.Engine.Core;

/// <summary>Holds the mesh that the <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    [EditorField] private Mesh? sharedMesh;
    private bool ownMesh;

    /// <summary>The mesh, shared with other filters; default none (nothing is drawn).</summary>
    public Mesh? SharedMesh { get => sharedMesh; set { sharedMesh = value; ownMesh = false; } }

    /// <summary>This filter's own copy of the mesh, made on first use, for per-object edits.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (sharedMesh != null && !ownMesh) { sharedMesh = sharedMesh.Clone(); ownMesh = true; }
            return sharedMesh;
        }
        set { sharedMesh = value; ownMesh = value != null; }
    }
}
