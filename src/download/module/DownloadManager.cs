using Plemora.Mirel;

namespace Zentak.Impl.DL.Default;

/// <summary>The events of all downloads, and a list that holds only what callers add to it.</summary>
public sealed class DownloadManager : IDownloadManager
{
    private readonly List<IDownloadDetail> _details = [];

    public SimpleEvent<IDownloadDetail> OnProgress { get; } = new();

    public SimpleEvent<IDownloadDetail> OnDone { get; } = new();

    public IReadOnlyList<IDownloadDetail> All => _details.AsReadOnly();

    public void Add(IDownloadDetail detail) => _details.Add(detail);

    /// <summary>The download of that key which was added last.</summary>
    public IDownloadDetail? GetByKey(string? key) => _details.FindLast(detail => detail.Key == key);

    public void Clean(CleanMode mode)
    {
        // Over a copy: disposing a running download calls listeners, who may change the list.
        foreach (var detail in Enumerable.Reverse(_details).ToArray())
        {
            if (mode.Selects(detail.Status))
            {
                detail.Dispose();
                _details.Remove(detail);
            }
        }
    }
}
