using System.Runtime.CompilerServices;

namespace Yardwork.Engine.Compute;

using Yardwork.Engine.Diagnostics;

/// <summary>
/// A typed <see cref="GpuBuffer"/>: it owns (or wraps) an array of <typeparamref name="T"/> that kernels write in
/// place. Reading back into the wrapped array itself costs nothing. Main thread only.
/// </summary>
public sealed class GpuBuffer<T> : GpuBuffer where T : unmanaged
{
    private T[] data;

    /// <summary>A buffer of <paramref name="count"/> zeroed elements; a stride other than the element's size is logged and ignored.</summary>
    public GpuBuffer(int count, int stride) : base(count, Unsafe.SizeOf<T>())
    {
        if (stride != Unsafe.SizeOf<T>())
            Log.Warning("GpuBuffer: a stride of {0} bytes does not match {1} ({2} bytes); {2} is used", stride, typeof(T).Name, Unsafe.SizeOf<T>());
        data = new T[Count];
    }

    /// <summary>A buffer over <paramref name="array"/> itself (not a copy).</summary>
    public GpuBuffer(T[] array) : base(array.Length, Unsafe.SizeOf<T>()) => data = array;

    /// <summary>The elements, written by kernels in place.</summary>
    public T[] Data => data;

    /// <summary>Copies the elements into <paramref name="destination"/> (nothing to do when it is the wrapped array).</summary>
    public void GetData(T[] destination)
    {
        if (ReferenceEquals(destination, data)) return;
        Array.Copy(data, destination, Math.Min(destination.Length, data.Length));
    }

    /// <summary>Copies <paramref name="source"/> into the elements.</summary>
    public void SetData(T[] source)
    {
        if (ReferenceEquals(source, data)) return;
        Array.Copy(source, data, Math.Min(source.Length, data.Length));
    }

    /// <inheritdoc />
    public override void Release()
    {
        base.Release();
        data = Array.Empty<T>();
    }
}
