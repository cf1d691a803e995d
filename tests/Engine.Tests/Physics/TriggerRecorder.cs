// not ".Physics": that namespace would hide the Physics class
namespace Yardwork.Engine.Tests.PhysicsLayer;

using Yardwork.Engine.Core;
using Yardwork.Engine.Physics;

/// <summary>Writes every trigger callback it gets as "Kind:OtherName", per physics frame.</summary>
public sealed class TriggerRecorder : Behaviour
{
    public readonly List<string> Calls = new();

    /// <summary>Run inside OnTriggerEnter, once.</summary>
    public Action<Collider>? OnEnter;

    protected internal override void OnTriggerEnter(Collider other)
    {
        Calls.Add("Enter:" + other.Name);
        var a = OnEnter;
        OnEnter = null;
        a?.Invoke(other);
    }

    protected internal override void OnTriggerStay(Collider other) => Calls.Add("Stay:" + other.Name);

    protected internal override void OnTriggerExit(Collider other) => Calls.Add("Exit:" + other.Name);

    /// <summary>The calls since the last take, joined; clears them.</summary>
    public string Take()
    {
        var s = string.Join(" ", Calls);
        Calls.Clear();
        return s;
    }
}
