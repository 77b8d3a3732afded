using Platform.UI;

namespace Plemora.Orvane.Gestures;

/// <summary>Ties a gesture to the pointer that began it, so that other fingers are ignored until it lets go.</summary>
internal sealed class PointerCapture
{
    /// <summary>An id that no pointer has.</summary>
    public const int None = 100;

    public int Id { get; private set; } = None;

    public bool IsHeld => Id != None;

    public bool Holds(PointerEvent pointer) => pointer.PointerId == Id;

    /// <summary>Captures the pointer unless another one is held, and tells whether it is the held one now.</summary>
    public bool TryTake(PointerEvent pointer)
    {
        if (!IsHeld)
        {
            Id = pointer.PointerId;
        }

        return Holds(pointer);
    }

    public void Release() => Id = None;
}
