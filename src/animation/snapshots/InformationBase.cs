namespace Plemora.Orvane.InformationSave;

/// <summary>A named state of an object.</summary>
[Stored]
public class InformationBase
{
    /// <summary>The name.</summary>
    public string? desc = "初始";
}
