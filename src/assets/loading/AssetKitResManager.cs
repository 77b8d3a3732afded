/*
 * Puts the resource module's interface on top of one AssetKit, which it creates, starts and
 * finally clears. Loads translate the release policy into a LoadType where one is given and go
 * through Raw, so they throw once the manager is disposed, while unloads then do nothing. The
 * async loads also wait for PostLateUpdate before they hand over their result.
 */
using Zentak;

namespace Plemora.Orvane.AssetToolkit;

/// <summary>A resource manager that loads through an <see cref="AssetKit"/> of its own.</summary>
public class AssetKitResManager : Res.IResourceManager
{
    private AssetKit? _assetKit;

    public AssetKitResManager(string name)
    {
        Name = name;
        // A missing Sys.Perf compares unequal to Poor, so useSD is then false.
        _assetKit = new AssetKit { Name = name, useSD = Sys.Perf?.Overall == Sys.PerfLevel.Poor };
        // Subscribes the kit to scene changes, which is what releases the OnSceneChange assets;
        // Dispose undoes it through ClearUp.
        _assetKit.Initialize();
    }

    public virtual string Name { get; }

    public virtual bool Disposed => _assetKit is null;

    /// <exception cref="ObjectDisposedException">The manager is disposed.</exception>
    public AssetKit Raw => _assetKit ?? throw new ObjectDisposedException(Name);

    public static LoadType GetAssetLoadType(Res.ReleasePolicy mode) => mode switch
    {
        Res.ReleasePolicy.OnSceneChange => LoadType.Follow,
        Res.ReleasePolicy.Manual => LoadType.Manual,
        _ => throw new NotSupportedException(),
    };

    public virtual Res.IRes<T> Load<T>(
        string assetUrl, Res.ReleasePolicy releasePolicy = Res.ReleasePolicy.OnSceneChange)
        where T : class => Raw.LoadAsset<T>(assetUrl, GetAssetLoadType(releasePolicy));

    public virtual async Task<Res.IRes<T>> LoadAsync<T>(
        string assetUrl, Res.ReleasePolicy releasePolicy = Res.ReleasePolicy.OnSceneChange)
        where T : class
    {
        var asset = await Raw.LoadAssetAsync<T>(assetUrl, GetAssetLoadType(releasePolicy));
        await TaskUtil.PostLateUpdate();
        return asset;
    }

    public virtual Res.ISceneRes LoadScene(string assetUrl, bool activateOnLoad = true, bool additive = false) =>
        Raw.LoadScene(assetUrl, activateOnLoad, additive);

    public virtual async Task<Res.ISceneRes> LoadSceneAsync(
        string assetUrl, bool activateOnLoad = true, bool additive = false)
    {
        var scene = await Raw.LoadSceneAsync(assetUrl, activateOnLoad, additive);
        await TaskUtil.PostLateUpdate();
        return scene;
    }

    public virtual void Unload<T>(Res.IRes<T> res) => Unload(res.AssetName);

    public virtual void Unload(string assetUrl) => _assetKit?.UnloadAsset(assetUrl);

    public virtual void UnloadAll(Res.ReleasePolicy mode)
    {
        if (mode == Res.ReleasePolicy.OnSceneChange)
        {
            // A null path equals no scene's path, so the active scene's assets go too, and loads
            // of following assets still in progress are cancelled.
            _assetKit?.UnloadFollowSceneAssets(currentScenePath: null);
        }
        else if (mode == Res.ReleasePolicy.Manual)
        {
            // Releases finished assets only; manual loads in progress carry on.
            _assetKit?.UnloadManualAssets();
        }
    }

    public virtual void Dispose()
    {
        _assetKit?.ClearUp();
        // Null is what Disposed tests, and it turns a second Dispose into a no-op.
        _assetKit = null;
    }
}
