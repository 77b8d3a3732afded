using Hovik.Cobrin;
using Zentak;

namespace Plemora.Orvane.SubAppSys;

/// <summary>The script of a loaded scene, and the domain that it turned out to be in.</summary>
internal sealed class LaunchedScene(IObjectShell script, OskelDomain domain)
{
    /// <summary>Null when the domain's scenes have no such property.</summary>
    public bool? IsReady => (bool?)domain.SSceneType?.CLRType.GetProperty(nameof(IsReady))?.GetValue(script.Target);

    public string ClassName => script.Type.CLRType.FullName ?? script.Type.CLRType.Name;

    /// <summary>Where the scene will say that it is ready.</summary>
    public Cast.ICaster? Caster => domain.Bridge.Caster;

    /// <summary>
    /// Launches the scene's script: the preferred domain's, or else any other's. Null when none has one.
    /// </summary>
    public static LaunchedScene? TryLaunch(string sceneName, OskelDomain preferred) =>
        OskelSceneLauncher.TryLaunch(sceneName, preferred.ILDomain) is { } script
            ? new(script, OskelDomain.Domains.FirstOrDefault(its => its.ILDomain.Equals(script.Domain)) ?? preferred)
            : null;
}
