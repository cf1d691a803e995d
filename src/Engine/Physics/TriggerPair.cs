namespace Yardwork.Engine;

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
    /// <summary>Whether a behaviour on either side listens for stay, as of <see cref="HeardAt"/>.</summary>
    public bool StayHeard;
    /// <summary>The component and attachment versions <see cref="StayHeard"/> was found at; -1 for not yet.</summary>
    public long HeardAt = -1;

    public static ulong MakeKey(Collider a, Collider b)
    {
        uint x = (uint)a.PhysicsId, y = (uint)b.PhysicsId;
        return x < y ? (ulong)x << 32 | y : (ulong)y << 32 | x;
    }
}
