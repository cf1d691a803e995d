namespace Yardwork.Engine.Compute;

/// <summary>
/// Marks a method of a <see cref="ComputeProgram"/> as a kernel, found by its method name. The method takes one
/// <see cref="ComputeDispatch"/>; the thread-group size is given here (default 8 × 8 × 1).
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class ComputeKernelAttribute : Attribute
{
    /// <summary>A kernel with thread groups of x × y × z threads.</summary>
    public ComputeKernelAttribute(int x = 8, int y = 8, int z = 1) { ThreadsX = x; ThreadsY = y; ThreadsZ = z; }

    /// <summary>Threads per group along x.</summary>
    public int ThreadsX { get; }
    /// <summary>Threads per group along y.</summary>
    public int ThreadsY { get; }
    /// <summary>Threads per group along z.</summary>
    public int ThreadsZ { get; }
}
