/*
 * Copies a template hierarchy in two passes. CloneTree first makes the objects, transforms and
 * components bare and records each source with its copy in a map keyed by reference; CopyFields
 * then fills the components, and Remap looks engine references up in that map. After that the copy
 * is placed under a parent or in a scene and handed to Lifecycle.Refresh. The order matters: a
 * field may point to a component made later in the walk, and Awake has to find its fields filled.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Yardwork.Engine.Core;

using Yardwork.Engine.Scenes;

/// <summary>Copies template hierarchies: fresh components, editor fields copied, inner references remapped.</summary>
internal static class Instantiator
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> editorFields = new();

    public static T Instantiate<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation, bool worldPositionStays) where T : EngineObject
    {
        // A component stands for its whole object, so the full hierarchy is copied either way;
        // null matches neither type and ends in the ArgumentException.
        SceneObject source = original switch
        {
            SceneObject so => so,
            Component c => c.SceneObject,
            _ => throw new ArgumentException("only scene objects and components can be copied", nameof(original)),
        };
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copy = CloneTree(source, map);
        // Transforms are left out because CloneTree has already copied their local pose.
        foreach (var (src, dst) in map)
            if (src is Component sc && dst is Component dc && sc is not Transform) CopyFields(sc, dc, map);

        var targetScene = parent?.SceneObject.Scene ?? SceneManager.SceneBeingBuilt ?? SceneManager.ActiveScene;
        var t = copy.Transform;
        if (parent != null)
        {
            if (worldPositionStays || position.HasValue)
            {
                // The parent comes first because the world pose set below only holds relative to
                // it. A missing rotation or position falls back to the source's world value.
                parent.AttachChildRaw(t);
                t.Rotation = rotation ?? source.Transform.Rotation;
                t.Position = position ?? source.Transform.Position;
            }
            else parent.AttachChildRaw(t);
        }
        else
        {
            targetScene.AddRoot(copy);
            // With neither value given, the copy keeps the template's local pose from CloneTree.
            if (position.HasValue) t.Position = position.Value;
            if (rotation.HasValue) t.Rotation = rotation.Value;
        }
        // Fields, place and pose are set by now, so an Awake or OnEnable started here sees the
        // finished copy.
        Lifecycle.Refresh(copy);
        // A destroyed component is not entered in the map, so original must not be destroyed or
        // this lookup throws.
        return (T)map[original];
    }

    private static SceneObject CloneTree(SceneObject src, Dictionary<EngineObject, EngineObject> map)
    {
        var transform = (Transform)Activator.CreateInstance(src.Transform.GetType(), nonPublic: true)!;
        var dst = new SceneObject(src.Name, null, transform) { Tag = src.Tag, Layer = src.Layer };
        // SetActive refreshes the lifecycle, which has nothing to do yet: dst holds only its
        // transform and is in no scene.
        if (!src.ActiveSelf) dst.SetActive(false);
        transform.CopyLocalPose(src.Transform);
        map[src] = dst;
        map[src.Transform] = transform;
        var comps = src.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            // The SceneObject constructor has already attached the transform, so it must not be
            // added again.
            if (c is Transform || c.IsDestroyed) continue;
            var nc = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            // Awake has to wait until CopyFields has run.
            dst.AttachComponent(nc, runLifecycle: false);
            map[c] = nc;
        }
        foreach (var child in src.Transform.Children)
        {
            var cc = CloneTree(child.SceneObject, map);
            transform.AttachChildRaw(cc.Transform);
        }
        return dst;
    }

    /// <summary>Public instance fields and [EditorField] fields, from the concrete type up to the engine bases.</summary>
    internal static FieldInfo[] EditorFields([DynamicallyAccessedMembers(Kept.MEMBERS)] Type type)
    {
        if (editorFields.TryGetValue(type, out var known)) return known;
        return editorFields[type] = FieldsOf(type);
    }

    /// <summary>
    /// Walks up one type at a time with DeclaredOnly, because GetFields on a derived type leaves
    /// out the private fields of its bases. Stopping before Behaviour and Component keeps their own
    /// state, such as the owner, out of the copy.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = Kept.BASES_KEPT)]
    private static FieldInfo[] FieldsOf([DynamicallyAccessedMembers(Kept.MEMBERS)] Type t)
    {
        var list = new List<FieldInfo>();
        for (var cur = t; cur != null && cur != typeof(Behaviour) && cur != typeof(Component) && cur != typeof(EngineObject); cur = cur.BaseType)
        {
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // The "and" binds tighter than the "or": a private readonly field is skipped even
                // with [EditorField], while a public readonly one is copied.
                if (f.IsDefined(typeof(NonSerializedAttribute), false) || f.IsInitOnly && !f.IsPublic) continue;
                if (f.IsPublic || f.IsDefined(typeof(EditorFieldAttribute), false)) list.Add(f);
            }
        }
        return list.ToArray();
    }

    private static void CopyFields(Component src, Component dst, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in EditorFields(src.GetType()))
            f.SetValue(dst, Remap(f.GetValue(src), map));
        // The field walk stops before Behaviour, so the switched-off state is carried over by
        // hand.
        if (src is Behaviour sb && dst is Behaviour db && !sb.Enabled) db.Enabled = false;
    }

    /// <summary>
    /// Decides whether the copy shares a value or gets its own. An engine object inside the
    /// template becomes its counterpart, one outside stays the same reference. Values without a
    /// case of their own pass through, so a DataAsset is shared between template and copy.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "a List<T> is made only by code that keeps its parameterless constructor, which is the generic definition's, shared by every T")]
    private static object? Remap(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null: return null;
            case EngineObject eo: return map.TryGetValue(eo, out var m) ? m : eo;
            case Array arr:
            {
                // every copy gets its own array, so writing into one copy's array leaves the others alone
                var copy = (Array)arr.Clone();
                // A cloned int[] is already complete, but a cloned Transform[] still holds the
                // template's transforms until each one is replaced.
                if (NeedsRemap(arr.GetType().GetElementType()!))
                    for (int i = 0; i < arr.Length; i++) copy.SetValue(Remap(arr.GetValue(i), map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                bool remap = NeedsRemap(value.GetType().GetGenericArguments()[0]);
                foreach (var item in list) copy.Add(remap ? Remap(item, map) : item);
                return copy;
            }
            case ICopiedRecord record: return CopyRecord(record, map);
            default:
                return value;
        }
    }

    /// <summary>A plain record (step data and the like) copied field by field.</summary>
    private static object CopyRecord(ICopiedRecord record, Dictionary<EngineObject, EngineObject> map)
    {
        var type = record.GetType();
        // Without a public parameterless constructor no fresh record is made, and the copy shares
        // the template's.
        if (type.GetConstructor(Type.EmptyTypes) == null) return record;
        var fresh = Activator.CreateInstance(type)!;
        // Private fields are copied here without needing [EditorField]. Records are not entered in
        // the map, so two fields holding the same record end up with separate copies.
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (!f.IsDefined(typeof(NonSerializedAttribute), false)) f.SetValue(fresh, Remap(f.GetValue(record), map));
        return fresh;
    }

    /// <summary>
    /// Looks only at the declared element type: a List&lt;object&gt; is checked item by item, while
    /// for int[][] the element type int[] gives false and the inner arrays stay shared.
    /// </summary>
    private static bool NeedsRemap(Type element) =>
        typeof(EngineObject).IsAssignableFrom(element) || element == typeof(object) || typeof(ICopiedRecord).IsAssignableFrom(element);
}
