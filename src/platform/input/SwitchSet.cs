/*
 * Keeps one bit per index in two masks, held and changed, and derives presses and releases by
 * combining them. BeginFrame has to clear the changes before a new frame's signals are set. An
 * index must lie in 0..63, since a shift by 64 wraps round to bit 0.
 */
namespace Platform;

/// <summary>Up to 64 keys or buttons: which are held, and which changed in this frame.</summary>
internal struct SwitchSet
{
    private ulong _held;
    private ulong _changed;

    public readonly bool IsHeld(int index) => Has(_held, index);

    public readonly bool WasPressed(int index) => Has(_changed & _held, index);

    public readonly bool WasReleased(int index) => Has(_changed & ~_held, index);

    public readonly bool HasChanged(int index) => Has(_changed, index);

    public void BeginFrame() => _changed = 0;

    public void Set(int index, bool isHeld)
    {
        // Setting a state that is already there marks no change; otherwise flipping the bit yields
        // the wanted state.
        if (IsHeld(index) != isHeld)
        {
            _held ^= 1UL << index;
            _changed |= 1UL << index;
        }
    }

    public void ReleaseAll()
    {
        // Must come before the clearing, as the held bits tell which switches are being released.
        _changed |= _held;
        _held = 0;
    }

    private static bool Has(ulong bits, int index) => (bits & (1UL << index)) != 0;
}
