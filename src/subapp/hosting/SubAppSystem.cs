using System.Diagnostics.CodeAnalysis;
using Plemora.Mirel;
using Zentak;
using Zentak.Impl.Scene.Orvane;

namespace Plemora.Orvane.SubAppSys;

/// <summary>
/// Creates, launches and unloads sub-apps, and holds the services that make one out of a folder. Main thread only.
/// </summary>
public static class SubAppSystem
{
    private static readonly IOCShell Services = new();
    private static readonly List<SubApp> Loaded = [];
    private static readonly List<ISubAppStageHandler> StageHandlers = [];

    static SubAppSystem()
    {
        Scene.AddDefaultMiddleware(new OskelSceneSwitchingMiddleware());
        Scene.AddDefaultMiddleware(new OskelUnloadCurrentSceneMiddleware());
        SceneOwners.Source = new SceneOwnerSource();
    }

    /// <summary>
    /// Raised when a start has failed and that sub-app is unloaded again, which may have left the screen empty. Also
    /// raised for a sub-app without an entry scene, which stays loaded and has changed nothing.
    /// </summary>
    public static event Action<SubApp, Exception>? StartFailed;

    public static Kernox IOC => Services.IOC;

    /// <exception cref="NullReferenceException">No loader is bound.</exception>
    public static ISubAppLoader Loader =>
        IOC.Resolve<ISubAppLoader>() ?? throw new NullReferenceException("请提前设置好SubAppLoader");

    public static ISubAppManager? Manager => IOC.Resolve<ISubAppManager>();

    /// <summary>The sub-app that was switched to last, until it is unloaded.</summary>
    public static SubApp? CurrentSubApp { get; private set; }

    /// <summary>
    /// The sub-app that the child comes back to, which the back key never breaks off or leaves. The launcher sets
    /// it; null treats every sub-app alike.
    /// </summary>
    public static string? HomeId { get; set; }

    /// <summary>
    /// How long a start may go without progress before it counts as failed. Progress is the end of a step of the
    /// start, or of any content load.
    /// </summary>
    public static TimeSpan StartTimeLimit { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>Oldest first. It is the live list.</summary>
    public static IEnumerable<SubApp> LoadedSubApps => Loaded;

    internal static IEnumerable<ISubAppStageHandler> GlobalStageHandlers => StageHandlers;

    internal static ISubAppManager RequiredManager =>
        Manager ?? throw new InvalidOperationException("No sub-app manager is bound.");

    public static void Configure(Action<IOCShell>? configure) => configure?.Invoke(Services);

    /// <summary>The oldest loaded sub-app with exactly this id.</summary>
    public static SubApp? GetSubApp(string subAppId) => Loaded.Find(subApp => subApp.Id == subAppId);

    /// <summary>Gives the handler to every sub-app that is constructed from now on.</summary>
    public static void AddGlobalStageHandler(ISubAppStageHandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!StageHandlers.Contains(handler))
        {
            StageHandlers.Add(handler);
        }
    }

    /// <summary>Sub-apps that already have the handler keep it.</summary>
    public static void RemoveGlobalStageHandler(ISubAppStageHandler? handler)
    {
        if (handler is not null)
        {
            StageHandlers.Remove(handler);
        }
    }

    /// <summary>Loads a sub-app without starting it, also when its id is loaded already.</summary>
    /// <returns>Null when its files cannot be read.</returns>
    public static async Task<SubApp?> CreateAsync(string subAppId, SubAppLaunchMode launchMode)
    {
        var loader = Loader;
        var subApp = loader.IsAsyncLoader
            ? await loader.LoadAsync(subAppId, launchMode)
            : loader.Load(subAppId, launchMode);
        if (subApp is not null)
        {
            Loaded.Add(subApp);
        }

        return subApp;
    }

    /// <summary>Creates a sub-app and starts it. Its entry scene is loaded then, but may not be ready yet.</summary>
    public static async Task<SubApp> LaunchAsync(
        string subAppId, Scene.ISwitchSceneAnimation? anim, SubAppLaunchMode launchMode)
    {
        var subApp = await CreateAsync(subAppId, launchMode)
            ?? throw new NullReferenceException($"The sub-app \"{subAppId}\" could not be loaded.");
        await subApp.StartupAsync(anim);
        return subApp;
    }

