using App.Main;
using Plemora.Orvane.SubAppSys;
using Zentak;

namespace Plemora.Orvane.Story;

/// <summary>
/// What the story players know of the running sub-app: its saved values, its videos and its interactive scenes.
/// </summary>
public static class StoryModel
{
    /// <summary>The saved index of the furthest clip that the classic player has started.</summary>
    public const string PROGRESS_KEY = "progress";

    /// <summary>The temporary flag that tells whether the story that was left last had been finished.</summary>
    public const string COMPLETE_STATE = "complete_state";

    public static readonly bool IsDebug = Sys.Info?.IsDebugBuild ?? false;

    /// <summary>The full name of the script class of each interactive scene, by the scene's key.</summary>
    public static readonly Dictionary<string, string> TypeMapping = [];

    /// <summary>Whether the classic player's buttons accept a press.</summary>
    public static bool ButtonState { get; set; }

    /// <summary>Whether the last node of the progress bar was already unlocked when the story began.</summary>
    public static bool IsCompleteAllInteractive { get; set; }

    /// <summary>Whether the progress bar has an unlocked node, and so may be shown.</summary>
    public static bool HasUnlock { get; set; }

    public static Save.IRegion Data =>
        Save.Regions?[GetSubAppID()] ?? throw new InvalidOperationException("A story needs the save module.");

    internal static SubApp SubApp =>
        SubAppSystem.CurrentSubApp ?? throw new InvalidOperationException("A story needs a running sub-app.");

    public static string GetSubAppID() => SubApp.Id;

    /// <param name="language">Null for the system's language.</param>
    public static string GetVideoPath(string filename, string? language = null) =>
        $"{SubAppManageUtil.GetVideoRootPath(GetSubAppID(), language)}/{filename}";

    /// <summary>Names the class that runs an interactive scene. The first mapping of a key stays.</summary>
    public static void AddTypeMapping(string sceneResKey, string typeName) => TypeMapping.TryAdd(sceneResKey, typeName);

    public static void ClearTypeMapping() => TypeMapping.Clear();
}
