using IniParser.Model;

namespace Plemora.Mirel;

/// <summary>
/// The settings that differ between builds, from the INI file in the application package. A missing or broken file
/// is logged and leaves the configuration empty.
/// </summary>
public class MirelCfg
{
    /// <summary>The file's path in the package's assets folder.</summary>
    public const string BUILD_EXPORT_PATH = "mirel.cfg";

    private static MirelCfg? _instance;

    // The file's text and what was made of it, when a worker has read it ahead of the first use.
    private static Reading? _readAhead;

    private readonly IniData _ini = Application.IsEditor ? new IniData() : Load();
    private AppClass? _app;

    private MirelCfg()
    {
    }

    /// <summary>The configuration, read at its first use. The package must have been indexed by then.</summary>
    public static MirelCfg Ins => _instance ??= new MirelCfg();

    public static IniData RawFile => Ins._ini;

    public static AppClass App => Ins._app ??= new AppClass(RawFile);

    public static bool IsMirelDebug => false;

    public static bool IsDebugBuild => Application.IsDebugBuild;

    /// <summary>Reads the file again. Views that were taken earlier keep the old values.</summary>
    public static void Reload() => _instance = new MirelCfg();

    /// <summary>
    /// Reads and parses the file now, on any thread, for the first use, which logs it as its own read would. Call it
    /// once the package has been indexed, and before anything uses the configuration.
    /// </summary>
    public static void ReadAhead() => _readAhead ??= ReadFile();

    private static IniData Load()
    {
        var ini = ParseOrEmpty();
        PlatformLog.Info($"sections:{ini.Sections.Count}");
        var app = ini.Sections.GetSectionData(AppClass.SECTION_NAME);
        PlatformLog.Info(app is not null ? $"entries:{app.Keys.Count}" : "no entries");
        return ini;
    }

    private static IniData ParseOrEmpty()
    {
        var (text, ini, warnings, failure) = _readAhead ?? ReadFile();
        _readAhead = null;
        if (text is not null)
        {
            PlatformLog.Info($"config.ini:\n{text}");
        }

        foreach (var warning in warnings)
        {
            PlatformLog.Warning(warning);
        }

        if (failure is not null)
        {
            PlatformLog.Exception(failure);
        }

        return ini;
    }

    private static Reading ReadFile()
    {
        string? text = null;
        var warnings = new List<string>();
        try
        {
            text = PackageAssetsLoader.ReadAllText(BUILD_EXPORT_PATH);
            return new Reading(text, new ConfigurationParser().Parse(text, warnings), warnings, null);
        }
        catch (Exception exception)
        {
            return new Reading(text, new IniData(), warnings, exception);
        }
    }

    /// <summary>One section. A missing key reads as null, 0 or false; a value that does not convert throws.</summary>
    public class ConfClass(IniData ini, string sectionName)
    {
        /// <summary>The section's keys. Asking for a section that the file lacks adds it, empty.</summary>
        public KeyDataCollection Raw
        {
            get
            {
                ini.Sections.AddSection(sectionName);
                return ini.Sections[sectionName];
            }
        }

        public string? this[string key] => Raw[key];

        public bool Has(string key) => this[key] is not null;

        public string? GetString(string key) => this[key];

        // Read as JSON text values are, so that a setting converts alike wherever it is stored.
        public int GetInt(string key) => JsonScalars.ToInt32(this[key]);

        public float GetFloat(string key) => JsonScalars.ToSingle(this[key]);

        public bool GetBool(string key) => JsonScalars.ToBoolean(this[key]);
    }

    /// <summary>The section that holds the app's own settings.</summary>
    public class AppClass(IniData ini) : ConfClass(ini, SECTION_NAME)
    {
        public const string SECTION_NAME = "app";
    }

    private sealed record Reading(string? Text, IniData Ini, IReadOnlyList<string> Warnings, Exception? Failure);
}
