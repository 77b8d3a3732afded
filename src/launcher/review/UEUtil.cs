using Plemora.Orvane.SubAppSys;

namespace Plemora.Orvane.UEToolkit;

/// <summary>Tells the review variant of a scene, whose name ends in "_ue", from the ordinary one.</summary>
public static class UEUtil
{
    /// <summary>The key of the first entry that is no review variant, or null.</summary>
    public static string? GetNormalSceneResKey(SubAppEntryData[] entries) =>
        entries.Select(entry => entry.resKey).FirstOrDefault(key => key is not null && !IsReviewVariant(key));

    // A scene's key is its path without the suffix, but an entry may also give the whole path.
    private static bool IsReviewVariant(string key) =>
        key.EndsWith("_ue", StringComparison.Ordinal) || key.EndsWith("_ue.scene.json", StringComparison.Ordinal);
}
