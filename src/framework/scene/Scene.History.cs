namespace Zentak;

public static partial class Scene
{
    public static ISceneGoBackManager? GoBackManager { get; private set; }

    private static ISceneGoBackManager? History => CheckInit() ? GoBackManager : null;

    public static void SetInstance(ISceneGoBackManager goBackManager) => GoBackManager = goBackManager;

    /// <summary>Records the scene that is shown now in the history.</summary>
    public static void SetCurrentSceneTag(string key, LoadFrom loadFrom, Tag tag) =>
        History?.SetCurrentScene(key, loadFrom, tag);

    public static void TagCurrentScene(Tag tag) => History?.TagCurrentScene(tag);

    /// <summary>Begins the switch of <see cref="GoBackSession(ISwitchSceneAnimation)"/>. A failure is logged.</summary>
    public static void GoBack(ISwitchSceneAnimation? animation = null) =>
        Begin(() => GoBackSession(animation)).Forget();

    public static void GoBack(Tag sceneTag, ISwitchSceneAnimation? animation = null) =>
        Begin(() => GoBackSession(sceneTag, animation)).Forget();

    public static void GoRoot(ISwitchSceneAnimation? animation = null) =>
        Begin(() => GoRootSession(animation)).Forget();

    /// <summary>The session, not yet begun, to the latest module scene; null when the history is empty.</summary>
    public static ISwitchSession? GoBackSession(ISwitchSceneAnimation? animation = null) => History?.GoBack(animation);

    public static ISwitchSession? GoBackSession(Tag sceneTag, ISwitchSceneAnimation? animation = null) =>
        History?.GoBack(sceneTag, animation);

    public static ISwitchSession? GoRootSession(ISwitchSceneAnimation? animation = null) => History?.GoRoot(animation);
}
