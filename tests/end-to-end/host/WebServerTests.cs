using System.Net;
using System.Net.Sockets;

namespace Orvane.EndToEnd.Tests;

/// <summary>Sub-apps exported as plain files and served by a real nginx, with the configuration that ships.</summary>
public sealed class WebServerTests : RobotTest
{
    private const string CataloguePath = "MatrixPackage/GetMaterialsPackageData";
    private const string DeadMirrorFailed = "down url error: http://127.0.0.1:";
    private static readonly Release Mended = Guest with { Code = 2 };

    [Fact]
    public async Task An_exported_folder_on_nginx_serves_downloads_updates_and_the_catalogue_of_an_old_device()
    {
        var configuration = Repository.PathOf("tools/package-server/nginx-packages.conf");
        using var nginx = new NginxServer($"root {Temp.PathOf("export")}; include {configuration};");

        // Bound but not listening: it refuses connections, as a mirror that is down does.
        using var deadMirror = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        deadMirror.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        string[] mirrors = [$"http://127.0.0.1:{((IPEndPoint)deadMirror.LocalEndPoint!).Port}/", nginx.Url("")];
        Export(Guest, mirrors);
        StartInto(Home, "--package-server", nginx.Url(""));
        Patience.WaitUntil(() => nginx.AccessLog.Any(line => line.Contains($"/{CataloguePath} 200")), "a catalogue");

        // The app holds the first catalogue, as a device does that fetched it just before the new version came.
        Export(Mended, mirrors);
        Assert.Equal("Success", Ask("download-as-listed guest"));
        Launch(Guest);
        Do("quit");
        AssertPlaying(Home);

        Assert.Equal("Success", Ask("download guest"));
        Launch(Mended);
        Assert.NotEqual(0, App.CountInLog(DeadMirrorFailed));
        AssertNoErrors(DeadMirrorFailed);

        using var http = new HttpClient();
        using var catalogue = await http.PostAsync(nginx.Url(CataloguePath), new StringContent("{}"));
        Assert.Equal(["no-cache"], catalogue.Headers.GetValues("Cache-Control"));
        var code = nginx.AccessLog.Last(line => line.StartsWith("GET /guest/code-", StringComparison.Ordinal));
        using var zip = await http.GetAsync(nginx.Url(code.Split(' ')[1][1..]));
        Assert.Equal(["public, max-age=31536000, immutable"], zip.Headers.GetValues("Cache-Control"));
    }

    /// <summary>Exports the release into the folder that nginx serves, beside what is there.</summary>
    /// <param name="mirrors">The base addresses, in the order in which the app is to try them.</param>
    private void Export(Release release, string[] mirrors)
    {
        var shelf = Temp.PathOf("shelf");
        _ = new Offer(release, Path.Combine(shelf, release.Id));
        string[] arguments = [shelf, "--export", Temp.PathOf("export"), .. mirrors.SelectMany(Option)];
        ChildProcess.Run(Repository.ProgramOf("Orvane.PackageServer"), arguments);

        static string[] Option(string mirror) => ["--base-url", mirror];
    }
}
