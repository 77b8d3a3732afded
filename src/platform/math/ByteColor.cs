namespace Platform;

/// <summary>A colour with 8 bits a channel, laid out as an RGBA8 pixel.</summary>
public record struct ByteColor
{
    public byte R;
    public byte G;
    public byte B;
    public byte A;

    public ByteColor(byte r, byte g, byte b, byte a = 255) => (R, G, B, A) = (r, g, b, a);

    public static implicit operator Color(ByteColor color) =>
        new(new Vector4(color.R, color.G, color.B, color.A) / 255f);

    public static implicit operator ByteColor(Color color)
    {
        var scaled = Vector4.Clamp(color.ToVector4(), Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
        return new((byte)scaled.X, (byte)scaled.Y, (byte)scaled.Z, (byte)scaled.W);
    }

    /// <summary>The colour as "#RRGGBBAA".</summary>
    public override readonly string ToString() => $"#{R:X2}{G:X2}{B:X2}{A:X2}";
}
