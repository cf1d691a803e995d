/// <summary>Helpers the factories share: drawn parts, colliders and named points on a model.</summary>
public static class ArtParts
{
    /// <summary>A child that draws <paramref name="mesh"/> with <paramref name="material"/> (the shared vertex-lit one by default).</summary>
    public static SceneObject Part(Transform parent, string name, Mesh mesh, Vector3 localPosition, Material? material = null, Vector3 euler = default)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = localPosition;
        if (euler != default) obj.Transform.LocalRotation = MathEx.Euler(euler);
        Draw(obj, mesh, material);
        return obj;
    }

    /// <summary>Makes <paramref name="obj"/> draw <paramref name="mesh"/> (the shared vertex-lit material by default).</summary>
    public static MeshRenderer Draw(SceneObject obj, Mesh mesh, Material? material = null, bool castShadows = true)
    {
        obj.AddComponent<MeshFilter>().SharedMesh = mesh;
        var r = obj.AddComponent<MeshRenderer>();
        r.SharedMaterial = material ?? ArtMaterials.VertexLit;
        r.CastShadows = castShadows;
        return r;
    }

    /// <summary>An empty named child (a pivot, a hand target, a slot).</summary>
    public static Transform Point(Transform parent, string name, Vector3 localPosition, Vector3 euler = default)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = localPosition;
        if (euler != default) obj.Transform.LocalRotation = MathEx.Euler(euler);
        return obj.Transform;
    }

    /// <summary>A solid box collider on <paramref name="obj"/>.</summary>
    public static BoxCollider Box(SceneObject obj, Vector3 center, Vector3 size, bool trigger = false)
    {
        var c = obj.AddComponent<BoxCollider>();
        c.Center = center;
        c.Size = size;
        c.IsTrigger = trigger;
        return c;
    }

    /// <summary>A child holding one solid box collider (for walls and other pieces of a bigger model).</summary>
    public static BoxCollider BoxChild(Transform parent, string name, Vector3 center, Vector3 size, bool trigger = false, string? tag = null)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = center;
        if (tag != null) obj.Tag = tag;
        return Box(obj, Vector3.Zero, size, trigger);
    }

    /// <summary>A builder holding <paramref name="b"/>'s pieces turned half a turn about Y (models built facing +Z that should face -Z).</summary>
    public static ShapeBuilder TurnedAround(ShapeBuilder b) => new ShapeBuilder().Include(b, Matrix4x4.CreateRotationY(MathF.PI));

    /// <summary>Turns every child of <paramref name="root"/> half a turn about the root's up axis, around its origin.</summary>
    public static void TurnChildrenAround(Transform root)
    {
        var half = MathEx.Euler(0f, 180f, 0f);
        foreach (var child in root.Children)
        {
            child.LocalPosition = Vector3.Transform(child.LocalPosition, half);
            child.LocalRotation = half * child.LocalRotation;
        }
    }
}
