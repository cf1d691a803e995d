namespace Yardwork.Engine.Compute;

/// <summary>
/// A buffer of fixed-size elements that kernels write (see <see cref="GpuBuffer{T}"/>). Kernels that write only a
/// few elements per dispatch list them in <see cref="ChangedIndices"/>, ascending, so readers can skip the rest.
/// Main thread only.
/// </summary>
public abstract class GpuBuffer
{
    private int[] changed = Array.Empty<int>();
    private int changedCount;

    /// <summary>A buffer of <paramref name="count"/> elements of <paramref name="stride"/> bytes.</summary>
    protected GpuBuffer(int count, int stride)
    {
        Count = Math.Max(0, count);
        Stride = stride;
    }

    /// <summary>Number of elements.</summary>
    public int Count { get; }

    /// <summary>Bytes per element.</summary>
    public int Stride { get; }

    /// <summary>False once released.</summary>
    public bool IsValid { get; private set; } = true;

    /// <summary>
    /// Indices a sparse kernel wrote in its last dispatch, ascending; every other element holds the resting value
    /// that kernel documents. Empty for kernels that write everything.
    /// </summary>
    public ReadOnlySpan<int> ChangedIndices => changed.AsSpan(0, changedCount);

    /// <summary>For kernels: forgets the changed list (at the start of a sparse dispatch).</summary>
    public void ClearChanged() => changedCount = 0;

    /// <summary>For kernels: records that element <paramref name="index"/> was written (call in ascending order).</summary>
    public void AddChanged(int index)
    {
        PrepareChangedList();
        if (changedCount < changed.Length) changed[changedCount++] = index;
    }

    /// <summary>Makes the changed list ahead of the first sparse dispatch (which would otherwise make it mid-play).</summary>
    public void PrepareChangedList()
    {
        if (changed.Length == 0) changed = new int[Math.Max(1, Count)];
    }

    /// <summary>Frees the elements; the buffer is not used again.</summary>
    public virtual void Release()
    {
        IsValid = false;
        changed = Array.Empty<int>();
        changedCount = 0;
    }
}
