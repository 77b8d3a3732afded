using App.Main;
using Plemora.Mirel;
using Zentak;
using static App.Main.BundleSubAppDataModel;

namespace App.Launcher;

/// <summary>Reads and writes a sub-app folder's cache record, which lists the zips that are installed there.</summary>
public static class BundleSubCacheData
{
    public const string kCacheFile = "download_cache.dat";

    /// <summary>The folder's record; an empty one when it has none that can be read.</summary>
    public static SubAppModel ReadCacheInfo(string id, string resRoot)
    {
        SubAppModel? stored = null;
        try
        {
            stored = PmrJson.Deserialize(PmrFileUtil.LoadTextFile(PathIn(resRoot)))?.To<SubAppModel>();
        }
        catch (Exception error) when (error is PmrJsonDeserializeException or IOException)
        {
            Log.Exception(error);
        }

        return stored ?? new SubAppModel { Id = id };
    }

    public static void SaveCacheInfo(string resRoot, SubAppModel subAppModel) =>
        StorageFiles.ReplaceText(PathIn(resRoot), ToText(subAppModel));

    internal static string PathIn(string resRoot) => PathUtil.Combine(resRoot, kCacheFile);

    /// <summary>The record as its file holds it: indented JSON, every key written.</summary>
    internal static string ToText(SubAppModel subAppModel) =>
        PmrJson.Serialize(subAppModel, new PmrJsonOptions { formatJson = true });
}
