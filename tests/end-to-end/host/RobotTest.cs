using System.IO.Compression;
using System.Text.RegularExpressions;

namespace Orvane.EndToEnd.Tests;

/// <summary>
/// The base of tests of the host itself. They run a copy of the app whose home is a <see cref="Release"/> of the
/// robot, which takes orders and reports in the log.
/// </summary>
public abstract partial class RobotTest : EndToEndTest
{
    protected static readonly Release Home = new("main");
    protected static readonly Release Guest = new("guest");

    private readonly string _executable;

    protected RobotTest(int width = 640, int height = 360)
        : base(width, height)
    {
        _executable = RunningApp.CopyTo(Temp.PathOf("app"));
        Ship(Home);
        Directory.CreateDirectory(DataFolder);
    }

    protected static Color Parse(string hex) =>
        Color.TryParse(hex, out var color) ? color : throw new FormatException();

    protected string Stored(string path) => Path.Combine(DataFolder, path);

    /// <summary>Makes the release the one sub-app in the application package.</summary>
    protected void Ship(Release release, string projectCode = "orvane")
    {
        const string Folder = "assets/app-launch/";
        using var package = ZipFile.Open(Temp.PathOf("app/base.apk"), ZipArchiveMode.Update);
        package.Entries
            .Where(entry => entry.FullName.StartsWith(Folder, StringComparison.Ordinal) || entry.Name == "mirel.cfg")
            .ToList()
            .ForEach(entry => entry.Delete());
        foreach (var path in new FolderFiles(release.Folder).Paths)
        {
            package.CreateEntryFromFile(Path.Combine(release.Folder, path), Folder + path);
        }

        using var settings = new StreamWriter(package.CreateEntry("assets/mirel.cfg").Open());
        settings.Write($"[app]\nproject_code = {projectCode}\ncode_name = {release.Id}\nsupported_languages = en\n");
    }

    protected Offer Publish(Release release, string? folder = null) =>
        new(release, Path.Combine(Server.Folder, folder ?? release.Id));

    /// <summary>Starts the app, after killing the one that was running, and does not wait for it.</summary>
    protected void Start(params string[] options) =>
        StartApp(["--package-server", Server.Address, .. options], _executable);

    protected void StartInto(Release home, params string[] options)
    {
        Start(options);
        AssertPlaying(home);
    }

    /// <summary>Waits until no switch runs, and checks that this release is then in charge and on screen.</summary>
    protected void AssertPlaying(Release release)
    {
        Assert.Equal($"{release.Id} {release.Version}", Ask("who"));
        App.WaitForColor(At(0, 0), Parse(release.Backdrop));
    }

    protected void Launch(Release release)
    {
        Do($"launch {release.Id}");
        AssertPlaying(release);
    }

    /// <summary>Leaves an order for the running sub-app, and does not wait for its answer.</summary>
    protected void Tell(string order) => File.Move(Temp.Write("order.draft", order), Stored("order"));

    protected string Ask(string order)
    {
        var answered = Reports(order).Count;
        Tell(order);
        App.WaitUntil(() => Reports(order).Count > answered, $"an answer to \"{order}\"");
        return Reports(order)[^1];
    }

    protected void Do(string order) => Assert.Equal("done", Ask(order));

    /// <summary>What the robot has reported on a subject since the app started.</summary>
    protected List<string> Reports(string subject) =>
    [
        .. App.Process.Lines
            .Select(line => line.Split($"[Log] > {subject}: "))
            .Where(parts => parts.Length == 2)
            .Select(parts => parts[1]),
    ];

    /// <summary>
    /// The same without the digests that end the zips' names: "/guest/code" for "/guest/code-0a1b….zip".
    /// </summary>
    protected string[] KindsFetchedBy(Action action) =>
        [.. FetchedBy(action).Select(path => DigestInName().Replace(path, ""))];

    /// <summary>The paths of the zips that the server was asked for while the action ran.</summary>
    protected string[] FetchedBy(Action action)
    {
        var before = Server.Requests.Count;
        action();
        return
        [
            .. Server.Requests.Skip(before)
                .Where(request => request.StartsWith("GET ", StringComparison.Ordinal))
                .Select(request => request["GET ".Length..]),
        ];
    }

    [GeneratedRegex("-[0-9a-f]{32}\\.zip$")]
    private static partial Regex DigestInName();
}
