namespace Zentak;

public static partial class Scene
{
    /// <summary>One scene switch. Configure it, begin it once and, in manual mode, end it.</summary>
    public interface ISwitchSession : IDisposable
    {
        string TargetScene { get; }

        Tag Tag { get; }

        /// <summary>In seconds, counted from the start of the target's load.</summary>
        float MinLoadingSceneStayTime { get; set; }

        LeaveLoadingMode LeaveLoadingMode { get; set; }

        SceneLoadMode LoadSceneMode { get; }

        SwitchSessionState State { get; }

        void AddBeforeProcess(Action? process);

        void AddBeforeProcess(Func<Task>? process);

        void AddBeforeProcess(Action<ISwitchSession>? process);

        void AddBeforeProcess(Func<ISwitchSession, Task>? process);

        void AddAfterProcess(Action? process);

        void AddAfterProcess(Func<Task>? process);

        void AddAfterProcess(Action<ISwitchSession>? process);

        void AddAfterProcess(Func<ISwitchSession, Task>? process);

        void AddCompleteCallback(Action? callback);

        void AddMiddlewares(IEnumerable<ISwitchSceneMiddleware> middlewares);

        void AddMiddleware(ISwitchSceneMiddleware middleware);

        void RemoveMiddleware(Type t, bool exactMatch = false);

        void RemoveMiddleware<T>(bool exactMatch = false);

        void SetAnimation(ISwitchSceneAnimation? animation);

        void SetSceneLoader(ISceneLoader loader);

        Task Begin();

        /// <summary>Adds the target to the loaded scenes. The result is null if the session was disposed.</summary>
        Task<Res.ISceneRes?> BeginAdditive();

        Task End();
    }

    /// <summary>The transition of a switch, in four phases that the session awaits in this order.</summary>
    public interface ISwitchSceneAnimation
    {
        Task CurrentToLoadingPhase();

        Task LoadingPhaseComplete();

        Task LoadingToTargetPhase();

        /// <summary>Also called when a session is disposed, even if no earlier phase ran.</summary>
        Task TargetPhaseComplete();
    }

    /// <summary>A hook that every session holding it runs in one phase. The last phase takes no waiting.</summary>
    public interface ISwitchSceneMiddleware
    {
        MiddlewareProcessPhase ProcessPhase { get; }

        bool IsAsyncProcess { get; }

        void Process(ISwitchSession session);

        Task ProcessAsync(ISwitchSession session);
    }

    /// <summary>Loads the target of a switch, or fails its task.</summary>
    public interface ISceneLoader
    {
        Task<ISceneActivator> Load(string sceneName, LoadFrom from, SceneLoadMode mode);
    }

    /// <summary>A loaded scene that may still wait for activation.</summary>
    public interface ISceneActivator
    {
        Res.ISceneRes SceneRes { get; }

        bool IsAsyncOperation { get; }

        void Activate();

        Task ActivateAsync();
    }

    /// <summary>Makes sessions, and retargets those that have not loaded their scene yet.</summary>
    public interface ISwitchSessionFactory
    {
        ISwitchSession Create(string targetSceneName, LoadFrom loadFrom, Tag tag);

        void Redirect(ISwitchSession? session, string targetSceneName, LoadFrom loadFrom, Tag tag);
    }

    /// <summary>The history of scenes. Going back returns a session that is not begun, or null.</summary>
    public interface ISceneGoBackManager
    {
        ISwitchSession? GoBack(ISwitchSceneAnimation? animation = null);

        ISwitchSession? GoBack(Tag tag, ISwitchSceneAnimation? animation = null);

        ISwitchSession? GoRoot(ISwitchSceneAnimation? animation = null);

        /// <summary>The latest earlier scene that ranks at least this high.</summary>
        IGoBackInfo? Peek(Tag tag);

        void Clear();

        void SetCurrentScene(string key, LoadFrom loadFrom, Tag tag);

        void TagCurrentScene(Tag tag);
    }

    /// <summary>One entry of the history.</summary>
    public interface IGoBackInfo
    {
        string SceneName { get; }

        LoadFrom LoadFrom { get; }

        Tag Tag { get; }
    }
}
