/*
 * Init adds one instance to the default scene switch middlewares, whose Process runs in the
 * Complete phase. Process starts ShowSoon without awaiting it, so the switch is not held up by the
 * delay. The static switch and the set of excluded scenes are shared by all callers.
 */
using App.Launcher;
using Plemora.Orvane.SubAppSys;
using Zentak;

namespace Plemora.Orvane.Product;

/// <summary>
/// Asks for an interstitial ad a second after each scene switch, except on excluded scenes and a sub-app's first.
/// </summary>
public sealed class InsertADAutoShow() : InstantMiddleware(Scene.MiddlewareProcessPhase.Complete)
{
    public static bool Disable;

    private static readonly TimeSpan Delay = TimeSpan.FromSeconds(1);
    private static readonly HashSet<string> ExcludeResKeys = [];

    /// <summary>Installs it, on foreign distribution channels only.</summary>
    public static void Init()
    {
        if (Sys.Info is { ChannelInfo.IsForeignChannel: true })
        {
            Scene.AddDefaultMiddleware(new InsertADAutoShow());
        }
    }

    public static void ExcludeScene(string sceneResKey) => ExcludeResKeys.Add(sceneResKey);

    public static void RemoveExcludeScene(string sceneResKey) => ExcludeResKeys.Remove(sceneResKey);

    public override void Process(Scene.ISwitchSession session)
    {
        // Disable is read here, before the delay, so setting it during the wait does not stop an
        // ad already on its way.
        if (!Disable && SubAppSystem.CurrentSubApp is { } subApp)
        {
            ShowSoon(subApp, session.TargetScene).Forget();
        }
    }

    private static async Task ShowSoon(SubApp subApp, string scene)
    {
        await Clock.Delay(Delay);
        // The sub-app can be gone after the second's wait, and its ad must not appear over
        // whatever follows.
        if (!SubAppSystem.IsSubAppValid(subApp))
        {
            return;
        }

        // Passing a comparer scans the set and ignores case, whereas removal needs the exact
        // spelling.
        if (ExcludeResKeys.Contains(scene, StringComparer.OrdinalIgnoreCase))
        {
            Log.Info("排除场景不展示插屏广告");
        }
        else if (scene == subApp.GetEntry(null)?.resKey)
        {
            Log.Info("首场景不展示插屏广告");
        }
        else
        {
            Ads.InsertAD.Show();
        }
    }
}
