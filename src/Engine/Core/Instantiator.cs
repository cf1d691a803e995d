using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Yardwork.Engine.Core;

using Yardwork.Engine.Scenes;

/// <summary>Copies template hierarchies: fresh components, editor fields copied, inner references remapped.</summary>
internal static class Instantiator
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> editorFields = new();

    public static T Instantiate<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation, bool worldPositionStays) where T : EngineObject
    {
        SceneObject source = original switch
        {
            SceneObject so => so,
            Component c => c.SceneObject,
            _ => throw new ArgumentException("only scene objects and components can be copied", nameof(original)),
        };
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copy = CloneTree(source, map);
        foreach (var (src, dst) in map)
            if (src is Component sc && dst is Component dc && sc is not Transform) CopyFields(sc, dc, map);

        var targetScene = parent?.SceneObject.Scene ?? SceneManager.SceneBeingBuilt ?? SceneManager.ActiveScene;
        var t = copy.Transform;
        if (parent != null)
        {
            if (worldPositionStays || position.HasValue)
            {
                parent.AttachChildRaw(t);
                t.Rotation = rotation ?? source.Transform.Rotation;
                t.Position = position ?? source.Transform.Position;
            }
            else parent.AttachChildRaw(t);
        }
        else
        {
            targetScene.AddRoot(copy);
            if (position.HasValue) t.Position = position.Value;
            if (rotation.HasValue) t.Rotation = rotation.Value;
        }
        Lifecycle.Refresh(copy);
        return (T)map[original];
    }

    private static SceneObject CloneTree(SceneObject src, Dictionary<EngineObject, EngineObject> map)
    {
        var transform = (Transform)Activator.CreateInstance(src.Transform.GetType(), nonPublic: true)!;
        var dst = new SceneObject(src.Name, null, transform) { Tag = src.Tag, Layer = src.Layer };
        if (!src.ActiveSelf) dst.SetActive(false);
        transform.CopyLocalPose(src.Transform);
        map[src] = dst;
        map[src.Transform] = transform;
        var comps = src.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Transform || c.IsDestroyed) continue;
            var nc = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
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
    internal static FieldInfo[] EditorFields(Type type) => editorFields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var cur = t; cur != null && cur != typeof(Behaviour) && cur != typeof(Component) && cur != typeof(EngineObject); cur = cur.BaseType)
        {
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NonSerializedAttribute), false) || f.IsInitOnly && !f.IsPublic) continue;
                if (f.IsPublic || f.IsDefined(typeof(EditorFieldAttribute), false)) list.Add(f);
            }
        }
        return list.ToArray();
    });

    private static void CopyFields(Component src, Component dst, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in EditorFields(src.GetType()))
            f.SetValue(dst, Remap(f.GetValue(src), map));
        if (src is Behaviour sb && dst is Behaviour db && !sb.Enabled) db.Enabled = false;
    }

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
            default:
                // plain serialisable records (step data and the like) are copied field by field
                var type = value.GetType();
                if (type.IsClass && type.IsDefined(typeof(SerializableAttribute), false) && type.GetConstructor(Type.EmptyTypes) != null && type != typeof(string) && !typeof(Delegate).IsAssignableFrom(type) && !typeof(DataAsset).IsAssignableFrom(type))
                {
                    var copy = Activator.CreateInstance(type)!;
                    foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                        if (!f.IsDefined(typeof(NonSerializedAttribute), false)) f.SetValue(copy, Remap(f.GetValue(value), map));
                    return copy;
                }
                return value;
        }
    }

    private static bool NeedsRemap(Type element) =>
        typeof(EngineObject).IsAssignableFrom(element) || element == typeof(object) ||
        element.IsClass && element.IsDefined(typeof(SerializableAttribute), false) && element != typeof(string) && !typeof(DataAsset).IsAssignableFrom(element);
}
