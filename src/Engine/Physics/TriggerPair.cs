namespace Yardwork.Engine.Physics;

/// <summary>Two colliders that overlapped at a physics step, at least one of them a trigger. Pooled.</summary>
internal sealed class TriggerPair
{
    public Collider A = null!;
    public Collider B = null!;
    public ulong Key;
    /// <summary>The trigger pass that last saw the overlap.</summary>
    public int SeenAt;
    /// <summary>Index in the tracker's list, for removal without a search.</summary>
    public int Index;
    /// <summary>Places in the two colliders' own pair lists.</summary>
    public int IndexInA, IndexInB;
    /// <summary>Place in the tracker's list of pairs somebody hears stay from; -1 when not listed.</summary>
    public int StayIndex = -1;
    /// <summary>The trigger pass that found the overlap over.</summary>
    public int EndedAt;

    public static ulong MakeKey(Collider a, Collider b)
    {
        uint x = (uint)a.PhysicsId, y = (uint)b.PhysicsId;
        return x < y ? (ulong)x << 32 | y : (ulong)y << 32 | x;
    }
}
