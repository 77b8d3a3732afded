using Platform.Content;
using Zentak;

namespace Plemora.Orvane.AssetToolkit;

/// <summary>What the handles of assets and of scenes share. Both are handed out once their load has ended.</summary>
public abstract class LoadedContent<T> : IAsset, Res.IRes<T>
    where T : class
{
    /// <summary>Never raised, because the load is over before anyone can listen.</summary>
    public virtual event Action? OnLoadComplete
    {
        add { }
        remove { }
    }

    public virtual bool isDone { get; set; }

    public virtual bool isReleased { get; set; }

    public virtual string abName { get; set; } = "";

    public virtual string scenePath { get; set; } = "";

    public virtual LoadType loadType { get; set; }

    /// <summary>The platform's load; null if none was started.</summary>
    public ContentHandle<T>? handle { get; set; }

    /// <summary>An error that the kit found itself.</summary>
    public Exception? OtherException { get; set; }

    public abstract string AssetName { get; }

    public virtual bool IsLoaded => isDone;

    public virtual T? Result => handle?.Result;

    public virtual Exception? Exception => GetException();

    public virtual void Cleanup()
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

    public virtual Exception? GetException() => OtherException ?? handle?.Error;

    public virtual void Dispose() => Release();
}
