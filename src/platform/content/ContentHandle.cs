namespace Platform.Content;

/// <summary>
/// One load, which takes place early in the next frame and holds its bundles until it is released. It never throws:
/// a failure is its status.
/// </summary>
public abstract class ContentHandle<T>
    where T : class
{
    private readonly TaskCompletionSource<T?> _completion = new();
    private readonly List<Bundle> _held = [];
    private Action<ContentHandle<T>>? _completed;
    private bool _hasBegun;

    private protected ContentHandle() => MainThread.Post(Finish);

    /// <summary>Raised at the end, good or bad; at once for a subscriber who comes later.</summary>
    public event Action<ContentHandle<T>> Completed
    {
        add
        {
            if (Status == LoadStatus.Pending)
            {
                _completed += value;
            }
            else
            {
                value(this);
            }
        }

        remove => _completed -= value;
    }

    public LoadStatus Status { get; private set; }

    /// <summary>Null before the load has succeeded, and after its release.</summary>
    public T? Result { get; private protected set; }

    public Exception? Error { get; private set; }

    /// <summary>Completes, without ever failing, when the load has ended.</summary>
    public Task<T?> Task => _completion.Task;

    /// <summary>True until the handle is released.</summary>
    public bool IsValid { get; private set; } = true;

    /// <summary>Carries the load out inside this call, unless it has been already.</summary>
    public void Finish()
    {
        if (_hasBegun)
        {
            return;
        }

        _hasBegun = true;
        try
        {
            Result = IsValid ? Load() : throw new OperationCanceledException("The load was released before it ran.");
            Status = LoadStatus.Succeeded;
        }
        catch (Exception error)
        {
            Error = error;
            Status = LoadStatus.Failed;
            LetBundlesGo();
        }

        ContentSystem.NoteLoadEnded();
        Interlocked.Exchange(ref _completed, null).RaiseGuarded(this);
        _completion.SetResult(Result);
    }

    /// <summary>Gives up the result. A load that has not run yet will fail. Doing so twice is harmless.</summary>
    public void Release()
    {
        if (IsValid)
        {
            IsValid = false;
            Unload();
            Result = null;
        }
    }

    private protected abstract T? Load();

    private protected virtual void Unload() => LetBundlesGo();

    /// <summary>Opens and holds the bundles of a location, and reads the object there.</summary>
    private protected TAsset Read<TAsset>(ContentLocation location)
        where TAsset : class
    {
        foreach (var bundle in location.Dependencies.Select(dependency => dependency.Request!.Bundle))
        {
            bundle.Hold();
            _held.Add(bundle);
        }

        var (file, part) = (location.InternalId, location.Part);
        return _held[0].Library!.LoadFile(file).Select(typeof(TAsset), part) as TAsset
            ?? throw new ContentException(file, part ?? "", $"this is no {typeof(TAsset).Name}");
    }

    private protected void LetBundlesGo()
    {
        _held.ForEach(bundle => bundle.LetGo());
        _held.Clear();
    }
}
