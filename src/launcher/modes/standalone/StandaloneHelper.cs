using App.Main;
using Plemora.Mirel;

namespace App.Launcher;

/// <summary>Knows where sub-apps lie in the application package.</summary>
public static class StandaloneHelper
{
    /// <summary>The sub-app's folder, relative to the packaged assets.</summary>
    public static string GetResRoot(string subAppId) =>
        string.Equals(subAppId, MirelCfg.App.SubAppCodeName(), StringComparison.OrdinalIgnoreCase)
            ? SubAppManageUtil.EMBEDED_SUBAPP_FOLDER_NAME
            : $"{SubAppManageUtil.SUB_APP_FOLDER_NAME}/{subAppId.ToLowerInvariant()}";

    internal static SubAppFiles FilesOf(string subAppId) => new(GetResRoot(subAppId), IsPackaged: true);
}
