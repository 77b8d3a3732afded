using Platform.Rendering;
using Plemora.Orvane.Gestures;

namespace DressUp;

/// <summary>A toy car on the floor. It rolls only sideways, and only as far as its track goes.</summary>
public sealed class Toy : SEntity
{
    protected override void OnAttach() =>
        Owner.OnDrag3D(Camera.Main!, down: _ => Sounds.Play("sounds/roll"), dragEnd: _ => Sounds.Play("sounds/roll"))
            .SetAxisLimit(LimitShaft.YZ)
            .SetAreaLimit(Find("Track"));
}
