namespace Plemora.Orvane.AssetToolkit;

/// <summary>A handle as the <see cref="AssetKit"/> keeps and releases it.</summary>
public interface IAsset
{
    /// <summary>The key that was loaded, after the choice of a language.</summary>
    string abName { get; }

    string scenePath { get; }

    bool isDone { get; }

    bool isReleased { get; }

    LoadType loadType { get; }

    /// <summary>Lets go of the load itself, without telling the kit.</summary>
    void Cleanup();

    void Release();

    Exception? GetException();
}
