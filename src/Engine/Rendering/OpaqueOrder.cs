namespace Yardwork.Engine.Rendering;

/// <summary>
/// The opaque renderers a camera sees, drawn by queue and then near to far: what lies behind a near surface
/// then fails the depth test before it is shaded, which a software rasteriser pays for per pixel. The
/// arrays grow to the largest view and are kept, so a frame sorts without allocating.
/// </summary>
internal sealed class OpaqueOrder
{
    private long[] keys = new long[256];
    private MeshRenderer[] items = new MeshRenderer[256];

    public int Count { get; private set; }

    public MeshRenderer this[int i] => items[i];

    public void Clear()
    {
        Array.Clear(items, 0, Count); // keep no renderer alive past its frame
        Count = 0;
    }

    public void Add(MeshRenderer renderer, int queue, float distanceSquared)
    {
        if (Count == keys.Length)
        {
            Array.Resize(ref keys, Count * 2);
            Array.Resize(ref items, Count * 2);
        }
        keys[Count] = Key(queue, distanceSquared);
        items[Count++] = renderer;
    }

    public void Sort() => Array.Sort(keys, items, 0, Count);

    /// <summary>The queue in the high half, the distance's bits below (a non-negative float's bits sort as the float does).</summary>
    internal static long Key(int queue, float distanceSquared) =>
        ((long)queue << 32) | BitConverter.SingleToUInt32Bits(float.IsNaN(distanceSquared) || distanceSquared < 0f ? 0f : distanceSquared);
}
