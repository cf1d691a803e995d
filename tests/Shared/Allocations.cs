using System.Runtime;

namespace Yardwork.Tests;

/// <summary>
/// The one way tests check that steady frames allocate nothing: bytes this thread allocates, counted exactly.
/// The test projects run without tiered compilation, so no method is recompiled (or swapped mid-loop) at a
/// moment set by the machine's load; a method compiled inside the window is a path the warm-up missed.
/// </summary>
internal static class Allocations
{
    /// <summary>Runs <paramref name="frame"/> for frames 0..<paramref name="warmUp"/>-1 unmeasured, then for <paramref name="frames"/> more, failing when those allocated.</summary>
    public static void AssertNone(int frames, Action<int> frame, int warmUp)
    {
        for (int f = 0; f < warmUp; f++) frame(f);
        long compiled = JitInfo.GetCompiledMethodCount(currentThread: true);
        int collections = GC.CollectionCount(0);
        long allocated = Count(() =>
        {
            for (int f = warmUp; f < warmUp + frames; f++) frame(f);
        });
        compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - compiled;
        collections = GC.CollectionCount(0) - collections;
        Assert.True(allocated == 0,
            $"{allocated} bytes allocated in {frames} steady frames ({compiled} methods first compiled and {collections} collections inside them)");
    }

    /// <summary>Bytes this thread allocates while <paramref name="body"/> runs once.</summary>
    public static long Count(Action body)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        body();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
