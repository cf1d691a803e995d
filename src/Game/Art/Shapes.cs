/// <summary>Builds scenery and props from primitive meshes with one shared lit material per colour.</summary>
public static class Shapes
{
    private static readonly Dictionary<Color, Material> materials = new();

    /// <summary>One shared lit material per colour.</summary>
    public static Material MaterialFor(Color color)
    {
        if (!materials.TryGetValue(color, out var m))
        {
            m = new Material(Shader.Standard, "Scenery") { Color = color };
            materials[color] = m;
        }
        return m;
    }

    /// <summary>A child object drawing <paramref name="mesh"/> in <paramref name="color"/> at a local pose.</summary>
    public static Transform Part(Transform parent, string name, Mesh mesh, Color color, Vector3 position, Vector3 scale,
        Quaternion? rotation = null, bool castShadows = true)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        obj.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        obj.AddComponent<MeshFilter>().SharedMesh = mesh;
        var r = obj.AddComponent<MeshRenderer>();
        r.SharedMaterial = MaterialFor(color);
        r.CastShadows = castShadows;
        return obj.Transform;
    }
}
