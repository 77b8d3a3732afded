using Platform.Scripts;

namespace Hovik.Cobrin;

/// <summary>
/// The live scene objects of all scripts: one current scene, the sub-scenes that end with it, and the undead scenes,
/// which survive scene switches.
/// </summary>
public static class SWorld
{
    private static readonly SceneList SubSceneList = new();
    private static readonly SceneList UndeadSceneList = new();
    private static IObjectShell? _currentScene;

    /// <summary>Raised after a successful switch, also one to no scene.</summary>
    public static event Action? OnSceneChanged;

    public static object? CurrentScene => _currentScene?.Target;

    /// <summary>
    /// What the current scene's "Assemble" threw, which left it built only in part; null when it ran through.
    /// </summary>
    public static Exception? AssembleError { get; private set; }

    public static IReadOnlyList<object> SubScenes => SubSceneList.Objects;

    public static IReadOnlyList<object> UndeadScenes => UndeadSceneList.Objects;

    /// <summary>The root of the timer tree.</summary>
    public static OskelTime RootTime =>
        OskelInternal.RootTime ?? throw new InvalidOperationException("The script host has not been started.");

    public static void Initialize()
    {
        Scenes.ActiveChanged += (_, scene) => PlatformLog.Info($"active scene changed to: {scene.Path}");
        Scenes.Unloaded += scene => PlatformLog.Info($"scene unloaded: {scene.Path}");
    }

    /// <summary>Disposes the sub-scenes and the current scene, and then assembles the given one, if any.</summary>
    public static void SwitchScene(IObjectShell? scene)
    {
        PlatformLog.Info("SWorld Switch Scene");
        SubSceneList.Unload(_ => true);
        DisposeCurrentScene();
        AssembleError = null;
        UndeadSceneList.Forget(OskelUtil.CheckObjectDestroyed);

        if (scene is not null)
        {
            if (!IsScene(scene))
            {
                PlatformLog.Error("当前切换的场景并非SScene");
                return;
            }

            _currentScene = scene;
            AssembleError = SceneCalls.Assemble(scene);
        }

        OnSceneChanged.RaiseGuarded();
    }

    /// <summary>Creates and assembles a sub-scene of the script class with that full name.</summary>
    public static object AddSubScene(IDomainShell domain, string sceneTypeName)
    {
        ArgumentNullException.ThrowIfNull(domain);
        if (string.IsNullOrEmpty(sceneTypeName))
        {
            throw new ArgumentNullException(nameof(sceneTypeName));
        }

        var type = domain.GetType(sceneTypeName) ?? throw new NullReferenceException(NoSuchClass(sceneTypeName));
        if (type.CreateInstance() is not { } scene || !IsScene(scene))
        {
            throw new InvalidCastException("当前添加的场景并非SSubScene");
        }

        SubSceneList.Add(scene);
        var subSceneType = domain.GetType(OskelUtil.GetClassFullName("SSubScene"));
        ILReflectCache.GetField(subSceneType, "__currentScene__", isStatic: true)?.SetValue(null, scene.Target);
        SceneCalls.Assemble(scene);
        return scene.Target;
    }

    /// <summary>Creates and assembles an "UndeadScene" of the domain.</summary>
    public static object InitializeUndeadScene(IDomainShell domain)
    {
        ArgumentNullException.ThrowIfNull(domain);
        var className = OskelUtil.GetClassFullName("UndeadScene");
        var scene = domain.CreateInstance(className) ?? throw new NotSupportedException(NoSuchClass(className));
        SceneCalls.Assemble(scene);
        UndeadSceneList.Add(scene);
        return scene.Target;
    }

    public static void UnloadSubScene(object? subScene) => Unload(SubSceneList, subScene);

    public static void UnloadUndeadScene(object? undeadScene) => Unload(UndeadSceneList, undeadScene);

    /// <summary>Disposes and drops the scenes that a domain has left behind, which would keep it in memory.</summary>
    internal static void RemoveScenesOf(IDomainShell domain)
    {
        SubSceneList.Unload(scene => scene.Domain.Equals(domain));
        if (domain.Equals(_currentScene?.Domain))
        {
            DisposeCurrentScene();
        }

        UndeadSceneList.Unload(scene => scene.Domain.Equals(domain));
    }

    /// <exception cref="NullReferenceException">The domain was not built with the script-side library.</exception>
    internal static Type SceneBaseOf(IDomainShell domain) =>
        domain.GetType(OskelUtil.GetClassFullName("SScene"))?.CLRType
        ?? throw new NullReferenceException("目标Hovik热更项目没有集成Oskel.Varn");

    private static bool IsScene(IObjectShell scene) => SceneBaseOf(scene.Domain).IsAssignableFrom(scene.Type.CLRType);

    private static string NoSuchClass(string fullName) => $"找不到名为\"{fullName}\"的类";

    private static void Unload(SceneList list, object? scene) =>
        list.Unload(shell => ReferenceEquals(shell.Target, ScriptDomain.Unwrap(scene)));

    private static void DisposeCurrentScene()
    {
        if (_currentScene is not null)
        {
            SceneCalls.Dispose(_currentScene);
            _currentScene = null;
        }
    }
}
