using System.Runtime.ExceptionServices;
using static Zentak.Save;

namespace Zentak.Impl.Save;

/// <summary>Keeps each region in a file of the data folder, and in memory from its first use on.</summary>
public abstract class FileBasedRegionProvider : IRegionProvider
{
    // Warm-ups add to the table from worker threads.
    private readonly Lock _tableLock = new();
    private readonly Dictionary<string, IFileBasedRegion> _openedRegions = [];

    protected FileBasedRegionProvider() =>
        CheatFacade.AddCheatGroup(CheatFacade.HostGroupName, CheatFacade.Entry.Button("删除Save", DeleteAll));

    public virtual SavingPolicy SavingPolicy { get; set; }

    public virtual string FolderName => "appdata";

    public virtual string FileExtension => ".zentakd";

    public string SearchPattern => "*" + Extension;

    /// <summary>The folder of the region files, which is made whenever it is missing.</summary>
    public string FolderPath => string.IsNullOrWhiteSpace(FolderName)
        ? throw new NullReferenceException(nameof(FolderName))
        : Directory.CreateDirectory(Path.Combine(Application.DataFolder, FolderName)).FullName;

    public virtual IEnumerable<string> RegionNames =>
        Directory.GetFiles(FolderPath, SearchPattern).Select(path => Path.GetFileName(path)[..^Extension.Length]);

    private string Extension => FileExtension ?? throw new NullReferenceException(nameof(FileExtension));

    public virtual IRegion this[string regionName] => GetRegion(regionName);

    public virtual IRegion GetRegion(string regionName) => FindOpen(regionName) ?? LoadRegion(regionName);

    public virtual async Task WarmRegionAsync(string regionName)
    {
        if (FindOpen(regionName) is null)
        {
            await Task.Run(() => LoadRegion(regionName));
        }
    }

    public virtual IPolledWait WarmRegionCoroutine(string regionName) => new TaskYielder(WarmRegionAsync(regionName));

    public virtual void DeleteRegion(string regionName) => File.Delete(PathOf(regionName));

    public virtual void DeleteAll() => Array.ForEach(Directory.GetFiles(FolderPath, SearchPattern), File.Delete);

    /// <summary>Writes every changed region before it returns, whatever <paramref name="sync"/> says.</summary>
    public virtual Task Save(bool sync)
    {
        Save();
        return Task.CompletedTask;
    }

    /// <summary>Tries every changed region, then raises the first failure. Further ones are logged.</summary>
    public void Save()
    {
        ExceptionDispatchInfo? firstFailure = null;
        foreach (var region in ChangedRegions())
        {
            try
            {
                Save(region);
            }
            catch (Exception exception) when (firstFailure is null)
            {
                firstFailure = ExceptionDispatchInfo.Capture(exception);
            }
            catch (Exception exception)
            {
                LogFacade.Exception(exception);
            }
        }

        firstFailure?.Throw();
    }

    public Task Save(IFileBasedRegion region, bool sync)
    {
        Save(region);
        return Task.CompletedTask;
    }

    public void Save(IFileBasedRegion region)
    {
        using var content = new MemoryStream();
        region.WriteTo(content);
        DurableFile.Replace(PathOf(region.Key), content.ToArray());
        region.ResetChangeState();
    }

    /// <summary>Closes the region and writes it, unless a newer region has taken over its name.</summary>
    public void DisposeRegion(IFileBasedRegion? region)
    {
        if (region is null)
        {
            return;
        }

        lock (_tableLock)
        {
            if (_openedRegions.GetValueOrDefault(region.Key, region) != region)
            {
                return;
            }

            _openedRegions.Remove(region.Key);
        }

        Save(region);
    }

    protected abstract IFileBasedRegion CreateRegion(string key);

    /// <summary>Reads a region and opens it. Of two loads that overlap, the first to finish is the one kept.</summary>
    protected IFileBasedRegion LoadRegion(string regionName)
    {
        var path = PathOf(regionName);
        var region = CreateRegion(regionName);
        var damage = new List<Exception>();
        if (File.Exists(path))
        {
            using var file = File.OpenRead(path);
            region.ReadFrom(file, damage.Add);
        }

        lock (_tableLock)
        {
            if (!_openedRegions.TryAdd(regionName, region))
            {
                return _openedRegions[regionName];
            }
        }

        // Only now that the region is open: logging may need it, when it is the one with the loggers' levels.
        damage.ForEach(LogFacade.Exception);
        return region;
    }

    // Names come from content, and must not lead out of the folder.
    private static void CheckName(string regionName)
    {
        if (string.IsNullOrWhiteSpace(regionName))
        {
            throw new ArgumentNullException(nameof(regionName));
        }

        if (regionName.AsSpan().ContainsAny('/', '\\') || Path.IsPathRooted(regionName))
        {
            throw new ArgumentException($"\"{regionName}\" is a path, not the name of a region.", nameof(regionName));
        }
    }

    private string PathOf(string regionName)
    {
        CheckName(regionName);
        return Path.Combine(FolderPath, regionName + Extension);
    }

    private IFileBasedRegion? FindOpen(string regionName)
    {
        CheckName(regionName);
        lock (_tableLock)
        {
            return _openedRegions.GetValueOrDefault(regionName);
        }
    }

    private List<IFileBasedRegion> ChangedRegions()
    {
        lock (_tableLock)
        {
            return [.. _openedRegions.Values.Where(region => region.Changed)];
        }
    }
}
