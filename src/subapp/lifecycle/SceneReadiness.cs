using Hovik.Cobrin;

namespace Plemora.Orvane.SubAppSys;

/// <summary>Asks a scene's script whether the scene can be shown.</summary>
internal static class SceneReadiness
{
    /// <summary>The value of "IsReady"; null when the domain's scenes have none.</summary>
    public static bool? Read(OskelDomain domain, IObjectShell scene) =>
        (bool?)domain.SSceneType?.CLRType.GetProperty("IsReady")?.GetValue(scene.Target);
}
