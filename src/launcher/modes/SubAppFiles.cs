using App.Main;
using Plemora.Mirel;

namespace App.Launcher;

/// <summary>The files of a sub-app's folder, which is either on disk or in the application package.</summary>
internal sealed record SubAppFiles(string Root, bool IsPackaged)
{
    /// <summary>The copy of the main sub-app that is in use.</summary>
    public static SubAppFiles Main => new(MainSubAppCtrl.ResourceRoot, MainSubAppCtrl.UseStreamingAssetsPath);

    public bool Exists => SubAppManageUtil.DirectoryExists(Root, IsPackaged);

    /// <summary>
    /// Whether a packaged copy is to be used instead of this download folder. A queued or failed download leaves a
    /// folder that is no sub-app, and that must not hide the packaged one.
    /// </summary>
    public bool GivesWayTo(SubAppFiles packaged) =>
        !Exists || (!SubAppManageUtil.IsValid(Root, IsPackaged) && packaged.Exists);

    public string PathOf(string file) => PathUtil.Combine(Root, file);

    public bool Has(string file) => SubAppManageUtil.FileExists(PathOf(file), IsPackaged);

    /// <summary>Null when the file is missing.</summary>
    public string? ReadText(string file) => Has(file) ? SubAppManageUtil.ReadAllText(PathOf(file), IsPackaged) : null;

    /// <summary>Null when the file is missing or is no JSON.</summary>
    public PmrJsonObject? ReadJson(string file) =>
        ReadText(file) is { } text ? PmrJson.DeserializeSafeMode(text) : null;

    /// <summary>A copy in memory, so that an update can replace the file while its content is in use.</summary>
    public MemoryStream Load(string file)
    {
        using var source = SubAppManageUtil.OpenRead(PathOf(file), IsPackaged);
        var copy = new MemoryStream();
        source.CopyTo(copy);
        copy.Position = 0;
        return copy;
    }
}
