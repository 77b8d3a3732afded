namespace Plemora.GamePlay;

/// <summary>Three flags. Of a button or a touch they say that it began, that it lasts, and that it ended.</summary>
public struct Bool3(bool x, bool y, bool z)
{
    public bool x = x;
    public bool y = y;
    public bool z = z;

    public readonly bool xy => x && y;

    public readonly bool zx => z && x;

    public readonly bool yx => y && x;
}
