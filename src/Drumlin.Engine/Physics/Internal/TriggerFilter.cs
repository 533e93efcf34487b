using Jitter2.Collision;

namespace Drumlin.Engine.Physics.Internal;

/// <summary>Keeps trigger shapes out of contact generation, so they never push anything.</summary>
internal sealed class TriggerFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        !(proxyA is ColliderProxy { IsTrigger: true } || proxyB is ColliderProxy { IsTrigger: true });
}
