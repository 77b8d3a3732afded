using static Zentak.Scene;

namespace Zentak.Impl.Scene.Orvane;

/// <summary>
/// Goes back to a scene of another sub-app by starting that sub-app there. The sub-app opens the real switch, with
/// the default animation, so this session stays Ready and runs only its before and after processes.
/// </summary>
public class SubAppStartupSceneSwitchSession : SceneSwitchSessionBase
{
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(100);

    private readonly string _subAppId;
    private ISceneOwner? _subApp;

    public SubAppStartupSceneSwitchSession(
        string subAppId, string entryResKey, Tag tag, ISwitchSceneAnimation? animation = null)
        : base(entryResKey, tag) => _subAppId = subAppId;

    // The sub-app opens the real switch, with its own animation and loader: neither can be set here, on purpose.
    public override void SetAnimation(ISwitchSceneAnimation? animation) => throw new NotSupportedException();

    public override void SetSceneLoader(ISceneLoader loader) => throw new NotSupportedException();

    public override async Task Begin()
    {
        var creation = SceneOwners.Source?.CreateSingle(_subAppId);
        var subApp = _subApp = (creation is null ? null : await creation)
            ?? throw new InvalidOperationException($"The sub-app \"{_subAppId}\" could not be created.");
        subApp.SetEntryScene(TargetScene);
        await InvokeCollection(BeforeProcesses);
        await subApp.Start();
        await InvokeCollection(AfterProcesses);
    }

    // The target is the sub-app's entry, which it chooses itself: refused on purpose, as are additive loads.
    public override void Redirect(string sceneName, LoadFrom loadFrom, Tag tag) => throw new NotSupportedException();

    public override Task<Res.ISceneRes?> BeginAdditive() =>
        Task.FromException<Res.ISceneRes?>(new NotSupportedException());

    public override async Task End()
    {
        while (_subApp is { IsComingUp: true })
        {
            await Clock.Delay(PollInterval);
        }
    }

    public override void Dispose() => _subApp = null;
}
