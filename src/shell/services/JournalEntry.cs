namespace Orvane.Shell.Services;

/// <summary>One line of the analytics journal: a shell method and its plain arguments.</summary>
/// <param name="Args">Each a <see cref="bool"/>, an <see cref="int"/>, a <see cref="float"/>, a string or null.</param>
internal sealed record JournalEntry(string Method, object?[] Args);
