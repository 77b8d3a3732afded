/*
 * Builds each colour once from a six-digit hex number, red first, through Rgb; Shaded derives a
 * darker tone from a given colour.
 */
namespace Orvane.Shell.Screens;

/// <summary>The colours of the shell's screens.</summary>
internal static class Palette
{
    public static readonly Color Sky = Rgb(0xBFE8FA);
    public static readonly Color Paper = Rgb(0xFFFBF2);
    public static readonly Color Sand = Rgb(0xF1E7D2);
    public static readonly Color Ink = Rgb(0x3B3A5A);
    public static readonly Color Slate = Rgb(0x7C7B99);
    public static readonly Color Sun = Rgb(0xFFD23F);
    public static readonly Color Orange = Rgb(0xFFA53B);
    public static readonly Color Blush = Rgb(0xFF9E80);
    public static readonly Color Coral = Rgb(0xF2695C);
    public static readonly Color Meadow = Rgb(0x9ADB7B);
    public static readonly Color Leaf = Rgb(0x4CB963);
    public static readonly Color Blue = Rgb(0x3D9BE9);
    public static readonly Color Violet = Rgb(0x9470DB);
    public static readonly Color Pink = Rgb(0xF06BA8);

    /// <summary>Dims the app behind a dialog.</summary>
    public static readonly Color Veil = Rgb(0x1E1D38, alpha: 0.6f);

    /// <summary>
    /// Scales red, green and blue to 82 percent and keeps the alpha. Dialog uses it for the lower
    /// edge of its card.
    /// </summary>
    public static Color Shaded(Color color) => new(color.R * 0.82f, color.G * 0.82f, color.B * 0.82f, color.A);

    /// <summary>
    /// Red is not masked, so hex must stay within 24 bits. 0xFFD23F splits into 255, 210 and 63,
    /// thus 1, about 0.82 and about 0.25.
    /// </summary>
    private static Color Rgb(int hex, float alpha = 1) =>
        new((hex >> 16) / 255f, ((hex >> 8) & 0xFF) / 255f, (hex & 0xFF) / 255f, alpha);
}
