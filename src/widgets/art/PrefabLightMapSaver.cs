using Platform.Rendering;

namespace LightMap;

/// <summary>
/// Carries a template's baked light maps into whatever scene it is copied to: adds those that the scene lacks to its
/// table, and points the renderers at their entries.
/// </summary>
public sealed class PrefabLightMapSaver : Component
{
    /// <summary>Always in the template's own numbering, whatever the scene's table looks like.</summary>
    public RendererInfo[]? m_RendererInfo = [];

    public Texture?[] m_Lightmaps = [];

    /// <summary>Whether the latest run appended to the scene's own light maps.</summary>
    public bool AddLightingBool;

    /// <summary>How many it appended.</summary>
    public int AddLightingInf;

    /// <summary>The ones that it appended.</summary>
    public List<Texture?> Add_Lightmaps = [];

    /// <summary>Applies the light maps again, as after the scene's table has changed.</summary>
    public void Sysc()
    {
        if (m_RendererInfo is not { Length: > 0 })
        {
            return;
        }

        var sceneIndexes = MergeIntoScene();
        foreach (var info in m_RendererInfo)
        {
            var index = info.lightmapIndex;
            var isTemplates = index >= 0 && index < sceneIndexes.Length;
            var renderer = info.renderer.IfExists();
            renderer?.LightMapIndex = isTemplates ? sceneIndexes[index] : index;
            renderer?.LightMapPlacement = info.lightmapOffsetScale;
        }
    }

    protected override void OnCreate() => Sysc();

    /// <returns>Where each of the template's light maps now is in the scene's table.</returns>
    // Worked out afresh at every run, so that a second run neither appends the same maps again nor renumbers twice.
    // Our light maps hold colour alone, so there is no directional mode to turn off first.
    private int[] MergeIntoScene()
    {
        var existing = Lighting.LightMaps;
        Add_Lightmaps = existing.Count == 0 ? [] : [.. m_Lightmaps.Except(existing)];
        AddLightingInf = Add_Lightmaps.Count;
        AddLightingBool = Add_Lightmaps.Count > 0;

        List<Texture?> table = existing.Count == 0 ? [.. m_Lightmaps] : [.. existing, .. Add_Lightmaps];
        Lighting.LightMaps = table;
        return Array.ConvertAll(m_Lightmaps, table.IndexOf);
    }

    /// <summary>Where one renderer finds its light.</summary>
    [Stored]
    public struct RendererInfo
    {
        public Renderer? renderer;

        /// <summary>Its entry in <see cref="m_Lightmaps"/>.</summary>
        public int lightmapIndex;

        /// <inheritdoc cref="Renderer.LightMapPlacement"/>
        public Vector4 lightmapOffsetScale;
    }
}
