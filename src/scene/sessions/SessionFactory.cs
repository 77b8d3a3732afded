using static Zentak.Scene;

namespace Zentak.Impl.Scene.Orvane;

/// <summary>Makes ordinary switch sessions.</summary>
public sealed class SessionFactory : ISwitchSessionFactory
{
    public ISwitchSession Create(string targetSceneName, LoadFrom loadFrom, Tag tag) =>
        new SceneSwitchSession(targetSceneName, loadFrom, tag);

    public void Redirect(ISwitchSession? session, string targetSceneName, LoadFrom loadFrom, Tag tag) =>
        (session as SceneSwitchSessionBase)?.Redirect(targetSceneName, loadFrom, tag);
}
