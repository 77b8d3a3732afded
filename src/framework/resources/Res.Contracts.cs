namespace Zentak;

public static partial class Res
{
    /// <summary>When a loaded asset is let go.</summary>
    public enum ReleasePolicy
    {
        OnSceneChange = 0,
        Manual = 1,
    }

    /// <summary>The outcome of a load. Disposing it releases what was loaded.</summary>
    public interface IRes<out T> : IDisposable
    {
        event Action? OnLoadComplete;

        string AssetName { get; }

        bool IsLoaded { get; }

        T? Result { get; }

        Exception? Exception { get; }
    }

    /// <summary>A loaded scene, which may still wait to be activated.</summary>
    public interface ISceneRes : IRes<LoadedScene>
    {
        void Activate();

        Task ActivateAsync();
    }

    /// <summary>The handle of an added index, kept to remove it again.</summary>
    public interface IResIndexer;

    /// <summary>Loads assets and scenes by their catalogue keys, and releases them by policy.</summary>
    public interface IResourceManager : IDisposable
    {
        string Name { get; }

        bool Disposed { get; }

        IRes<T> Load<T>(string assetUrl, ReleasePolicy releasePolicy = ReleasePolicy.OnSceneChange)
            where T : class;

        Task<IRes<T>> LoadAsync<T>(string assetUrl, ReleasePolicy releasePolicy = ReleasePolicy.OnSceneChange)
            where T : class;

        ISceneRes LoadScene(string assetUrl, bool activateOnLoad = true, bool additive = false);

        Task<ISceneRes> LoadSceneAsync(string assetUrl, bool activateOnLoad = true, bool additive = false);

        void Unload<T>(IRes<T> res);

        void Unload(string assetUrl);

        void UnloadAll(ReleasePolicy mode);
    }

    /// <summary>Makes the manager for a name that is asked for the first time.</summary>
    public interface IResourceManagerFactory
    {
        IResourceManager Create(string name);
    }

    /// <summary>Adds and removes indexes. The implementation decides what class the input must have.</summary>
    public interface IIndexerManager
    {
        IResIndexer AddIndexer(object? input);

        Task<IResIndexer> AddIndexerAsync(object? input);

        void RemoveIndexer(IResIndexer? indexer);
    }
}
