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
        return valued.Result;                                      // RS0030 Task<T>.Result
    }

    public const int badConstant = 1;                              // IDE1006 constants are UPPER_CASE
}
