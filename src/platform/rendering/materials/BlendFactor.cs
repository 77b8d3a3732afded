namespace Platform.Rendering;

/// <summary>What a colour is multiplied by when it is blended. Materials store these numbers.</summary>
public enum BlendFactor
{
    Zero = 0,
    One = 1,
    DestinationColor = 2,
    SourceColor = 3,
    OneMinusDestinationColor = 4,
    SourceAlpha = 5,
    OneMinusSourceColor = 6,
    DestinationAlpha = 7,
    OneMinusDestinationAlpha = 8,
    SaturatedSourceAlpha = 9,
    OneMinusSourceAlpha = 10,
}
