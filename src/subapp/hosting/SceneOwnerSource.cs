using Zentak.Impl.Scene.Orvane;

namespace Plemora.Orvane.SubAppSys;

/// <summary>Shows the sub-apps to the scene history, which lies below them and knows them only as owners.</summary>
internal sealed class SceneOwnerSource : ISceneOwnerSource
{
    public ISceneOwner? Current => AsOwner(SubAppSystem.CurrentSubApp);

    public async Task<ISceneOwner?> CreateSingle(string subAppId) =>
        AsOwner(await SubAppSystem.CreateAsync(subAppId, SubAppLaunchMode.Single));

    private static Owner? AsOwner(SubApp? subApp) => subApp is null ? null : new Owner(subApp);

    private sealed class Owner(SubApp subApp) : ISceneOwner
    {
        public string Id => subApp.Id;

        public bool IsComingUp => subApp.State < StateValue.Running;

        public bool IsUnloaded => subApp.State == StateValue.Unloaded;

        public void SetEntryScene(string key) => subApp.LaunchArgs.EntryResKey = key;

        public Task Start() => subApp.StartupAsync();
    }
}
