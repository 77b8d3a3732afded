using Plemora.Mirel;
using Plemora.Orvane.SubAppSys;
using Zentak;
using static App.Main.SubAppManageUtil;

namespace App.Launcher;

/// <summary>Makes a <see cref="SubApp"/> out of the entries, launch options and version in its folder.</summary>
internal static class SubAppReader
{
    /// <summary>Null, after an error in the log, when the entries or the options cannot be read.</summary>
    public static SubApp? Read(string id, SubAppLaunchMode launchMode, SubAppFiles files, string optionsFile)
    {
        Log.Info($"当前子包资源目录：{files.Root}");
        if (!files.Has(FILE_NAME_ENTRIES))
        {
            return Refuse("在子包目录下无法找到entries.json");
        }

        if (ReadEntries(files) is not { } entries)
        {
            return Refuse("无法读取子包目录下的entries.json");
        }

        if (ReadOptions(files, optionsFile) is not { } options)
        {
            return Refuse("无法读取子包目录下的options.json");
        }

        var arguments = new SubAppLaunchArgs { ResourceRoot = files.Root, Entries = entries, Options = options };
        return Create(id, launchMode, arguments, files);
    }

    /// <summary>Null when the file is missing, or is anything but a list of objects.</summary>
    public static SubAppEntryData[]? ReadEntries(SubAppFiles files)
    {
        var entries = files.ReadJson(FILE_NAME_ENTRIES)?.AsList()
            ?.ConvertAll(entry => entry is { IsDictionary: true } ? entry.To<SubAppEntryData>() : null);
        return entries is null || entries.Contains(null) ? null : [.. entries.OfType<SubAppEntryData>()];
    }

    /// <summary>The options file made for the variant, if the folder has one, and else the general one.</summary>
    public static string ChooseOptionsFile(SubAppFiles files, string? variant)
    {
        var special = $"launchOptions.{variant}.json";
        return files.Has(special) ? special : FILE_NAME_LAUNCH_OPTIONS;
    }

    public static SubApp Create(string id, SubAppLaunchMode launchMode, SubAppLaunchArgs arguments, SubAppFiles files)
    {
        var version = SubAppVersionInfo.FromJson(files.ReadJson(FILE_NAME_VERSION));
        return LaunchCommon.PreProcessSubApp(new SubApp(id, launchMode, arguments, version));
    }

    private static Dictionary<string, PmrJsonObject>? ReadOptions(SubAppFiles files, string optionsFile)
    {
        if (!files.Has(optionsFile))
        {
            Log.Info("在子包目录下没有options.json");
            return [];
        }

        return files.ReadJson(optionsFile) is { } options ? options.AsDictionary() ?? [] : null;
    }

    private static SubApp? Refuse(string reason)
    {
        Log.Error(reason);
        return null;
    }
}
