using System.Numerics;

namespace Yardwork.Engine.Core;

using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Services;

/// <summary>
/// Position, rotation and scale of a scene object and its place in the hierarchy. World values are
/// derived from the parent chain and cached until something above changes. Main thread only.
/// </summary>
public class Transform : Component
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Transform? parent;
    private readonly List<Transform> children = new();
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private bool dirty = true;
    private int poseVersion;
    private IPoseWatcher? poseWatcher;
    private int poseWatches;
    private bool poseQueued;

    /// <summary>Created by <see cref="SceneObject"/> only.</summary>
    protected internal Transform() { }

    /// <summary>The parent transform, or null for a root.</summary>
    public Transform? Parent
    {
        get => parent;
        set => SetParent(value, true);
    }

    /// <summary>The top of this hierarchy.</summary>
    public Transform Root { get { var t = this; while (t.parent != null) t = t.parent; return t; } }

    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    /// <summary>Children in hierarchy order.</summary>
    public ChildList Children => new(children);

    /// <summary>Index among the parent's children (or among the scene's roots).</summary>
    public int GetSiblingIndex() => parent != null ? parent.children.IndexOf(this) : SceneObject.Scene?.RootIndexOf(SceneObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parent == null) { SceneObject.Scene?.MoveRoot(SceneObject, index); return; }
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
        TagIndex.OrderChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>The direct child with that name, or a path "a/b/c" of names; null when absent.</summary>
    public Transform? Find(string path)
    {
        // walked part by part without splitting: the HUD looks children up every frame
        Transform? current = this;
        var rest = path.AsSpan();
        while (true)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            foreach (var c in current!.children) if (part.SequenceEqual(c.SceneObject.Name)) { next = c; break; }
            if (next == null) return null;
            current = next;
            if (slash < 0) return current;
            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>True when <paramref name="other"/> is this transform or one of its ancestors.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent) if (t == other) return true;
        return false;
    }

    /// <summary>
    /// Moves this object under <paramref name="newParent"/> (null: to the scene's roots), appended last.
    /// With <paramref name="keepWorldPose"/> the world pose stays; otherwise the local values stay.
    /// </summary>
    public void SetParent(Transform? newParent, bool keepWorldPose = true)
    {
        if (newParent == parent) return;
        if (newParent != null && newParent.IsChildOf(this))
        {
            Log.Error("Transform: cannot parent {0} under its own descendant {1}", SceneObject.Name, newParent.SceneObject.Name);
            return;
        }
        Vector3 wp = default; Quaternion wr = default; Vector3 ws = default;
        if (keepWorldPose) { wp = Position; wr = Rotation; ws = LossyScale; }
        var oldScene = SceneObject.Scene;
        if (parent != null) parent.children.Remove(this);
        else oldScene?.RemoveRoot(SceneObject);
        parent = newParent;
        if (newParent != null) { newParent.children.Add(this); TagIndex.OrderChanged(); }
        else oldScene?.AddRoot(SceneObject);
        MarkDirty();
        if (keepWorldPose)
        {
            Rotation = wr;
            Position = wp;
            var ps = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
            MarkDirty();
        }
        SceneObject.OnHierarchyChanged(oldScene);
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    /// <summary>Local position relative to the parent.</summary>
    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; MarkDirty(); } }
    /// <summary>Local rotation relative to the parent.</summary>
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); MarkDirty(); } }
    /// <summary>Local scale; default one.</summary>
    public Vector3 LocalScale { get => localScale; set { localScale = value; MarkDirty(); } }

    /// <summary>Local rotation as Euler angles in degrees (Z, X, then Y).</summary>
    public Vector3 LocalEulerAngles { get => MathEx.ToEuler(localRotation); set => LocalRotation = MathEx.Euler(value); }
    /// <summary>World rotation as Euler angles in degrees (Z, X, then Y).</summary>
    public Vector3 EulerAngles { get => MathEx.ToEuler(Rotation); set => Rotation = MathEx.Euler(value); }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get { Refresh(); return localToWorld.Translation; }
        set => LocalPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        set => LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    /// <summary>Approximate world scale (exact without skewed parents).</summary>
    public Vector3 LossyScale => parent == null ? localScale : parent.LossyScale * localScale;

    /// <summary>Local-to-world matrix (row vectors: v * M).</summary>
    public Matrix4x4 LocalToWorldMatrix { get { Refresh(); return localToWorld; } }
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    /// <summary>World +Z of this object.</summary>
    public Vector3 Forward { get => Vector3.Transform(Vector3.UnitZ, Rotation); set => Rotation = MathEx.LookRotation(value); }
    /// <summary>World +X of this object.</summary>
    public Vector3 Right { get => Vector3.Transform(Vector3.UnitX, Rotation); set => Rotation = MathEx.FromToRotation(Vector3.UnitX, value); }
    /// <summary>World +Y of this object.</summary>
    public Vector3 Up { get => Vector3.Transform(Vector3.UnitY, Rotation); set => Rotation = MathEx.FromToRotation(Vector3.UnitY, value); }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation) { Rotation = rotation; Position = position; }
    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation) { localPosition = position; LocalRotation = rotation; }

    /// <summary>Moves by <paramref name="translation"/>, in world axes or this object's own.</summary>
    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        Position += relativeTo == Space.World ? translation : TransformDirection(translation);

    /// <summary>Rotates by Euler angles (degrees), about this object's own axes or the world's.</summary>
    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var q = MathEx.Euler(eulers);
        if (relativeTo == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    /// <summary>Rotates about an axis (own or world) by degrees.</summary>
    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        var q = MathEx.AngleAxis(degrees, axis);
        if (relativeTo == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    /// <summary>Rotates about a world axis through a world point, moving the position too.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = MathEx.AngleAxis(degrees, axis);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    /// <summary>Turns +Z toward a world point, keeping +Y close to <paramref name="worldUp"/> (default world up).</summary>
    public void LookAt(Vector3 worldPosition, Vector3? worldUp = null)
    {
        var dir = worldPosition - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = MathEx.LookRotation(dir, worldUp ?? Vector3.UnitY);
    }

    public void LookAt(Transform target, Vector3? worldUp = null) => LookAt(target.Position, worldUp);

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, WorldToLocalMatrix);
    /// <summary>Rotates a direction from local to world (no scale).</summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));
    /// <summary>Transforms a vector from local to world, with scale but without position.</summary>
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, LocalToWorldMatrix);

    /// <summary>
    /// Moves on whenever the world pose may have changed since it was last read; reading it brings the
    /// cached pose up to date first, so a later change always shows as a new value. For systems that
    /// mirror transforms (physics) and want to skip the ones that did not move.
    /// </summary>
    internal int PoseVersion { get { Refresh(); return poseVersion; } }

    /// <summary>
    /// Asks to be told (once, until <see cref="TakePoseChange"/>) when this world pose changes, so a mirror of
    /// it need not poll every transform. Counted: each watch is ended by one <see cref="Unwatch"/>. One watcher at a time.
    /// The watcher hears of the transform once right away, as it may already have moved unseen.
    /// </summary>
    internal void Watch(IPoseWatcher watcher)
    {
        poseWatcher = watcher;
        poseWatches++;
        poseQueued = false;
        NotifyWatcher();
    }

    /// <summary>Ends one <see cref="Watch"/>.</summary>
    internal void Unwatch(IPoseWatcher watcher)
    {
        if (poseWatcher != watcher || --poseWatches > 0) return;
        poseWatches = 0;
        poseWatcher = null;
    }

    /// <summary>The watcher took note of the change: the next one is reported again. Returns the pose version.</summary>
    internal int TakePoseChange()
    {
        poseQueued = false;
        return PoseVersion;
    }

    private void NotifyWatcher()
    {
        if (poseWatcher == null || poseQueued) return;
        poseQueued = true;
        poseWatcher.PoseChanged(this);
    }

    private void MarkDirty()
    {
        if (dirty) return;
        dirty = true;
        poseVersion++;
        NotifyWatcher();
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!dirty) return;
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent != null)
        {
            parent.Refresh();
            localToWorld = local * parent.localToWorld;
            worldRotation = Quaternion.Normalize(parent.worldRotation * localRotation);
        }
        else
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        dirty = false;
    }

    /// <summary>Copies the local pose (and, in subclasses, their layout) from a template's transform.</summary>
    internal virtual void CopyLocalPose(Transform from)
    {
        localPosition = from.localPosition;
        localRotation = from.localRotation;
        localScale = from.localScale;
        MarkDirty();
    }

    internal void AttachChildRaw(Transform child)
    {
        child.parent = this;
        children.Add(child);
        TagIndex.OrderChanged();
        child.MarkDirty();
    }

    internal void DetachFromParentRaw()
    {
        parent?.children.Remove(this);
        parent = null;
        MarkDirty();
    }
}
