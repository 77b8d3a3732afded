namespace Platform;

/// <summary>
/// A content file is missing or wrong. The message names the file, and the place in it where one is known.
/// </summary>
public sealed class ContentException(string file, string place, string problem, Exception? cause = null)
    : Exception(place.Length == 0 ? $"{file}: {problem}" : $"{file}, at {place}: {problem}", cause)
{
    public string File => file;

    public string Place => place;

    public string Problem => problem;
}
