namespace Orvane.EndToEnd.Tests;

public abstract partial class EndToEndTest
{
    /// <summary>The lines of the analytics journal that hold this text. Samples and stories write to it.</summary>
    protected int CountInJournal(string text)
    {
        var journal = Path.Combine(DataFolder, "shell", "events.jsonl");
        return File.Exists(journal) ? File.ReadLines(journal).Count(line => line.Contains(text)) : 0;
    }
}
