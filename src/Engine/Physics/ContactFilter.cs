using Jitter2.Collision;

namespace Yardwork.Engine.Physics;

/// <summary>Keeps triggers out of the contact solver: they only report overlaps, which the trigger pass finds itself.</summary>
internal sealed class ContactFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is ColliderShape a && proxyB is ColliderShape b && !a.Owner.IsTriggerVolume && !b.Owner.IsTriggerVolume;
}
