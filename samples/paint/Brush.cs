namespace Paint;

/// <summary>A way to put paint on. Its measures are shares of the paper's side.</summary>
/// <param name="Shape">The key of the picture that it stamps.</param>
/// <param name="Spacing">The least distance between two stamps of a stroke.</param>
public sealed record Brush(string Shape, float Width, float Spacing)
{
    public static IReadOnlyList<Brush> All { get; } =
    [
        new("brushes/round", Width: 0.13f, Spacing: 0.006f),
        new("brushes/round", Width: 0.04f, Spacing: 0.003f),
        new("brushes/spray", Width: 0.14f, Spacing: 0.04f),
        new("brushes/star", Width: 0.1f, Spacing: 0.1f),
    ];
}
