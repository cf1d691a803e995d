/*
 * Runs a behaviour's method, given by name, once when scaled game time reaches a due time. Bind
 * turns the name into a delegate through reflection, the constructor stores that delegate with the
 * due time, and Tick fires it and drops the entry from its owner.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Yardwork.Engine.Routines;

using Yardwork.Engine.Core;
using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Loop;
using Yardwork.Engine.Timing;

/// <summary>A pending call of a named parameterless operation of a behaviour.</summary>
public sealed class DelayedCall : ScheduledItem
{
    /// <summary>
    /// Keeps failed lookups as null too, so a missing name is searched once per runtime type, yet
    /// logged on each Bind.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();
    private readonly Action action;
    private readonly double due;

    internal DelayedCall(Behaviour owner, string methodName, Action action, double due) : base(owner)
    {
        MethodName = methodName;
        this.action = action;
        this.due = due;
    }

    public string MethodName { get; }

    internal static Action? Bind(Behaviour target, string methodName)
    {
        var type = target.GetType();
        if (!methods.TryGetValue((type, methodName), out var method)) methods[(type, methodName)] = method = Find(type, methodName);
        if (method == null)
        {
            Log.Error("{0}: no parameterless operation named {1} to invoke", type.Name, methodName);
            return null;
        }
        return method.CreateDelegate<Action>(target);
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = Kept.BASES_KEPT)]
    private static MethodInfo? Find([DynamicallyAccessedMembers(Kept.MEMBERS)] Type type, string methodName)
    {
        // Reflection on a derived type omits private methods of its bases, so each level is
        // searched separately, most derived first; a non-void match is passed over.
        for (var t = type; t != null; t = t.BaseType)
        {
            var m = t.GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null && m.ReturnType == typeof(void)) return m;
        }
        return null;
    }

    internal override void Tick(GameLoop loop)
    {
        if (IsFinished || Time.ScaledTime < due) return;
        // Finishing and forgetting come before the action, so an exception in it cannot leave this
        // call pending.
        Finish();
        Owner.ForgetInvoke(this);
        if (Owner.IsDestroyed) return;
        try { action(); }
        catch (Exception e) { loop.ReportException(e, Owner, "delayed call " + MethodName); }
    }
}
