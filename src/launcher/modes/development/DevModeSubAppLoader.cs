using Plemora.Orvane.SubAppSys;

namespace App.Launcher;

/// <summary>Reads the sub-app under development from its workspace, where any file may be missing.</summary>
public sealed class DevModeSubAppLoader(bool devModeBundle) : ISubAppLoader
{
    /// <summary>Whether the sub-app that is made next starts on the scene that is already open.</summary>
    public static bool noSceneSwitching;

    private readonly BundleSubAppLoader _bundleLoader = new();

    /// <summary>Whether the sub-app under development is the main one.</summary>
    public bool DevModeBundle => devModeBundle;

    public bool IsAsyncLoader => false;

    public SubApp? Load(string subAppId, SubAppLaunchMode launchMode) => subAppId == DevModeLaunchProcedure.NAME
        ? ReadWorkspace(launchMode)
        : _bundleLoader.Load(subAppId, launchMode);

    public async Task<SubApp?> LoadAsync(string subAppId, SubAppLaunchMode launchMode) =>
        subAppId == DevModeLaunchProcedure.NAME
            ? ReadWorkspace(launchMode)
            : await _bundleLoader.LoadAsync(subAppId, launchMode);

    private static SubApp ReadWorkspace(SubAppLaunchMode launchMode)
    {
        var files = DevWorkspace.Settings;
        var arguments = new SubAppLaunchArgs
        {
            Entries = SubAppReader.ReadEntries(files),
            Options = files.ReadJson(SubAppReader.ChooseOptionsFile(files, "dev"))?.AsDictionary(),
            NoSceneSwitching = noSceneSwitching,
        };
        return SubAppReader.Create(DevModeLaunchProcedure.NAME, launchMode, arguments, files);
    }
}
