using System.Reflection;
using Platform.Scripts;
using Zentak;

namespace Hovik.Cobrin;

/// <summary>The running sub-app. Its "HotfixStartup" calls <see cref="Start"/> and <see cref="Cleanup"/>.</summary>
public static class OskelApp
{
    private static UndeadScene? _undead;
    private static Res.IResourceManager? _resources;

    /// <summary>The sub-app's id, in lower case.</summary>
    public static string Name { get; private set; } = "";

    /// <summary>The launch options as the host passed them.</summary>
    public static object? Options { get; private set; }

    /// <summary>The channel between this sub-app and the host.</summary>
    public static Cast.ICaster Caster =>
        OskelTunnel.Bridge.Caster ?? throw new InvalidOperationException("The host has given this sub-app no channel.");

    /// <summary>The owner of whatever is to outlive the scenes, until the sub-app ends.</summary>
    public static UndeadScene Undead => _undead is { Destroyed: false }
        ? _undead
        : _undead = (UndeadScene)SWorld.InitializeUndeadScene(OskelTunnel.Bridge.Domain);

    /// <summary>The sub-app's resource manager. What it has loaded is released when the sub-app ends.</summary>
    public static Res.IResourceManager Resources => _resources ??= OpenResources();

    private static Type[] Types => typeof(OskelApp).Assembly.GetTypes();

    /// <summary>
    /// Registers the classes marked <see cref="SceneEntranceAttribute"/>, and runs the start-up methods.
    /// </summary>
    public static void Start(string name, object? options)
    {
        Name = name;
        Options = options;
        RegisterScenes();
        RunMethodsMarked<ExecuteOnRegisterAttribute>();
    }

    /// <summary>Runs the clean-up methods, and releases everything that was registered through this library.</summary>
    public static void Cleanup()
    {
        try
        {
            RunMethodsMarked<ExecuteOnUnRegisterAttribute>();
        }
        finally
        {
            ExitBin.Dump();
        }
    }

    /// <summary>Asks the host to go back one step in its history of scenes.</summary>
    public static void Back(object? animation = null) => Caster.Send("Back", AsAnimation(animation));

    /// <summary>Asks the host to leave this sub-app.</summary>
    public static void Quit(object? animation = null) => Caster.Send("Quit", AsAnimation(animation));

    private static Scene.ISwitchSceneAnimation? AsAnimation(object? animation) =>
        animation is null ? null : OskelTunnel.Adapt<Scene.ISwitchSceneAnimation>(animation);

    private static Res.IResourceManager OpenResources()
    {
        var manager = Res.GetManager(Name, true)
            ?? throw new InvalidOperationException("The host's resource module has not started.");
        Undead.Defer(() =>
        {
            _resources = null;
            Res.DisposeManager(manager);
        });
        return manager;
    }

    // The host takes the first name that a scene's path ends with, so "MiniGame" must come before "Game".
    private static void RegisterScenes()
    {
        var entrances =
            from type in Types
            from entrance in type.GetCustomAttributes<SceneEntranceAttribute>()
            orderby entrance.MatchFullPath descending, entrance.SceneName.Length descending
            select (entrance.SceneName, type);
        foreach (var (sceneName, type) in entrances)
        {
            OskelSceneLauncher.AddLaunchInfo(OskelTunnel.Bridge.Domain, sceneName, type);
        }
    }

    private static void RunMethodsMarked<TAttribute>()
        where TAttribute : Attribute
    {
        var marked = Types
            .SelectMany(type => type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(method => method.IsDefined(typeof(TAttribute)));
        foreach (var method in marked)
        {
            ScriptDomain.Invoke(method, target: null);
        }
    }
}
