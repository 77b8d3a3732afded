/*
 * Checks how the catalogue of sub-apps is asked for, stored and used to decide what to download.
 * Most tests put a reply in place with Publish or Reply, drive the service by awaiting
 * RequestAsync, by stepping the daemon or by LoadLocalData, and then read the static HasData and
 * GetSubAppData along with the requests the shell has recorded. That state is shared, so the order
 * of the calls in a test matters. The later tests need no reply for their records: Record builds
 * them from short texts, and GetDownloadFiles compares the offered one with the installed one.
 */
using System.Text.Json;
using App.Common;
using Platform.Shell;
using static App.Launcher.BundleSubAppDataService;
using static App.Main.BundleSubAppDataModel;

namespace Orvane.SubApps.Tests;

public sealed class CatalogueTests : DeliveryTest
{
    public CatalogueTests() => AllowError("status: ");

    /// <summary>
    /// Filtered anew from the shell's routes at each read, so the count grows during a test and the
    /// index follows the order of asking.
    /// </summary>
    private ShellRoute[] Asked => [.. Shell.Routes.Where(route => route.Name == "base/postRequest")];

    [Fact]
    public void The_request_describes_this_app_and_goes_to_the_configured_server_unless_that_is_overridden()
    {
        Package(SubAppFiles("1.4.2"));
        Publish();
        ServerAddress = "https://example.org/api";
        SetCustomAppId("other.app");
        // Each Publish sends a request, so Asked[0] predates the two overrides and Asked[1]
        // follows them.
        Publish();

        Assert.Equal("http://127.0.0.1:8642/MatrixPackage/GetMaterialsPackageData", Asked[0].Text("url"));
        Assert.Equal("https://example.org/api/MatrixPackage/GetMaterialsPackageData", Asked[1].Text("url"));
        // The home is packaged as 1.4.2 but the request names 1.4.0, so the last part is sent as
        // zero. The bodies are compared as text, which makes the names and the order of these
        // fields part of the check.
        var body = JsonSerializer.Serialize(new
        {
            PackageCode = "org.orvane.test",
            DimensionID = 2,
            GeVersionCode = "1.4.0",
            ResourceTypeCode = IsSD() ? "X2" : "X4",
            Lang = "en",
        });
        Assert.Equal(body, Asked[0].Text("post_params"));
        Assert.Contains("other.app", Asked[1].Text("post_params"));
    }

    /// <summary>
    /// The border lies between 899 and 900: below it the server's answer is final, from it on the
    /// request is repeated.
    /// </summary>
    [Theory]
    [InlineData(404, true)]
    [InlineData(899, true)]
    [InlineData(900, false)]
    public void A_refusal_is_a_final_empty_catalogue_another_failure_is_asked_again_and_the_stored_one_outlives_both(
        int status, bool isRefusal)
    {
        var home = OfferOf("orvane.main", "2.0.0") with { Languages = new() { ["en"] = Serve(("hello", "")) } };
        Publish(OfferOf("main"), home);
        Reply = $$"""{"status": {{status}}, "message": ""}""";
        Await(RequestAsync());
        // Publish accounts for one request. A refusal adds one more, which makes 2, and another
        // failure adds three tries, which makes 4. A refusal still counts as having data, though
        // the catalogue is then empty.
        Assert.Equal((isRefusal, isRefusal ? 2 : 4), (HasData, Asked.Length));
        Assert.Equal(isRefusal, GetSubAppData("main") is null);

        // Neither failure may overwrite the stored catalogue, so loading it brings back what
        // Publish delivered.
        LoadLocalData();

        var record = GetSubAppData("main")!;
        // Two offers compete for this id, and the one named orvane.main wins over the one named
        // main, as its version and code hash show.
        Assert.Equal(("泡泡", "2.0.0", home.Code.Hash), (record.Name, record.VersionCode, record.CodeResource!.FileHash));
        Assert.Equal(home.Languages["en"].Urls, Assert.Single(record.LangResources!).DownloadUrls);
        // The total is the content plus the language pack; the code zip has no part in it.
        Assert.Equal(home.Content.Size + home.Languages["en"].Size, record.GetSizeTotal());
        Assert.DoesNotContain("orvane", TextOf("subapp/server.dat"));
    }

    /// <summary>
    /// A failing status is tried three times at the start, while a reply that cannot be used is not
    /// repeated there. Both leave the further asking to the daemon.
    /// </summary>
    [Theory]
    [InlineData("""{"status": 999, "message": ""}""", 3, "status: 999")]
    [InlineData("""{"status": 1, "message": "", "data": [1]}""", 1, "无法将服务器的数据转为BundleSubAppResponseData")]
    [InlineData("""{"status": 1, "message": "", "data": {}}""", 1, "The catalogue lacks subPackageData")]
    public void After_a_failed_start_the_daemon_asks_until_the_catalogue_is_there(string reply, int tries, string error)
    {
        ExpectError(error);
        Reply = reply;
        StartService();
        StepFor(9);
        Assert.Equal((false, tries), (HasData, Asked.Length));

        Reply = Catalogue(OfferOf("pond"));
        // The reply is good from here on, so only the missing network keeps HasData false. The
        // total checked below, one above the first tries, leaves no room for a request sent
        // meanwhile.
        Device.NetworkProbe = () => false;
        StepFor(10);
        Assert.False(HasData);

        Device.NetworkProbe = () => true;
        StepFor(30);
        Assert.Equal((true, tries + 1), (HasData, Asked.Length));

        // Once a catalogue has come, the daemon has ended.
        HasData = false;
        StepFor(30);
        Assert.Equal(tries + 1, Asked.Length);
    }

