namespace Plemora.Orvane.Story;

/// <summary>The analytics label under which entering a big interactive is counted.</summary>
[Stored]
public class BigInteractiveEvent
{
    /// <summary>The big interactive's name.</summary>
    public string Name = "";

    public string Event = "";
}
