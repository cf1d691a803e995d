namespace Yardwork.Engine;

/// <summary>Which trigger callback an overlap change calls.</summary>
internal enum TriggerEventKind { Enter, Stay, Exit }
