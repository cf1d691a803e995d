/// <summary>The box round an object's solid box colliders, measured in the object's own frame.</summary>
public static class SolidBounds
{
    /// <summary>
    /// The box in <paramref name="root"/>'s frame that holds every solid (non-trigger) box collider under it,
    /// inactive ones too; an empty box at the origin when there is none.
    /// </summary>
    public static Bounds Of(Transform root)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var box in root.SceneObject.GetComponentsInChildren<BoxCollider>(true))
        {
            if (box.IsTrigger) continue;
            for (int i = 0; i < 8; i++)
            {
                var corner = box.Center + box.Size * 0.5f * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
                var p = root.InverseTransformPoint(box.Transform.TransformPoint(corner));
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return min.X > max.X ? new Bounds(Vector3.Zero, Vector3.Zero) : Bounds.FromMinMax(min, max);
    }
}
