namespace Platform.Rendering;

/// <summary>
/// The light that the lit shader sees everywhere: ambient light, fog and the table of baked light maps.
/// </summary>
public static class Lighting
{
    internal static readonly Color DefaultAmbient = new(0.5f, 0.5f, 0.5f, 1);
    internal const float DefaultFogDensity = 0.02f;

    public static Color Ambient { get; set; } = DefaultAmbient;

    public static bool HasFog { get; set; }

    public static Color FogColor { get; set; } = DefaultAmbient;

    /// <summary>The share of the light that is lost in one unit of distance.</summary>
    public static float FogDensity { get; set; } = DefaultFogDensity;

    /// <summary>
    /// What <see cref="Renderer.LightMapIndex"/> counts in. Light maps hold colour only, no direction.
    /// </summary>
    public static IReadOnlyList<Texture?> LightMaps { get; set; } = [];

    /// <summary>Goes back to the lighting of a scene that says nothing about it.</summary>
    internal static void Reset()
    {
        Ambient = DefaultAmbient;
        HasFog = false;
        FogColor = DefaultAmbient;
        FogDensity = DefaultFogDensity;
        LightMaps = [];
    }
}
