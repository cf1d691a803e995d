// Each line here breaks a rule of the game code; check-rules.sh expects the build to refuse every one.
using System.Threading;
using System.Threading.Tasks;

public static class RuleProbeBlocking
{
    public static int Probe(Task task, Task<int> valued)
    {
        task.Wait(5);                                              // RS0030 Task.Wait(int)
        task.Wait(System.TimeSpan.FromSeconds(1));                 // RS0030 Task.Wait(TimeSpan)
        Task.WaitAll(task, task);                                  // RS0030 Task.WaitAll
        Task.WaitAny(task);                                        // RS0030 Task.WaitAny
        task.GetAwaiter().GetResult();                             // RS0030 GetAwaiter().GetResult()
        Thread.Sleep(1);                                           // RS0030 Thread.Sleep
        _ = System.DateTime.Now;                                   // RS0030 wall clock
        _ = System.Diagnostics.Stopwatch.GetTimestamp();           // RS0030 a stopwatch in the game
        _ = System.Environment.TickCount64;                        // RS0030 a tick count in the game
        _ = Task.Delay(10);                                        // RS0030 a delay off game time
        using var timer = new Timer(static _ => { });              // RS0030 a timer off game time
        return valued.Result;                                      // RS0030 Task<T>.Result
    }

    public const int badConstant = 1;                              // IDE1006 constants are UPPER_CASE
}

public sealed class RuleProbeFields
{
    private static int SharedCount = 1;                            // (a static field may take either shape)
    private int BadField = SharedCount;                            // IDE1006 private fields are camelCase

    public int Touch() => BadField++;
}
