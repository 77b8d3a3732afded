namespace Platform.Rendering;

/// <summary>
/// Holds a stored scene's lighting, and puts it in force before the scene's other components start up.
/// </summary>
[CallbackOrder(short.MinValue)]
public sealed class SceneLighting : Component
{
    [Stored]
    public Color Ambient { get; set; } = Lighting.DefaultAmbient;

    [Stored]
    public bool HasFog { get; set; }

    [Stored]
    public Color FogColor { get; set; } = Lighting.DefaultAmbient;

    [Stored]
    public float FogDensity { get; set; } = Lighting.DefaultFogDensity;

    [Stored]
    public Texture?[] LightMaps { get; set; } = [];

    protected override void OnCreate()
    {
        Lighting.Ambient = Ambient;
        Lighting.HasFog = HasFog;
        Lighting.FogColor = FogColor;
        Lighting.FogDensity = FogDensity;
        Lighting.LightMaps = LightMaps;
    }
}
