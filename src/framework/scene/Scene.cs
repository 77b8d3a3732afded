namespace Zentak;

/// <summary>Changes scenes, one switch session at a time, and goes back through the scenes shown before.</summary>
public static partial class Scene
{
    public const string ModuleName = "Scene";

    private static readonly List<ISwitchSceneMiddleware> _middlewares = [];
    private static readonly List<Res.ISceneRes> _addedScene = [];
    private static bool _initialized;
    private static ISwitchSessionFactory? _sessionFactory;
    private static ISceneLoader? _sceneLoader;

    static Scene()
    {
        CheckInit();
        _middlewares.Add(new DestroyAddedScenesMiddleware());
    }

    /// <summary>The seconds that the loading scene stays up at least, in sessions made from now on.</summary>
    public static float DefaultMinLoadingSceneStayTime { get; set; } = 1;

    public static ISwitchSceneAnimation? DefaultSwitchSceneAnimation { get; set; }

    /// <summary>Another name of <see cref="DefaultSwitchSceneAnimation"/>.</summary>
    public static ISwitchSceneAnimation? DefaultSwichSceneAnimation
    {
        get => DefaultSwitchSceneAnimation;
        set => DefaultSwitchSceneAnimation = value;
    }

    /// <summary>The session made last, until it ends.</summary>
    public static ISwitchSession? CurrentSession { get; private set; }

    public static bool HasSession => CurrentSession is { State: not SwitchSessionState.Ended };

    public static bool IsSwitching =>
        CheckInit() && CurrentSession?.State is SwitchSessionState.Started or SwitchSessionState.SceneLoaded;

    public static void SetInstance(ISwitchSessionFactory factory) => _sessionFactory = factory;

    public static void SetInstance(ISceneLoader loader) => _sceneLoader = loader;

    /// <summary>Makes the next session, with the default settings, but does not begin it.</summary>
    /// <exception cref="SwitchSceneAlreadyStartedException">A switch is running.</exception>
    public static ISwitchSession? GetOrCreateSession(
        string sceneName,
        LoadFrom loadFrom = LoadFrom.AssetBundle,
        Tag tag = Tag.Normal,
        ISwitchSceneAnimation? animation = null)
    {
        // An empty service slot has just been reported; a session that cannot load would only fail later.
        if (!CheckInit() || _sessionFactory is null || _sceneLoader is null)
        {
            return null;
        }

        if (IsSwitching)
        {
            throw new SwitchSceneAlreadyStartedException();
        }

        CurrentSession?.Dispose();
        var session = CurrentSession = _sessionFactory.Create(sceneName, loadFrom, tag);
        session.SetSceneLoader(_sceneLoader);
        session.MinLoadingSceneStayTime = DefaultMinLoadingSceneStayTime;
        session.SetAnimation(animation ?? DefaultSwitchSceneAnimation);
        session.AddCompleteCallback(OnSwitchingEnd);
        session.AddMiddlewares([.. _middlewares]);
        return session;
    }

    /// <summary>Begins a switch and returns at once. A failure goes to the log.</summary>
    public static void DirectSwitch(
        string sceneName,
        LoadFrom loadFrom = LoadFrom.AssetBundle,
        Tag tag = Tag.Normal,
        ISwitchSceneAnimation? animation = null) =>
        DirectSwitchAsync(sceneName, loadFrom, tag, animation).Forget();

    public static Task DirectSwitchAsync(
        string sceneName,
        LoadFrom loadFrom = LoadFrom.AssetBundle,
        Tag tag = Tag.Normal,
        ISwitchSceneAnimation? animation = null) =>
        Begin(() => GetOrCreateSession(sceneName, loadFrom, tag, animation));

    /// <summary>Loads a scene beside the loaded ones and makes it the active one.</summary>
    public static async Task<Res.ISceneRes?> AddSceneAsync(
        string sceneName, LoadFrom loadFrom = LoadFrom.AssetBundle, ISwitchSceneAnimation? animation = null)
    {
        var session = GetOrCreateSession(sceneName, loadFrom, Tag.Normal, animation);
        if (session is null || await session.BeginAdditive() is not { } scene)
        {
            return null;
        }

        _addedScene.Add(scene);
        return scene;
    }

    /// <summary>Gives another target to a session that has not loaded its own yet.</summary>
    public static void SessionRedirect(
        ISwitchSession? session, string sceneName, LoadFrom loadFrom = LoadFrom.AssetBundle, Tag tag = Tag.Normal)
    {
        if (CheckInit())
        {
            _sessionFactory?.Redirect(session, sceneName, loadFrom, tag);
        }
    }

    // Makes the session inside the task, so that a refusal is the task's failure too.
    private static async Task Begin(Func<ISwitchSession?> makeSession)
    {
        if (makeSession() is { } session)
        {
            await session.Begin();
        }
    }

    private static void OnSwitchingEnd()
    {
        if (CurrentSession is { State: SwitchSessionState.SceneLoaded or SwitchSessionState.Ended } session)
        {
            session.Dispose();
            CurrentSession = null;
        }
    }

    private static bool CheckInit() =>
        InitUtil.CheckInit(ref _initialized, ModuleName)
        && InitUtil.CheckSlots(
            ModuleName,
            (_sessionFactory, nameof(ISwitchSessionFactory)),
            (_sceneLoader, nameof(ISceneLoader)));

    /// <summary>Raised when a switch is asked for while another one is running.</summary>
    public sealed class SwitchSceneAlreadyStartedException : Exception;
}