    [Fact]
    public void A_size_may_be_null()
    {
        var pond = OfferOf("pond");
        // A null size must be read as zero instead of making the whole catalogue unreadable.
        Reply = Catalogue(pond).Replace($"\"fileSize\":{pond.Content.Size}", "\"fileSize\":null");
        Await(RequestAsync());

        Assert.Equal(0, GetSubAppData("pond")!.GetSizeTotal());
    }

    [Fact]
    public void A_damaged_catalogue_file_is_passed_over()
    {
        // The blanks and the exclamation mark make the text invalid as Base64. The failure is
        // logged and LoadLocalData returns normally.
        Store("subapp", ("server.dat", "not base 64!"));
        ExpectError("Base-64");
        LoadLocalData();

        Assert.Null(GetSubAppData("pond"));
    }

    /// <summary>
    /// Parts compare as numbers, so 1.10.0 is newer than 1.9.0. An id the catalogue lacks gives
    /// true. Home 0.3.9 is below the lowest home 0.5.0 and gives false although 1.10.0 is newer
    /// than 1.0.0, whereas 0.0.0 as the installed version gives true even with home 1.0.0 below
    /// 2.0.0.
    /// </summary>
    [Theory]
    [InlineData("1.0.0", null, "pond", "1.9.0", true)]
    [InlineData("1.0.0", "1.0.0", "pond", "1.10.0", false)]
    [InlineData("1.0.0", "2.0.0", "pond", "0.0.0", true)]
    [InlineData("1.0.0", null, "unlisted", "5.0.0", true)]
    [InlineData("0.3.9", "0.5.0", "pond", "1.0.0", false)]
    [InlineData("0.4.3", "0.5.0", "pond", "5.0.0", true)]
    public void An_update_is_needed_for_a_newer_version_that_this_home_can_run(
        string home, string? lowestHome, string id, string installed, bool isNeeded)
    {
        Package(SubAppFiles(home));
        Publish(OfferOf("pond", "1.10.0") with { LowestHome = lowestHome });

        Assert.Equal(isNeeded, IsNeedUpdate(id, installed));
    }

    /// <summary>
    /// Zips are matched by key and hash: code=old differs from the offered c and is fetched, en=e
    /// is not. Languages match by exact case, so EN finds no pack. A renewed pack keeps its place
    /// in the list, hence "en zh".
    /// </summary>
    [Theory]
    [InlineData("", "en", false, "default_res code en", "en")]
    [InlineData("", "EN", false, "default_res code", "")]
    [InlineData("default_res=d code=old en=e", "en", false, "code", "en")]
    [InlineData("default_res=d code=c en=old zh=z en=e", "en", false, "en", "en zh")]
    [InlineData("default_res=d code=c art[s$sea]=s", "zh", true, "zh art[s$_segment]", "zh")]
    public void A_download_fetches_what_the_installed_record_lacks_and_records_it(
        string installed, string lang, bool includeAllSegments, string fetched, string languagesAfter)
    {
        var offered = Record("default_res=d code=c en=e zh=z art[s$sea]=s art[s$_segment]=g");
        var cache = Record(installed);

        var files = offered.GetDownloadFiles(lang, cache, includeAllSegments);

        // GetDownloadFiles also brings the cache record up to date, so the result is walked first
        // and the languages are read after it. The second call then finds nothing to fetch.
        Assert.Equal(fetched, string.Join(' ', files.Select(file => ((KeyResourceModel)file).Key)));
        Assert.Equal(languagesAfter, string.Join(' ', cache.LangResources!.Select(pack => pack.Key)));
        Assert.Empty(offered.GetDownloadFiles(lang, cache, includeAllSegments));
    }

    [Fact]
    public void Keys_and_addresses_are_taken_apart_and_joined()
    {
        string[] keys = ["art[s$sea]", "art[t$sea]", "art[s$a$b]", "[s$sea]"];
        // Only the first key fits: the others have another kind than s, a second dollar sign, or
        // nothing before the bracket.
        Assert.Equal(["sea", null, null, null], keys.Select(key => GetSectionName(key, "s")));
        // The first seam has three slashes and loses just one, so a run of slashes is not
        // collapsed.
        Assert.Equal("http://a//b/c", AppUtil.UrlCombine("http://a//", "/b/", "c"));
    }

    /// <summary>A record of the zips listed as key=hash: the content, the code, languages and segments.</summary>
    private static SubAppModel Record(string entries)
    {
        var record = new SubAppModel { Id = "pond" };
        foreach (var entry in entries.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split('=');
            var zip = new KeyResourceModel { Key = parts[0], FileHash = parts[1], DownloadUrls = [] };
            if (zip.Key == "default_res")
            {
                record.DefaultResource = zip;
            }
            else if (zip.Key == "code")
            {
                record.CodeResource = zip;
            }
            else if (zip.Key.Contains('['))
            {
                // Spreading a null list would throw, so this relies on a new SubAppModel starting
                // with empty lists. Keys without a bracket that are not default_res or code count
                // as languages.
                record.SegmentResources = [.. record.SegmentResources!, zip];
            }
            else
            {
                record.LangResources = [.. record.LangResources!, zip];
            }
        }

        return record;
    }
}
