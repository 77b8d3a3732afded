/*
 * Turns the command line into checked settings for either serving a folder or exporting it. Parse
 * first walks the arguments, gathering values and stopping at the first that it can't use, and
 * then checks that the combination makes sense. The result holds either options or a problem to
 * show, not both, and a wrong command line is reported without throwing. NeedOf and ToBaseUrl
 * support the walk with messages and address checks.
 */
using System.Globalization;

namespace Orvane.PackageServer;

/// <summary>What the command line asks for: to serve a shelf on loopback, or to export it.</summary>
internal sealed record Options(string Folder, int Port, string? ExportTarget, IReadOnlyList<Uri> BaseUrls)
{
    /// <summary>The port that the app's own configuration points at.</summary>
    public const int DefaultPort = 8642;

    /// <summary>
    /// The text spells out DefaultPort's number, so the two must change together.
    /// </summary>
    public const string Usage = """
        usage: package-server FOLDER [--port PORT]
               package-server FOLDER --export TARGET --base-url URL [--base-url URL ...]

        FOLDER holds one folder a sub-app, each with the zips and the "package.json" that the packer leaves in
        artifacts/packages/ID. They are read at every request, so publishing is copying.

          --port PORT       Serves FOLDER on loopback at this port, 8642 by default (0 picks a free one), and prints
                            its address. It answers a POST to /MatrixPackage/GetMaterialsPackageData with the
                            catalogue of every sub-app in FOLDER, its addresses below the one that the request came
                            to, and a GET with the file of that path below FOLDER.
          --export TARGET   Writes, instead of serving, what a web server needs to serve FOLDER: each sub-app's
                            files into TARGET/ID/, beside those of earlier exports, and then the catalogue into
                            TARGET/MatrixPackage/GetMaterialsPackageData, with absolute addresses.
          --base-url URL    Where TARGET will be served, such as https://cdn.example.org/orvane/. Given more than
                            once, each file gets one address below each, tried in that order.
          --help            Prints this.
        """;

    /// <returns>Null, with the reason, when the command line is wrong.</returns>
    public static (Options? Options, string? Problem) Parse(string[] args)
    {
        string? folder = null;
        string? target = null;
        // Stays null until a port is given, which lets the checks below tell an explicit 8642 from
        // the default.
        int? port = null;
        var baseUrls = new List<Uri>();
        for (var index = 0; index < args.Length; index++)
        {
            // Null at the last argument, which makes an option there fail its own case and reach
            // the general one.
            var value = index + 1 < args.Length ? args[index + 1] : null;
            switch (args[index])
            {
                // Parsing as ushort sets the range: 70000 fails here and falls through to the
                // message for --port. A repeated --port or --export replaces the earlier value,
                // while base addresses add up.
                case "--port" when ushort.TryParse(value, CultureInfo.InvariantCulture, out var number):
                    port = number;
                    break;
                case "--export" when value is not null:
                    target = value;
                    break;
                case "--base-url" when ToBaseUrl(value) is { } url:
                    baseUrls.Add(url);
                    break;
                // Catches unknown options as well as known ones with a missing or bad value, so it
                // must come after their cases.
                case ['-', '-', ..] option:
                    return (null, $"{option} needs {NeedOf(option)}");
                case var path when folder is null:
                    folder = path;
                    // The folder is a single word. Skipping the step below keeps the next argument
                    // from being passed over as if it were a value.
                    continue;
                default:
                    return (null, $"\"{args[index]}\" is one argument too many");
            }

            // Steps over the value that the option has just used.
            index++;
        }

        // The order counts: the folder is known to be given by the time that its existence is
        // checked, and mistakes in the combination are reported before a folder that doesn't
        // exist.
        return (folder, target, baseUrls.Count) switch
        {
            (null, _, _) => (null, "the folder of packed sub-apps is missing"),
            (_, not null, 0) => (null, "--export needs at least one --base-url"),
            (_, null, > 0) => (null, "--base-url goes with --export"),
            // An export serves nothing, and a port with it would be a mistake that passes in silence.
            (_, not null, _) when port is not null => (null, "--port goes with serving, not with --export"),
            _ when !Directory.Exists(folder) => (null, $"there is no folder \"{folder}\""),
            _ => (new Options(Path.GetFullPath(folder), port ?? DefaultPort, target, baseUrls), null),
        };
    }

    /// <summary>
    /// Completes the sentence begun in Parse, as in "--port needs a number from 0 to 65535". For an
    /// unknown option the last case gives "needs to be one of" and the list.
    /// </summary>
    private static string NeedOf(string option) => option switch
    {
        "--port" => "a number from 0 to 65535",
        "--export" => "a folder",
        "--base-url" => "an absolute http or https address",
        _ => "to be one of --port, --export, --base-url and --help",
    };

    // A base must end in a slash, or the last part of its path would be replaced instead of extended.
    private static Uri? ToBaseUrl(string? text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var url) && url.Scheme is "http" or "https"
            ? new Uri(url.AbsoluteUri.EndsWith('/') ? url.AbsoluteUri : url.AbsoluteUri + "/")
            : null;
}