    public static Task<SubApp> LaunchAsync(string subAppId, SubAppLaunchMode launchMode) =>
        LaunchAsync(subAppId, anim: null, launchMode);

    /// <summary>Begins a launch and returns at once. A failure is logged.</summary>
    public static void Launch(string subAppId, Scene.ISwitchSceneAnimation? anim, SubAppLaunchMode launchMode) =>
        LaunchAsync(subAppId, anim, launchMode).LogFailure();

    public static void Launch(string subAppId, SubAppLaunchMode launchMode) => Launch(subAppId, anim: null, launchMode);

    /// <summary>Unloads the oldest sub-app with this id, and tells whether there was one.</summary>
    public static async Task<bool> UnloadAsync(string subAppId)
    {
        if (GetSubApp(subAppId) is not { } subApp)
        {
            return false;
        }

        await UnloadAsync(subApp);
        return true;
    }

    /// <summary>When this fails, the sub-app is unloaded but stays listed until it is unloaded once more.</summary>
    public static async Task UnloadAsync(SubApp? subApp)
    {
        if (subApp is null)
        {
            return;
        }

        if (IsSubAppValid(subApp))
        {
            await subApp.TearDown();
        }

        Loaded.Remove(subApp);
        if (CurrentSubApp == subApp)
        {
            CurrentSubApp = null;
        }
    }

    /// <summary>Begins to unload the oldest sub-app with this id, and tells whether there was one.</summary>
    public static bool Unload(string subAppId)
    {
        if (GetSubApp(subAppId) is not { } subApp)
        {
            return false;
        }

        Unload(subApp);
        return true;
    }

    public static void Unload(SubApp? subApp) => UnloadAsync(subApp).LogFailure();

    /// <summary>
    /// Breaks off the start of the current sub-app, unless that is home: it is unloaded and home returns, as after a
    /// failed start. Tells whether there was such a start.
    /// </summary>
    public static bool BreakOffStart()
    {
        if (CurrentSubApp is not { State: StateValue.Starting } starting || starting.Id == HomeId)
        {
            return false;
        }

        return starting.BreakOffStartup(
            new OperationCanceledException($"The start of \"{starting.Id}\" was broken off by the back key."));
    }

    /// <summary>Makes the sub-app current. If it is to run alone, the others are unloaded, newest first.</summary>
    public static async Task TrySwitch(SubApp subApp)
    {
        ArgumentNullException.ThrowIfNull(subApp);
        if (!Loaded.Contains(subApp))
        {
            throw new InvalidOperationException("当前subapp并不存在与LoadedSubApps列表当初，请排查");
        }

        CurrentSubApp = subApp;
        if (subApp.LaunchMode == SubAppLaunchMode.Multiple)
        {
            return;
        }

        foreach (var other in NewestFirst())
        {
            if (other != subApp && other.LaunchMode != SubAppLaunchMode.Multiple && IsSubAppValid(subApp))
            {
                await other.UnloadAsync();
            }
        }
    }

    [MemberNotNullWhen(true, nameof(CurrentSubApp))]
    public static bool IsCurrentValid() => IsSubAppValid(CurrentSubApp);

    /// <summary>Whether there is a sub-app, and it is not unloaded.</summary>
    public static bool IsSubAppValid([NotNullWhen(true)] SubApp? subApp) => subApp is { State: < StateValue.Unloaded };

    public static ISubAppDownloadDetail? Download(string subAppId) => Manager?.Download(subAppId);

    public static bool IsInstalled(string subAppId) => Manager?.IsInstalled(subAppId) ?? false;

    public static void Delete(string subAppId) => Manager?.Delete(subAppId);

    public static async Task<bool> NeedsUpdate(string subAppId) =>
        Manager is { } manager && await manager.NeedsUpdate(subAppId);

    /// <summary>A snapshot, since the list can change while its walker waits.</summary>
    internal static SubApp[] NewestFirst() => [.. Enumerable.Reverse(Loaded)];

    internal static void AnnounceFailedStart(SubApp subApp, Exception error) => StartFailed.RaiseGuarded(subApp, error);

    /// <summary>Where the services are bound; see <see cref="SubAppSystemIOCExtensions"/>.</summary>
    public sealed class IOCShell
    {
        public Kernox IOC { get; } = new();
    }
}
