using Platform.Physics;

namespace Plemora.CodingTools;

/// <summary>Forwards the 2D trigger overlaps of its object.</summary>
public sealed class MonoTrigger2D : ContactForwarder<PlanarCollider>, ITriggerReceiver<PlanarCollider>
{
    /// <summary>Replaces all three callbacks.</summary>
    public void OnTrigger2D(
        Action<PlanarCollider>? enterAction = null,
        Action<PlanarCollider>? stayAction = null,
        Action<PlanarCollider>? exitAction = null) => Listen(enterAction, stayAction, exitAction);

    void ITriggerReceiver<PlanarCollider>.OnTrigger(ContactPhase phase, PlanarCollider other) => Forward(phase, other);
}
