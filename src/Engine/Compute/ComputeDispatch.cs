namespace Yardwork.Engine.Compute;

using Yardwork.Engine.UI;

/// <summary>One dispatch as a kernel sees it: which kernel, and how many threads along each axis.</summary>
public readonly struct ComputeDispatch
{
    /// <summary>A dispatch of kernel <paramref name="kernel"/> over the given thread counts.</summary>
    public ComputeDispatch(int kernel, int threadsX, int threadsY, int threadsZ)
    {
        Kernel = kernel;
        ThreadsX = threadsX;
        ThreadsY = threadsY;
        ThreadsZ = threadsZ;
    }

    /// <summary>The kernel's index in its program.</summary>
    public int Kernel { get; }
    /// <summary>Groups along x times the group's width: the texels a 2D kernel covers along x.</summary>
    public int ThreadsX { get; }
    /// <summary>Threads along y.</summary>
    public int ThreadsY { get; }
    /// <summary>Threads along z.</summary>
    public int ThreadsZ { get; }
}
