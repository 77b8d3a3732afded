/*
 * Calls the shell's services as the app does, by static functions, by service objects and by
 * OpenProtocol routes, and checks the answers, the log and the files in ShellFolder. Work that the
 * shell puts off needs a Step before it can be seen. Starting a second shell stands for a restart,
 * as it can know only what the first one left on disk.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using Orvane.Shell.Services;
using Platform.Shell;
using Zentak;

namespace Orvane.Shell.Tests;

public sealed class ShellServiceTests : DesktopShellTest
{
    [Fact]
    public void Every_call_that_the_app_can_make_is_accepted()
    {
        AllowError("KeyChain:");
        AllowError("激励视频回调：");
        // A type in this list stands for its static methods, an object for its instance methods.
        object?[] callers =
        [
            typeof(LegacyFunctions), typeof(GameCenter), typeof(Zentak.Impl.Sys.Info.Activity),
            Analytics.Sorvik, Analytics.Umeng, Analytics.UGame, Ads.RewardVideo,
        ];

        foreach (var caller in callers)
        {
            var kind = BindingFlags.Public | BindingFlags.DeclaredOnly
                | (caller is Type ? BindingFlags.Static : BindingFlags.Instance);
            // Special names are property accessors and the like. CallStatic expects the name of a
            // call, and the made-up "text" would be refused as unknown.
            var methods = (caller as Type ?? caller!.GetType()).GetMethods(kind)
                .Where(method => !method.IsSpecialName && method.Name is not ("CallStatic" or "OpenProtocol"));
            Assert.All(methods, method => method.Invoke(caller, [.. method.GetParameters().Select(AnyArgument)]));
        }

        // Lets work put off to later frames run before the log is searched for refusals.
        Step(2);
        Assert.False(WasLogged("The shell refused"));
        Assert.InRange(Sys.Info!.FreeDiskSpace, 1, LegacyFunctions.GetSDTotalSizeInMB());
        Assert.Equal(LegacyFunctions.GetAndroidID(), LegacyFunctions.GetAndroidID());
    }

    [Fact]
    public void The_routes_that_the_launcher_and_the_asset_kit_send_are_answered()
    {
        // What follows the question mark is the route's arguments as JSON. The exit route comes
        // last because the app quits with the step after it.
        string[] urls =
        [
            "base/getFrameworkCode", "util/supportBundle", "business/addWelcomeUI", "business/removeWelcomeUI",
            """util/showToast?{"toastStr":"再按一次退出","isForce":true}""",
            """analysis/reportException?{"error":"x"}""", "base/exit",
        ];

        Assert.All(urls, url => Assert.True(OpenProtocol.Invoke(url).ok, url));
        Step();
        Assert.True(Application.HasQuit);
        Assert.False(WasLogged("The shell refused"));
    }

    [Fact]
    public void What_the_shell_does_not_know_is_refused_without_harm()
    {
        // A route that cannot be served returns a result that is not ok, whereas CallStatic
        // throws, so callers of the two need different handling.
        Assert.False(OpenProtocol.Invoke("no/route").ok);
        Assert.False(OpenProtocol.Invoke("base/setKeyChain?{broken").ok);
        Assert.False(OpenProtocol.Invoke("base/getRequest", new { url = 5 }).ok);
        Assert.Throws<ShellCallException>(() => LegacyFunctions.CallStatic("noMethod"));
        Assert.Throws<ShellCallException>(() => LegacyFunctions.CallStatic("showVerify", "one", ""));

        Assert.True(WasLogged("no/route", LogKind.Warning));
        // The shell still answers a route it knows after all the refusals.
        Assert.False(OpenProtocol.Invoke("util/needLimitMemoryUsage").data?.AsBool());
    }

    [Fact]
    public void What_a_desktop_does_not_have_is_answered_as_absent()
    {
        string[] routes =
            ["util/supportBundle", "account/isLogin", "business/isInspireOpen", "business/isPlayInspireVideo"];

        // An answer without data would be null, which Assert.False rejects too, so each route has
        // to say false outright.
        Assert.All(routes, route => Assert.False(OpenProtocol.Invoke(route).data?.AsBool(), route));
        Assert.Equal(
            [false, false, false, false],
            [LegacyFunctions.IsUpdate(), LegacyFunctions.CheckDownloadMarket(), LegacyFunctions.ExistsApk("key"),
                LegacyFunctions.IsOpenLocalBox()]);
    }

    [Fact]
    public void What_has_no_service_still_ends_the_callers_wait()
    {
        AllowError("激励视频回调：");
        List<string> heard = [];

        Ads.RewardVideo.ShowVideoAD("scene", won => heard.Add($"won {won}"), () => heard.Add("closed"));
        Social.DirectShare(Social.Platform.QQ, "", "", "", callback: (to, code, _) => heard.Add($"{to} {code}"));
        // No callback may run inside the call itself. They come in later frames, the video's
        // result before its closing.
        Assert.Empty(heard);
        Step(3);

        Assert.Equal(["won False", "closed", "QQ 501"], heard);
    }

    [Fact]
    public void A_secret_survives_a_restart_and_is_nowhere_in_the_clear()
    {
        const string secret = "芝麻 open-sesame?";
        AllowError("KeyChain:");
        LegacyFunctions.SetKeyChain("token", secret);
        // The new shell has to read the secret from disk, which is what makes this a restart.
        StartShell();

        Assert.Equal(secret, LegacyFunctions.GetKeyChain("token"));
        Assert.False(WasLogged("sesame"));
        // Searches for the plain Latin part, because JSON may write the Chinese characters as
        // escapes and so hide them from a search.
        Assert.All(Directory.GetFiles(ShellFolder), file => Assert.DoesNotContain("sesame", File.ReadAllText(file)));

        var key = new FileInfo(Path.Combine(ShellFolder, "keychain.key"));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, key.UnixFileMode);
        // The same shell goes on running, so the empty answer shows that it needs the key file at
        // each read and does not fail when the file is gone.
        key.Delete();
        Assert.Equal("", LegacyFunctions.GetKeyChain("token"));

        LegacyFunctions.SetKeyChain("token", secret);
        // The same secret stored twice must give different text, so that the file does not reveal
        // that two values are equal.
        var sealedOnce = File.ReadAllText(Path.Combine(ShellFolder, "keychain.json"));
        LegacyFunctions.SetKeyChain("token", secret);
        Assert.NotEqual(sealedOnce, File.ReadAllText(Path.Combine(ShellFolder, "keychain.json")));
        Assert.True(LegacyFunctions.DeleteKeyChain("token"));
        Assert.Equal("", LegacyFunctions.GetKeyChain("token"));
    }

    [Fact]
    public void Events_are_kept_one_a_line_and_the_oldest_make_room()
    {
        var path = Path.Combine(ShellFolder, "events.jsonl");
        Analytics.UGame.Buy("苹果\n", 2, 1.5f);
        // Pausing is what brings the events into the file. The line break in the argument is
        // written as an escape, which keeps the event on one line.
        Application.SetPaused(true);
        Assert.Equal(["""{"method":"ugBuy","args":["苹果\n",2,1.5]}"""], File.ReadAllLines(path));

        // About 3 million characters in all, enough to push out old events, including the first
        // one above.
        for (var i = 0; i < 300; i++)
        {
            Analytics.Sorvik.Event($"{i}", new string('x', 10_000));
        }

        // The app has to be resumed first, so that pausing is a change again and writes the new
        // events.
        Application.SetPaused(false);
        Application.SetPaused(true);
        var kept = File.ReadLines(path).Select(line => (string?)JsonNode.Parse(line)!["args"]![0]).ToList();
        // The lower bound keeps trimming from emptying the file: at least a third of the capacity
        // must remain in use.
        Assert.InRange(new FileInfo(path).Length, AnalyticsJournal.Capacity / 3, AnalyticsJournal.Capacity);
        // What is left must be the newest events without a gap: if 100 were kept, they would be
        // "200" to "299".
        Assert.Equal(Enumerable.Range(300 - kept.Count, kept.Count).Select(i => $"{i}"), kept);
    }

    /// <summary>
    /// The language is the part before the underscore or hyphen. "C" and "POSIX" name no language
    /// and fall back to English.
    /// </summary>
    [Fact]
    public void The_language_is_taken_from_the_locales_name() =>
        Assert.Equal(
            ["zh", "en", "en", "de"],
            new[] { "zh_CN.UTF-8", "C.UTF-8", "POSIX", "de-AT" }.Select(Machine.LanguageOf));

    /// <summary>
    /// The order of the arms matters. An Action gets a real one that does nothing, and only then do
    /// other delegates get null, so the methods must bear a missing callback. The last arm makes a
    /// default value, and throws for a class without a parameterless constructor.
    /// </summary>
    private static object? AnyArgument(ParameterInfo parameter) => parameter.ParameterType switch
    {
        var type when type == typeof(string) => "text",
        var type when type == typeof(string[]) => new[] { "text" },
        var type when type == typeof(Action) => new Action(() => { }),
        var type when type.IsAssignableTo(typeof(Delegate)) => null,
        var type => Activator.CreateInstance(type),
    };
}
