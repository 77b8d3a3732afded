namespace Plemora.Mirel;

/// <summary>Takes the configuration text from the built-in resources.</summary>
public class DefaultMirelCfgLoader : IMirelCfgLoader
{
    public string? Load() => BuiltIn.Find<TextAsset>(MirelCfg.BUILD_EXPORT_PATH)?.Text;
}
