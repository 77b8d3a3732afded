using Platform.Content;
using Zentak;

namespace Plemora.Orvane.AssetToolkit;

/// <summary>What the handles of assets and of scenes share. Both are handed out once their load has ended.</summary>
public abstract class LoadedContent<T> : IAsset, Res.IRes<T>
    where T : class
{
    /// <summary>Never raised, because the load is over before anyone can listen.</summary>
    public event Action? OnLoadComplete
    {
        add { }
        remove { }
    }

    public bool isDone { get; set; }

    public bool isReleased { get; set; }

    public string abName { get; set; } = "";

    public string scenePath { get; set; } = "";

    public LoadType loadType { get; set; }

    /// <summary>The platform's load; null if none was started.</summary>
    public ContentHandle<T>? handle { get; set; }

    /// <summary>An error that the kit found itself.</summary>
    public Exception? OtherException { get; set; }

    public abstract string AssetName { get; }

    public bool IsLoaded => isDone;

    public T? Result => handle?.Result;

    public Exception? Exception => GetException();

    public void Cleanup()
    {
        isDone = false;
        if (isReleased || handle is not { IsValid: true })
        {
            return;
        }

        Log.Info($"释放AB资源: {AssetName}");
        isReleased = true;
        abName = "";
        handle.Release();
    }

    public virtual void Release() => Cleanup();

    public Exception? GetException() => OtherException ?? handle?.Error;

    public void Dispose() => Release();
}
