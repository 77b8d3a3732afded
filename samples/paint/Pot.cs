namespace Paint;

/// <summary>Paint of one colour, or of the picture with the key <paramref name="Pattern"/>.</summary>
/// <param name="Face">The key of the picture on its button, which the colour tints.</param>
public sealed record Pot(Color Color, string Face = "brushes/round", string? Pattern = null)
{
    public static IReadOnlyList<Pot> All { get; } =
    [
        new(new ByteColor(0xF2, 0x69, 0x5C)),
        new(new ByteColor(0xFF, 0x9A, 0x3C)),
        new(new ByteColor(0xFF, 0xC8, 0x3C)),
        new(new ByteColor(0x50, 0xB4, 0x5A)),
        new(new ByteColor(0x41, 0xA8, 0xE0)),
        new(new ByteColor(0x78, 0x3C, 0xA0)),
        new(new ByteColor(0xF8, 0x9C, 0xC8)),
        new(Color.White, Face: "art/rainbow-pot", Pattern: "art/rainbow"),
    ];
}
