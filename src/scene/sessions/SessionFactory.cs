/*
 * Creates scene switch sessions and passes redirects on to those derived from
 * SceneSwitchSessionBase.
 */
using static Zentak.Scene;

namespace Zentak.Impl.Scene.Orvane;

/// <summary>Makes ordinary switch sessions.</summary>
public class SessionFactory : ISwitchSessionFactory
{
    public virtual ISwitchSession Create(string targetSceneName, LoadFrom loadFrom, Tag tag) =>
        new SceneSwitchSession(targetSceneName, loadFrom, tag);

    /// <summary>
    /// A null session, or one of another family, is passed over without an error.
    /// </summary>
    public virtual void Redirect(ISwitchSession? session, string targetSceneName, LoadFrom loadFrom, Tag tag) =>
        (session as SceneSwitchSessionBase)?.Redirect(targetSceneName, loadFrom, tag);
}
