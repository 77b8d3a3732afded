/*
 * Keeps a list of resource managers and finds them by name, making a missing one with the
 * installed factory. Index calls go to a separate indexer manager. Apart from SetInstance, the
 * operations first pass CheckInit, which starts the module when needed; if that fails, lookups and
 * additions give null and removals do nothing.
 */
namespace Zentak;

/// <summary>Hands out resource managers by name, and adds and removes the indexes that they find assets in.</summary>
public static partial class Res
{
    public const string ModuleName = "Res";

    private static readonly List<IResourceManager> _resManList = [];
    private static bool _initialized;
    private static IResourceManagerFactory? _resManFac;
    private static IIndexerManager? _indexMan;

    static Res() => CheckInit();

    public static void SetInstance(IResourceManagerFactory factory) => _resManFac = factory;

    public static void SetInstance(IIndexerManager indexerManager) => _indexMan = indexerManager;

    public static IResourceManager? GetManager(string name, bool createIfNull = true)
    {
        if (!CheckInit())
        {
            return null;
        }

        // The match is on the manager's own Name, so the factory must return one whose Name equals
        // the name asked for; otherwise each request would add another.
        var manager = _resManList.Find(candidate => candidate.Name == name);
        if (manager is null && createIfNull && _resManFac is not null)
        {
            manager = _resManFac.Create(name);
            _resManList.Add(manager);
        }

        return manager;
    }

    public static void DisposeManager(string name)
    {
        // An unknown name must not make a manager only to dispose of it, so creation is switched
        // off.
        if (GetManager(name, createIfNull: false) is { } manager)
        {
            DisposeManager(manager);
        }
    }

    public static void DisposeManager(IResourceManager? manager)
    {
        if (CheckInit() && manager is not null)
        {
            // The manager leaves the list first, so that a GetManager call made during its
            // disposal does not find it.
            _resManList.Remove(manager);
            manager.Dispose();
        }
    }

    public static IResIndexer? AddIndexer(object? data) => CheckInit() ? _indexMan?.AddIndexer(data) : null;

    /// <summary>
    /// Being async, this gives a task even when the module cannot start; the null is then its
    /// result.
    /// </summary>
    public static async Task<IResIndexer?> AddIndexerAsync(object? data) =>
        CheckInit() && _indexMan is not null ? await _indexMan.AddIndexerAsync(data) : null;

    public static void RemoveIndexer(IResIndexer? indexer)
    {
        if (CheckInit())
        {
            _indexMan?.RemoveIndexer(indexer);
        }
    }

    private static bool CheckInit() =>
        InitUtil.CheckInit(ref _initialized, ModuleName)
        && InitUtil.CheckSlots(ModuleName, (_resManFac, nameof(_resManFac)), (_indexMan, nameof(_indexMan)));
}
