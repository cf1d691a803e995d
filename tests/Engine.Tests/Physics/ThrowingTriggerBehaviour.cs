// not ".Physics": that namespace would hide the Physics class
namespace Yardwork.Engine.Tests.PhysicsLayer;

using Yardwork.Engine.Core;
using Yardwork.Engine.Physics;

/// <summary>Fails in every trigger callback, to check the others still get theirs.</summary>
public sealed class ThrowingTriggerBehaviour : Behaviour
{
    protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("enter failed");
}
