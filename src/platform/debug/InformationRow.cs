namespace Platform.Debugging;

/// <summary>A labelled line of the <see cref="InformationPage"/>. Its value is read whenever it is shown.</summary>
public sealed record InformationRow(string Category, string Name, Func<string> Value);
