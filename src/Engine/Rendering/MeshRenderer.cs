using System.Numerics;

namespace Yardwork.Engine.Rendering;

using Yardwork.Engine.Core;
using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Mathematics;

/// <summary>
/// Draws the <see cref="MeshFilter"/>'s mesh on the same object with a material, in every camera that
/// sees the object's layer. Registered for drawing while enabled on an active object.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    [EditorField] private Material? sharedMaterial;
    [EditorField] private bool castShadows = true;
    [EditorField] private bool receiveShadows = true;
    private bool ownMaterial;
    private MeshFilter? filter;
    private MaterialPropertyBlock? block;
    internal int RegistryIndex = -1;
    // the window's note of this caster for the shadow depth it keeps from frame to frame
    internal int ShadowPose = -1, ShadowMeshVersion, ShadowStillSince;
    internal Mesh? ShadowMesh;
    internal bool InShadowCache;

    /// <summary>The material shared with other renderers; default none (drawn with a plain white lit material).</summary>
    public Material? SharedMaterial { get => sharedMaterial; set { sharedMaterial = value; ownMaterial = false; } }

    /// <summary>
    /// This renderer's own material: on first use a copy of the shared one (or a new lit material),
    /// which then replaces the shared one for this renderer only.
    /// </summary>
    public Material Material
    {
        get
        {
            if (!ownMaterial || sharedMaterial == null)
            {
                sharedMaterial = sharedMaterial != null ? new Material(sharedMaterial) : new Material(Shader.Standard, Name);
                ownMaterial = true;
            }
            return sharedMaterial;
        }
        set { sharedMaterial = value; ownMaterial = value != null; }
    }

    /// <summary>
    /// The renderer's own material instances, one per slot. A renderer has one slot, so this is
    /// <see cref="Material"/> in an array of one (a new array on each call: read it at set-up, not per frame).
    /// </summary>
    public Material[] Materials => new[] { Material };

    /// <summary>The own material instance of slot <paramref name="index"/>: slot 0 is <see cref="Material"/>; any other logs a warning and gives null.</summary>
    public Material? GetMaterial(int index)
    {
        if (index == 0) return Material;
        Log.Warning("MeshRenderer {0}: it has one material slot; slot {1} does not exist", Name, index);
        return null;
    }

    /// <summary>Whether the object casts a shadow of the main light; default true.</summary>
    public bool CastShadows { get => castShadows; set => castShadows = value; }

    /// <summary>Whether shadows fall on the object; default true.</summary>
    public bool ReceiveShadows { get => receiveShadows; set => receiveShadows = value; }

    /// <summary>The per-renderer overrides, or null when none are set.</summary>
    internal MaterialPropertyBlock? PropertyBlock => block is { IsEmpty: false } ? block : null;

    /// <summary>Lays <paramref name="properties"/> over the material for this renderer (copied); null or empty removes them.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? properties)
    {
        if (properties == null || properties.IsEmpty) { block?.Clear(); return; }
        (block ??= new MaterialPropertyBlock()).CopyFrom(properties);
    }

    /// <summary>Copies this renderer's overrides into <paramref name="properties"/> (empty when none).</summary>
    public void GetPropertyBlock(MaterialPropertyBlock properties)
    {
        if (block == null) properties.Clear();
        else properties.CopyFrom(block);
    }

    /// <summary>True when per-renderer overrides are set.</summary>
    public bool HasPropertyBlock => block is { IsEmpty: false };

    /// <summary>The mesh drawn: the filter's shared mesh, or null.</summary>
    public Mesh? DrawnMesh
    {
        get
        {
            if (filter == null || filter.IsDestroyed) filter = GetComponent<MeshFilter>();
            return filter?.SharedMesh;
        }
    }

    /// <summary>The world-space box around the drawn mesh (a point at the object's position without one).</summary>
    public Bounds Bounds
    {
        get
        {
            var mesh = DrawnMesh;
            var m = Transform.LocalToWorldMatrix;
            return mesh == null ? new Bounds(Transform.Position, Vector3.Zero) : mesh.Bounds.Transformed(m);
        }
    }

    protected internal override void OnEnable() => RenderRegistry.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Remove(this);
}
