using Plemora.Mirel;

namespace Plemora.Orvane.SubAppSys;

/// <summary>What a loader has read from a sub-app's folder, and where the sub-app is to start.</summary>
public class SubAppLaunchArgs
{
    /// <summary>The entry to start at; null or blank for the first.</summary>
    public string? EntryResKey { get; set; }

    /// <summary>Starts on the scene that is already active, instead of switching to an entry.</summary>
    public bool NoSceneSwitching { get; set; }

    /// <summary>The folder that the files were read from, in storage or in the application package.</summary>
    public string? ResourceRoot { get; set; }

    public SubAppEntryData[]? Entries { get; set; }

    /// <summary>The launch options, which the sub-app's code receives whole.</summary>
    public Dictionary<string, PmrJsonObject>? Options { get; set; }
}
