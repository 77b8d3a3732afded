using Platform.Physics;

namespace Plemora.CodingTools;

/// <summary>Forwards the 3D trigger overlaps of its object.</summary>
public sealed class MonoOnTrigger : ContactForwarder<Collider>, ITriggerReceiver<Collider>
{
    /// <summary>Replaces all three callbacks.</summary>
    public void OnTrigger(
        Action<Collider>? enterAction = null,
        Action<Collider>? stayAction = null,
        Action<Collider>? exitAction = null) => Listen(enterAction, stayAction, exitAction);

    void ITriggerReceiver<Collider>.OnTrigger(ContactPhase phase, Collider other) => Forward(phase, other);
}
