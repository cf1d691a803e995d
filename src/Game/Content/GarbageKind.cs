/// <summary>The kinds of garbage a level scatters.</summary>
public enum GarbageKind { Can, Bottle, Paper, Box }
