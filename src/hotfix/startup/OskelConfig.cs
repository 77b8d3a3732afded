namespace Hovik.Cobrin;

/// <summary>The settings of the script host's start-up. The field names are the keys of its JSON form.</summary>
public sealed class OskelConfig
{
    /// <summary>The code name of an assembly to load at start-up; blank for none.</summary>
    public string? mainAssemblyName;

    /// <summary>Whether that assembly's start-up runs once it is loaded.</summary>
    public bool mainAssemblyAutoRun = true;

    public VarnConfig varn = new();
}
