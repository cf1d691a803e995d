/*
 * Runs an iterator body as a coroutine on the game loop, keeping nested iterators on a stack whose
 * top is the one being stepped. Scheduler.Start calls RunFirst, so the body runs at once up to its
 * first wait; later Tick tests the stored wait and calls Advance when it is due. Advance steps the
 * top iterator until it yields something to wait for, ends or throws.
 */
using System.Collections;

namespace Yardwork.Engine.Routines;

using Yardwork.Engine.Core;
using Yardwork.Engine.Loop;
using Yardwork.Engine.Timing;

/// <summary>A running routine of a behaviour. Yield it from another routine to wait for it to end.</summary>
public sealed class Routine : ScheduledItem
{
    private enum WaitKind { None, NextFrame, Scaled, Realtime, Routine, Condition }

    private readonly List<IEnumerator> stack = new(2);
    private WaitKind wait;
    /// <summary>
    /// Due time on the clock that wait selects: Wait(0.5) yielded at scaled time 10 resumes on the
    /// first tick at 10.5 or later.
    /// </summary>
    private double until;
    private Routine? waitingFor;
    private Func<bool>? condition;
    /// <summary>
    /// Stops a routine started earlier in this frame from being resumed again by the scheduler's
    /// pass in the same frame.
    /// </summary>
    private int yieldFrame;

    internal Routine(Behaviour owner, IEnumerator body) : base(owner) => stack.Add(body);

    private protected override void OnFinished()
    {
        stack.Clear();
        waitingFor = null;
        condition = null;
    }

    internal void RunFirst(GameLoop loop) => Advance(loop);

    internal override void Tick(GameLoop loop)
    {
        if (IsFinished || Time.FrameSerial <= yieldFrame) return; // every wait lasts at least one frame
        bool due = wait switch
        {
            WaitKind.NextFrame => true,
            WaitKind.Scaled => Time.ScaledTime >= until,
            // the frame's real time, not the clock's now: a replay of the recorded frames ends the wait in the same frame
            WaitKind.Realtime => Time.UnscaledTime >= until,
            WaitKind.Routine => waitingFor!.IsFinished,
            WaitKind.Condition => SafeCondition(loop),
            _ => true,
        };
        if (due) Advance(loop);
    }

    private bool SafeCondition(GameLoop loop)
    {
        try { return condition!(); }
        catch (Exception e) { loop.ReportException(e, Owner, "routine condition"); Finish(); return false; }
    }

    private void Advance(GameLoop loop)
    {
        while (!IsFinished)
        {
            if (stack.Count == 0) { Finish(); Owner.ForgetRoutine(this); return; }
            var top = stack[^1];
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                loop.ReportException(e, Owner, "routine");
                Finish();
                Owner.ForgetRoutine(this);
                return;
            }
            // Finish has already emptied the stack here, so the RemoveAt below would throw.
            if (IsFinished) return; // stopped from inside its own step
            // The enclosing iterator resumes in the same frame.
            if (!more) { stack.RemoveAt(stack.Count - 1); continue; }
            yieldFrame = Time.FrameSerial;
            switch (top.Current)
            {
                case null: wait = WaitKind.NextFrame; return;
                case Wait w: wait = WaitKind.Scaled; until = Time.ScaledTime + w.Seconds; return;
                case RealtimeWait rw: wait = WaitKind.Realtime; until = Time.UnscaledTime + rw.Seconds; return;
                case Routine r:
                    if (r.IsFinished) continue;
                    wait = WaitKind.Routine; waitingFor = r; return;
                // Tested at once: a condition that already holds costs no frame.
                case WaitUntil wu: wait = WaitKind.Condition; condition = wu.Condition; if (SafeCondition(loop)) continue; return;
                case IEnumerator nested: stack.Add(nested); continue;
                default: wait = WaitKind.NextFrame; return;
            }
        }
    }
}
