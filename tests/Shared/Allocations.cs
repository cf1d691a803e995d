using System.Runtime;

namespace Yardwork.Tests;

/// <summary>
/// The one way tests check that steady frames allocate nothing: bytes this thread allocates, counted exactly.
/// The test projects run without tiered compilation, so no method is recompiled (or swapped mid-loop) at a
/// moment set by the machine's load; a method compiled inside the window is a path the warm-up missed.
/// They also run without background collection: a background collection pauses the threads once more before
/// it ends, without counting a collection, and that pause books the unused rest of each thread's allocation
/// buffer as allocated by the thread. A frame that allocated nothing then showed up to 8 KB whenever that
/// pause fell inside it, which a loaded machine made likely. Blocking collections give the buffer back exactly.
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

    /// <summary>Fails unless this thread's allocated bytes are counted exactly (no background collection).</summary>
    public static void RequireExactCounts()
    {
        if (GCSettings.LatencyMode != GCLatencyMode.Batch)
            Assert.Fail($"allocation counts need background collection off (ConcurrentGarbageCollection false in the test project); the collector runs in {GCSettings.LatencyMode} mode");
    }

    /// <summary>Bytes this thread allocates while <paramref name="body"/> runs once.</summary>
    public static long Count(Action body)
    {
        RequireExactCounts();
        long before = GC.GetAllocatedBytesForCurrentThread();
        body();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
