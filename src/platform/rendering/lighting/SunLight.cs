namespace Platform.Rendering;

/// <summary>Parallel light along its transform's forward axis. Of several, the one enabled last shines.</summary>
public sealed class SunLight : Component
{
    private static readonly List<SunLight> EnabledOnes = [];

    [Stored]
    public Color Color { get; set; } = Color.White;

    [Stored]
    public float Intensity { get; set; } = 1;

    internal static SunLight? Current => EnabledOnes.Count > 0 ? EnabledOnes[^1] : null;

    protected override void OnEnable() => EnabledOnes.Add(this);

    protected override void OnDisable() => EnabledOnes.Remove(this);
}
