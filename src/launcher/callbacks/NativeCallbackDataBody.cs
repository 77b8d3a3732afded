using Plemora.Mirel;

namespace App.Main;

/// <summary>The shell's message "ENGINE_NCI". The field names are the keys of its JSON form.</summary>
public sealed class NativeCallbackDataBody
{
    /// <summary>Says which handler receives the data.</summary>
    public string? key;

    public PmrJsonObject? data;
}
