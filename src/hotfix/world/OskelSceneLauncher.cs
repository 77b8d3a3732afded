namespace Hovik.Cobrin;

/// <summary>Knows which script class belongs to which scene, and launches it once that scene has loaded.</summary>
public static class OskelSceneLauncher
{
    private static readonly OrderedDictionary<IDomainShell, List<SceneLaunchInfo>> LaunchTable = [];

    /// <summary>Registers the script class of a scene. The entry lasts until its domain is torn down.</summary>
    public static void AddLaunchInfo(IDomainShell domain, string sceneResKey, Type targetType)
    {
        ArgumentNullException.ThrowIfNull(domain);
        if (string.IsNullOrWhiteSpace(sceneResKey))
        {
            throw new ArgumentNullException(nameof(sceneResKey));
        }

        ArgumentNullException.ThrowIfNull(targetType);
        if (!SWorld.SceneBaseOf(domain).IsAssignableFrom(targetType))
        {
            throw new InvalidCastException($"目标类型:{targetType.FullName}并未继承于SScene, 无法添加");
        }

        LaunchTable.TryAdd(domain, []);
        var entries = LaunchTable[domain];
        if (entries.Exists(entry => entry.SceneName.Equals(sceneResKey, StringComparison.OrdinalIgnoreCase)))
        {
            throw new LaunchingInfoAlreadyExistsException(sceneResKey);
        }

        entries.Add(new SceneLaunchInfo(sceneResKey, targetType));
    }

    /// <summary>
    /// Creates the class that is registered for the scene and switches the world to it; null when there is none.
    /// Of several domains with a match, the one that registered first wins.
    /// </summary>
    public static IObjectShell? TryLaunch(string sceneName) => TryLaunch(sceneName, preferred: null);

    /// <summary>Like <see cref="TryLaunch(string)"/>, but asks one domain before the others.</summary>
    public static IObjectShell? TryLaunch(string sceneName, IDomainShell? preferred)
    {
        foreach (var (domain, entries) in LaunchTable.OrderByDescending(row => row.Key.Equals(preferred)))
        {
            if (entries.Find(entry => entry.Matches(sceneName))?.TargetType.FullName is { } className
                && domain.CreateInstance(className) is { } scene)
            {
                SWorld.SwitchScene(scene);
                return scene;
            }
        }

        return null;
    }

    /// <summary>The scene names that the domain has registered, in the order in which it did.</summary>
    public static IEnumerable<string> SceneNamesOf(IDomainShell domain) =>
        LaunchTable.TryGetValue(domain, out var entries) ? entries.Select(entry => entry.SceneName) : [];

    public static void Clear(IDomainShell domain) => LaunchTable.Remove(domain);
}
