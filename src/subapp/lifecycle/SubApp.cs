using Hovik.Cobrin;
using Plemora.Mirel;
using Zentak;

namespace Plemora.Orvane.SubAppSys;

/// <summary>One loaded sub-app: its description, its code, its channel to the host, and how far it has come.</summary>
public partial class SubApp
{
    private readonly List<ISubAppStageHandler> _stageHandlers = [.. SubAppSystem.GlobalStageHandlers];

    public SubApp(string id, SubAppLaunchMode launchMode, SubAppLaunchArgs launchArgs, SubAppVersionInfo? versionInfo)
    {
        Id = string.IsNullOrEmpty(id) ? throw new ArgumentNullException(nameof(id)) : id;
        LaunchArgs = launchArgs ?? throw new ArgumentNullException(nameof(launchArgs));
        LaunchMode = launchMode;
        VersionInfo = versionInfo;
        Caster = Cast.GetOrCreate(id);
    }

    /// <summary>Raised while the sub-app is being unloaded, before its resources and code go.</summary>
    public DisposeEvent OnDispose { get; } = new();

    /// <summary>The sub-app's code; null until it is loaded.</summary>
    public OskelDomain? Domain { get; private set; }

    /// <summary>The channel named by the id, on which the sub-app's code talks to the host.</summary>
    public Cast.ICaster Caster { get; }

    public string Id { get; }

    public StateValue State { get; private set; }

    /// <summary>Exists only while the sub-app starts, and holds the switch to its entry scene.</summary>
    public Kernox? StartupSession { get; private set; }

    /// <summary>Where the services keep what belongs to this sub-app.</summary>
    public Kernox IOC { get; } = new();

    public SubAppLaunchMode LaunchMode { get; }

    public SubAppLaunchArgs LaunchArgs { get; }

    public SubAppVersionInfo? VersionInfo { get; }

    public bool IsActive => State is StateValue.Starting or StateValue.Running;

    private static ISubAppResPreloader? Preloader => SubAppSystem.IOC.Resolve<ISubAppResPreloader>();

    /// <summary>The entry with this key in any letter case; for a blank key, the first entry.</summary>
    public SubAppEntryData? GetEntry(string? resKey) => LaunchArgs.Entries?.FirstOrDefault(entry =>
        string.IsNullOrWhiteSpace(resKey) || resKey.Equals(entry?.resKey, StringComparison.OrdinalIgnoreCase));

    public void AddStageHandler(ISubAppStageHandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!_stageHandlers.Contains(handler))
        {
            _stageHandlers.Add(handler);
        }
    }

    private async Task RunStage(SubAppStageValue stage)
    {
        foreach (var handler in _stageHandlers.ToArray())
        {
            try
            {
                await RunIfDue(handler, stage);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }

    private async Task RunIfDue(ISubAppStageHandler handler, SubAppStageValue stage)
    {
        if (handler.Stage != stage)
        {
            return;
        }

        if (handler.IsAsync)
        {
            await handler.HandleAsync(this);
        }
        else
        {
            handler.Handle(this);
        }
    }

    /// <summary>The listeners of <see cref="OnDispose"/>.</summary>
    public sealed class DisposeEvent : Callbacks<SubApp>;
}
