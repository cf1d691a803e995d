/*
 * Keeps behaviours in the order they were added and calls one callback on each. A behaviour stores
 * its own index in ListSlots[slot], with -1 for absent, so Add and Remove need no search. Run
 * counts nested passes in running, and entries move only when that count is zero, which keeps a
 * pass's index valid.
 */
namespace Yardwork.Engine.Loop;

using Yardwork.Engine.Core;

/// <summary>
/// Behaviours that take one per-frame callback. Removal leaves a hole that is compacted after the pass,
/// so a callback may enable or disable others safely; ones added during a pass wait for the next.
/// </summary>
internal sealed class BehaviourList
{
    private readonly int slot;
    private Behaviour?[] items = new Behaviour?[64];
    private int count;
    private int holes;
    private int running;

    public BehaviourList(int slot) => this.slot = slot;

    public void Add(Behaviour b)
    {
        if (b.ListSlots[slot] >= 0) return;
        if (count == items.Length) Array.Resize(ref items, count * 2);
        b.ListSlots[slot] = count;
        items[count++] = b;
    }

    public void Remove(Behaviour b)
    {
        int i = b.ListSlots[slot];
        if (i < 0) return;
        items[i] = null;
        b.ListSlots[slot] = -1;
        holes++;
        if (running == 0) Compact();
    }

    public void Run(GameLoop loop, Action<Behaviour> call, string what)
    {
        int n = count;
        var allocations = loop.Allocations;
        running++;
        try
        {
            for (int i = 0; i < n; i++)
            {
                // Read through the field each turn, since a callback's Add may have replaced the
                // array.
                var b = items[i];
                if (b == null || !b.Live || !b.Started) continue;
                int outside = allocations.Enter(b.TypeInfo.ListParts[slot]);
                // Caught per behaviour, so one failure neither ends the pass nor skips Exit.
                try { call(b); }
                catch (Exception e) { loop.ReportException(e, b, what); }
                allocations.Exit(outside);
            }
        }
        finally { running--; }
        if (running == 0 && holes > 0) Compact();
    }

    private void Compact()
    {
        int w = 0;
        // With A, hole, C, C's slot goes from 2 to 1 and count from 3 to 2.
        for (int r = 0; r < count; r++)
        {
            var b = items[r];
            if (b == null) continue;
            items[w] = b;
            b.ListSlots[slot] = w;
            w++;
        }
        for (int i = w; i < count; i++) items[i] = null;
        count = w;
        holes = 0;
    }
}
