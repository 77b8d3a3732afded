using System.Globalization;
using Orvane.Shell;

namespace Orvane.Desktop;

/// <summary>What the command line asks for.</summary>
internal sealed record Options
{
    public const string Help = """
        usage: orvane [OPTION...]

          --data-dir DIR         where saves and sub-apps are kept (default: the user's data folder)
          --package-server URL   where sub-apps come from; https, or http on this machine
          --size WxH             the size of the window (default: 1280x720)
          --verbose              the whole log, not only its warnings and errors
          --debug                a debug build: the whole log with more detail, and the debug panel on F12
          --help                 this text
        """;

    private const int SmallestSide = 160;
    private const int LargestSide = 8192;

    public string DataFolder { get; private init; } = Path.Combine(
        Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "orvane");

    public Uri? PackageServer { get; private init; }

    public Int2 Size { get; private init; } = new(1280, 720);

    public bool IsVerbose { get; private init; }

    public bool IsDebug { get; private init; }

    public bool WantsHelp { get; private init; }

    /// <exception cref="StartException">An option is unknown, or its value is missing or wrong.</exception>
    public static Options Parse(IEnumerable<string> arguments)
    {
        var options = new Options();
        var words = new Queue<string>(arguments);
        while (words.TryDequeue(out var option))
        {
            options = option switch
            {
                "--data-dir" => options with { DataFolder = TakeValue(words, option) },
                "--package-server" => options with { PackageServer = ParseServer(TakeValue(words, option)) },
                "--size" => options with { Size = ParseSize(TakeValue(words, option)) },
                "--verbose" => options with { IsVerbose = true },
                "--debug" => options with { IsDebug = true, IsVerbose = true },
                "--help" or "-h" => options with { WantsHelp = true },
                _ => throw new StartException($"Unknown option \"{option}\"; see --help."),
            };
        }

        return options;
    }

    private static string TakeValue(Queue<string> words, string option) =>
        words.TryDequeue(out var value) && value.Length > 0
            ? value
            : throw new StartException($"{option} needs a value; see --help.");

    private static Uri ParseServer(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var server) && DesktopShell.Trusts(server)
            ? server
            : throw new StartException($"--package-server needs https, or http on this machine, not \"{text}\".");

    private static Int2 ParseSize(string text) =>
        text.Split('x').Select(ParseSide).ToArray() is [{ } width, { } height]
            ? new Int2(width, height)
            : throw new StartException($"--size needs WxH, each from {SmallestSide} to {LargestSide}, not \"{text}\".");

    private static int? ParseSide(string text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out var side) && side is >= SmallestSide and <= LargestSide
            ? side
            : null;
}
