/*
 * Holds layer n as bit n of an immutable int, so Of(5) is 32.
 */
namespace Platform;

/// <summary>A set of layers, one bit each.</summary>
public readonly record struct LayerMask(int Bits)
{
    public static LayerMask All => new(-1);

    public static LayerMask None => default;

    public static implicit operator LayerMask(int bits) => new(bits);

    public static implicit operator int(LayerMask mask) => mask.Bits;

    public static LayerMask Of(int layer) => None.With(layer);

    /// <summary>
    /// Needs a layer from 0 to 31: an int shift uses the count's low five bits, making 32 act as 0.
    /// </summary>
    public bool Contains(int layer) => (Bits & (1 << layer)) != 0;

    public LayerMask With(int layer) => new(Bits | (1 << layer));

    public LayerMask Without(int layer) => new(Bits & ~(1 << layer));
}
