namespace Yardwork.Engine.Core;

/// <summary>
/// Marks a non-public field as one an editor would set: <see cref="EngineObject.Instantiate{T}(T)"/> copies it
/// (public instance fields are copied without it; [NonSerialized] fields never are).
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EditorFieldAttribute : Attribute { }
