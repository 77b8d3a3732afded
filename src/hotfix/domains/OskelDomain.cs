using System.Reflection;
using Platform.Scripts;
using Zentak;

namespace Hovik.Cobrin;

/// <summary>
/// A registered script assembly: its shell, its bridge, its start-up and its tear-down. Once torn down it holds
/// nothing that would keep the assembly in memory.
/// </summary>
public sealed partial class OskelDomain : SObjectInternal
{
    public const string StartupClassName = "HotfixStartup";

    /// <summary>The <see cref="OskelCVersion"/> of an assembly that states none.</summary>
    public static readonly Version LEGACY_VERSION = new(0, 0, 0, 0);

    private const BindingFlags DeclaredStatic =
        BindingFlags.DeclaredOnly | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private Stream[] _fileStreams;
    private ITypeShell? _ssceneType;
    private bool _isTornDown;

    /// <param name="streams">Closed when the domain is torn down.</param>
    public OskelDomain(string name, IDomainShell domain, Stream[]? streams = null)
    {
        Name = name;
        ILDomain = domain;
        Bridge = new OskelBridge(domain);
        _fileStreams = streams ?? [];
    }

    public IDomainShell ILDomain { get; }

    /// <summary>The key in the registry, which is in lower case.</summary>
    public string Name { get; }

    public OskelBridge Bridge { get; }

    /// <summary>The base class of the assembly's scenes.</summary>
    public ITypeShell? SSceneType => _ssceneType ??= ILDomain.GetType(OskelUtil.GetClassFullName("SScene"));

    /// <summary>The version of the script-side library that the assembly was built with.</summary>
    public Version OskelCVersion =>
        ILDomain.GetType(OskelUtil.GetClassFullName("OskelC"))?.CLRType
            .GetProperty("Version", BindingFlags.Static | BindingFlags.Public)
            ?.GetValue(null) as Version
        ?? LEGACY_VERSION;

    /// <summary>
    /// Gives the bridge its message channel, by default one of the domain's own, and runs the start-up.
    /// </summary>
    public async Task RunStartup(IStartupOptionsLoader? loader, Cast.ICaster? caster)
    {
        Bridge.Caster = caster ?? Cast.Get($"[Oskel]{Name}", true);
        await RunStartup(loader);
    }

    /// <summary>
    /// Calls "HotfixStartup.Run" with the name and the options, and awaits the task that it may return.
    /// </summary>
    public async Task RunStartup(IStartupOptionsLoader? loader)
    {
        loader ??= OskelInternal.Resolve<IStartupOptionsLoader>();
        if (FindStartupMethod("Run") is { } run
            && ScriptDomain.Invoke(run, null, Name, loader?.Load(Name)) is Task task)
        {
            await task;
        }
    }

    protected override void OnDispose()
    {
        if (_isTornDown)
        {
            return;
        }

        _isTornDown = true;
        Action[] steps = [RunCleanup, EmptyExitBin, ForgetScenesAndMembers, TellInitializer, CloseStreams, Unload];
        foreach (var step in steps)
        {
            step.RaiseGuarded();
        }
    }

    private MethodInfo? FindStartupMethod(string name) =>
        ILDomain.GetType(StartupClassName)?.CLRType.GetMethod(name, DeclaredStatic);

    private void RunCleanup()
    {
        if (FindStartupMethod("Cleanup") is { } cleanup)
        {
            ScriptDomain.Invoke(cleanup, null);
        }
    }

    // A clean-up that failed half way has left timers and listeners behind.
    private void EmptyExitBin()
    {
        if (ILDomain.Raw is ScriptDomain domain && OskelExitBin.IsIn(domain))
        {
            new OskelExitBin(domain).Dump();
        }
    }

    private void ForgetScenesAndMembers()
    {
        SWorld.RemoveScenesOf(ILDomain);
        OskelSceneLauncher.Clear(ILDomain);
        ILReflectCache.ClearCache(ILDomain);
    }

    private void TellInitializer()
    {
        if (ILDomain.Raw is ScriptDomain domain)
        {
            OskelInternal.Resolve<IAppDomainInitializer>()?.OnAppDomainUnloaded(domain);
        }
    }

    private void CloseStreams()
    {
        Array.ForEach(_fileStreams, stream => stream.Dispose());
        _fileStreams = [];
    }

    private void Unload()
    {
        _ssceneType = null;
        Bridge.ForgetTunnel();
        (ILDomain.Raw as ScriptDomain)?.Unload();
    }
}
