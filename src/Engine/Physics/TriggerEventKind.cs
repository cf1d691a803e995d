namespace Yardwork.Engine.Physics;

/// <summary>Which trigger callback an overlap change calls.</summary>
internal enum TriggerEventKind { Enter, Stay, Exit }
