namespace Yardwork.Engine.Physics;

/// <summary>One trigger report waiting to be delivered to both sides.</summary>
internal readonly record struct TriggerEvent(TriggerEventKind Kind, Collider A, Collider B);
