using Platform.Audio;
using Plemora.Orvane.AssetToolkit;

namespace Zentak.Impl.Aud.Default;

/// <summary>
/// Loads clips as assets of a resource manager. A key is held once, under the longest life asked of it.
/// </summary>
/// <param name="resMan">Where to load from; by default the manager "Zentak.Aud".</param>
public sealed class DefaultAudioLoader(Res.IResourceManager? resMan = null) : IAudioLoader, IAudioCrossSceneMarker
{
    private const string ManagerName = "Zentak.Aud";

    private readonly Res.IResourceManager? _resMan = resMan ?? Res.GetManager(ManagerName);

    /// <param name="lang">Not used: the asset kit chooses the language, for a key that asks it to.</param>
    public SoundClip? Load(string key, string? lang, bool crossScene)
    {
        var handle = Hold(key, crossScene ? Res.ReleasePolicy.Manual : Res.ReleasePolicy.OnSceneChange);
        if (handle is not { IsLoaded: true })
        {
            LogFacade.Error($"音频加载失败：{key}");
            return null;
        }

        if (crossScene)
        {
            SetLoadType(handle, LoadType.Manual);
        }

        return handle.Result;
    }

    public void MarkCrossScene(string key) => SetLoadType(Hold(key, Res.ReleasePolicy.OnSceneChange), LoadType.Manual);

    /// <summary>Binds the clip to the active scene again.</summary>
    public void UnmarkCrossScene(string key) =>
        SetLoadType(Hold(key, Res.ReleasePolicy.OnSceneChange), LoadType.Follow);

    private static void SetLoadType(Res.IRes<SoundClip>? handle, LoadType loadType)
    {
        if (handle is BundleAsset<SoundClip> { IsLoaded: true } asset)
        {
            asset.loadType = loadType;
            asset.scenePath = Scenes.Active.Path;
        }
    }

    // The asset kit refuses a key that it holds under the other policy, so the handle that it holds comes first.
    private Res.IRes<SoundClip>? Hold(string key, Res.ReleasePolicy policy) => _resMan switch
    {
        null or { Disposed: true } => null,
        AssetKitResManager manager when manager.Raw.FindLoaded<SoundClip>(key) is { } held => held,
        _ => _resMan.Load<SoundClip>(key, policy),
    };
}
