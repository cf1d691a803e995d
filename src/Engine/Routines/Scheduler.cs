namespace Yardwork.Engine.Routines;

using Yardwork.Engine.Loop;

/// <summary>Resumes routines and runs delayed calls in step 6, in the order they were started.</summary>
internal sealed class Scheduler
{
    private readonly List<ScheduledItem> items = new();
    private readonly GameLoop loop;

    public Scheduler(GameLoop loop) => this.loop = loop;

    public int Count => items.Count;

    public void Start(Routine r)
    {
        items.Add(r);
        r.RunFirst(loop);
    }

    public void Start(DelayedCall c) => items.Add(c);

    public void Tick()
    {
        int n = items.Count; // items started during this pass wait for the next frame
        var allocations = loop.Allocations;
        for (int i = 0; i < n; i++)
        {
            var item = items[i];
            int outside = allocations.Enter(item.Owner.TypeInfo.RoutinePart);
            item.Tick(loop);
            allocations.Exit(outside);
        }
        items.RemoveAll(static i => i.IsFinished);
    }

    public void Clear()
    {
        foreach (var i in items) i.Finish();
        items.Clear();
    }
}
