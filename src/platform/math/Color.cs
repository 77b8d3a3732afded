/*
 * Holds a colour as four floats and does its arithmetic on all four channels at once by way of
 * Vector4. The operators do not limit their results, so channels can leave 0..1 until a conversion
 * to ByteColor clamps them. TryParse turns hex digits or a name into one packed number, with red
 * in the highest byte and alpha in the lowest, and unpacks it through ByteColor, whose conversion
 * divides each byte by 255.
 */
using System.Globalization;

namespace Platform;

/// <summary>A colour with straight alpha; each channel normally lies in 0..1.</summary>
public record struct Color
{
    public float R;
    public float G;
    public float B;
    public float A;

    /// <summary>
    /// Packed as 0xRRGGBBAA, so an entry needs its alpha byte: without the final FF, a colour would
    /// be read with its channels shifted.
    /// </summary>
    private static readonly Dictionary<string, uint> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = 0x00FFFFFF,
        ["black"] = 0x000000FF,
        ["blue"] = 0x0000FFFF,
        ["brown"] = 0xA52A2AFF,
        ["cyan"] = 0x00FFFFFF,
        ["darkblue"] = 0x00008BFF,
        ["fuchsia"] = 0xFF00FFFF,
        ["gray"] = 0x808080FF,
        ["green"] = 0x008000FF,
        ["grey"] = 0x808080FF,
        ["lightblue"] = 0xADD8E6FF,
        ["lime"] = 0x00FF00FF,
        ["magenta"] = 0xFF00FFFF,
        ["maroon"] = 0x800000FF,
        ["navy"] = 0x000080FF,
        ["olive"] = 0x808000FF,
        ["orange"] = 0xFFA500FF,
        ["purple"] = 0x800080FF,
        ["red"] = 0xFF0000FF,
        ["silver"] = 0xC0C0C0FF,
        ["teal"] = 0x008080FF,
        ["transparent"] = 0x00000000,
        ["white"] = 0xFFFFFFFF,
        ["yellow"] = 0xFFFF00FF,
    };

    public Color(float r, float g, float b, float a = 1f) => (R, G, B, A) = (r, g, b, a);

    public Color(Vector4 channels) => (R, G, B, A) = (channels.X, channels.Y, channels.Z, channels.W);

    public static Color Transparent => default;

    public static Color White => new(1f, 1f, 1f);

    public static Color Gray => new(0.5f, 0.5f, 0.5f);

    public static Color Black => new(0f, 0f, 0f);

    public static Color Red => new(1f, 0f, 0f);

    /// <summary>
    /// Full green, which the name table calls "lime"; the name "green" there has a green channel of
    /// only 128 / 255, about 0.5.
    /// </summary>
    public static Color Green => new(0f, 1f, 0f);

    public static Color Blue => new(0f, 0f, 1f);

    public static Color Yellow => new(1f, 1f, 0f);

    public static Color Cyan => new(0f, 1f, 1f);

    public static Color Magenta => new(1f, 0f, 1f);

    public static Color operator +(Color a, Color b) => new(a.ToVector4() + b.ToVector4());

    public static Color operator -(Color a, Color b) => new(a.ToVector4() - b.ToVector4());

    public static Color operator *(Color a, Color b) => new(a.ToVector4() * b.ToVector4());

    /// <summary>
    /// Alpha is scaled too: White * 0.5f is half transparent. Use WithAlpha to set the alpha by
    /// itself.
    /// </summary>
    public static Color operator *(Color color, float factor) => new(color.ToVector4() * factor);

    public static Color operator /(Color color, float divisor) => new(color.ToVector4() / divisor);

    /// <summary>The colour a fraction of the way between two others; the fraction is limited to 0..1.</summary>
    public static Color Lerp(Color from, Color to, float t) =>
        new(Vector4.Lerp(from.ToVector4(), to.ToVector4(), Scalar.Saturate(t)));

    /// <summary>Reads "#rgb", "#rgba", "#rrggbb", "#rrggbbaa" or a common web colour name.</summary>
    public static bool TryParse(string? text, out Color color)
    {
        // Stays 0 for null, an unknown name or bad digits, so a failed parse gives the transparent
        // colour along with false.
        uint packed = 0;
        var isValid = text is ['#', ..]
            ? TryParseHex(text.AsSpan(1), out packed)
            : text is not null && Named.TryGetValue(text, out packed);
        color = new ByteColor((byte)(packed >> 24), (byte)(packed >> 16), (byte)(packed >> 8), (byte)packed);
        return isValid;
    }

    public readonly Color WithAlpha(float alpha) => new(R, G, B, alpha);

    public readonly Vector4 ToVector4() => new(R, G, B, A);

    private static bool TryParseHex(ReadOnlySpan<char> digits, out uint packed)
    {
        packed = 0;
        if (digits.Length is not (3 or 4 or 6 or 8))
        {
            return false;
        }

        // Starts as all F, so that the last two digits make the colour opaque when the text has no
        // alpha.
        Span<char> full = ['F', 'F', 'F', 'F', 'F', 'F', 'F', 'F'];
        // Short forms double each digit: "f80" fills the first six places with "ff8800", and the
        // remaining "FF" is the alpha. Six or eight digits are copied as they are.
        var repeats = digits.Length <= 4 ? 2 : 1;
        for (var i = 0; i < digits.Length * repeats; i++)
        {
            full[i] = digits[i / repeats];
        }

        // This style accepts hex digits only, with no sign, spaces or "0x" prefix, and eight of
        // them always fit into a uint.
        return uint.TryParse(full, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out packed);
    }
}
