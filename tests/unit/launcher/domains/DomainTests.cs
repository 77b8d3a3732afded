/*
 * Checks how scripts of the Playroom fixture and the host call each other through a script domain.
 * The constructor starts the launcher, so the tests use the domain of the sub-app that is then
 * running; one test loads a second domain by hand. Create makes a script object by class name, and
 * Adapt wraps it in a host type so that host calls land in the script. The scripts answer by
 * logging lines with a leading mark, which Calls gathers and the tests compare with the expected
 * calls.
 */
using Platform.Scripts;
using Plemora.Orvane.AssetToolkit;
using Zentak.Impl.Scene.Orvane;

namespace Orvane.Launcher.Tests;

public sealed class DomainTests : LauncherTest
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so each one begins with a freshly
    /// started launcher.
    /// </summary>
    public DomainTests() => Start();

    /// <summary>
    /// Looked up anew at each use, since it belongs to whichever sub-app is current. It needs a
    /// running sub-app, so it cannot be used before Start.
    /// </summary>
    private static ScriptDomain Domain => (ScriptDomain)SubAppSystem.CurrentSubApp!.Domain!.ILDomain.Raw;

    /// <summary>
    /// Keeps the log lines that begin with "&gt; ", cuts off those two characters and skips the
    /// first one, which comes from the start and not from the test. The query is lazy, so it reads
    /// the log as it stands when it is compared.
    /// </summary>
    private IEnumerable<string> Calls => Logged
        .Where(entry => entry.Message.StartsWith("> ", StringComparison.Ordinal))
        .Select(entry => entry.Message[2..])
        .Skip(1);

    /// <summary>
    /// The first extra throws and the second registers an adaptor. If the failure ended the loop,
    /// the adaptor would be missing when the script object is adapted to GoBackManager below.
    /// </summary>
    [Fact]
    public void A_failing_extra_function_stops_neither_the_next_nor_the_access_to_the_host()
    {
        var initializer = new AppMainAppDomainInitializer();
        initializer.AddExtraInitFunction(_ => throw new InvalidOperationException("An extra fails."));
        initializer.AddExtraInitFunction(domain => domain.Adaptors.Add(new GoBackManagerAdaptor()));
        var domain = ScriptDomain.Load("second", new MemoryStream(SubAppFolder.Fixture("Playroom")));
        ExpectError("An extra fails.");

        // Both extras must be added before this call, which runs them, and the domain is linked
        // only after it.
        initializer.OnAppDomainLoaded(domain);
        domain.Link();

        var history = ScriptDomain.Adapt<GoBackManager>(domain.CreateInstance("Playroom.Sundries"))!;
        history.SetCurrentScene("Hall", Scene.LoadFrom.AssetBundle, Scene.Tag.Module);
        history.SetCurrentScene("Nook", Scene.LoadFrom.AssetBundle, Scene.Tag.Normal);
        // Of the four calls on the adapted history only Peek shows up in the script's log, with
        // its tag as text.
        Assert.Null(history.GoBack());
        Assert.Null(history.Peek(Scene.Tag.Title));
        Assert.Equal(["Peek Title"], Calls);
    }

    [Fact]
    public void Every_layer_of_the_host_but_the_shell_is_open_to_scripts()
    {
        HostAssemblies.LoadAll();
        // The list pattern takes names of exactly two parts: "Orvane.Launcher" passes, while
        // "Orvane.Shell" fails on the second part and a name of three parts fails on its length.
        var layers = HostAssemblies.Context.Assemblies.Where(assembly =>
            assembly.GetName().Name!.Split('.') is ["Orvane", not ("Shell" or "Testing" or "Cooking")]);

        // One exported type stands for its layer. Assert.Same demands the very runtime type of the
        // host, so a second copy of the assembly loaded for scripts would fail here.
        Assert.All(
            layers.SelectMany(layer => layer.GetExportedTypes().Take(1)),
            type => Assert.Same(type, Domain.FindType(type.FullName!)));
    }

    [Fact]
    public void A_tween_runs_through_converted_script_callbacks()
    {
        var balloon = Create("Balloon");

        StepFor(1.1f);

        // Interpolation calls ToString on the script object, so the text is the script's own
        // account of its state after 1.1 seconds of steps.
        Assert.Equal("at 1", $"{balloon}");
    }

    [Fact]
    public void A_manager_is_called_by_name_and_parameter_count_and_its_results_are_wrapped_too()
    {
        var manager = Adapt<ISubAppManager>("Shop");
        manager.IsTestMode = true;

        manager.Delete("barn");
        manager.Download("farm");
        manager.Download("farm", true);
        manager.DownloadManager.Download("zoo", overwrite: true);
        manager.DownloadManager.Download("zoo", includeAllSegments: false, overwrite: true);
        manager.DownloadManager.Clean(DL.CleanMode.All);

        // The short queue method of the script takes fewer arguments than the host passes: the
        // overwrite flag is dropped, and the one False that is logged is includeAllSegments. The
        // enum value arrives as its number, 15.
        Assert.Equal(
            ["Delete barn", "Download farm", "Download farm True", "short zoo", "short zoo False", "Clean 15"], Calls);
        Assert.True(manager.IsTestMode && manager.IsInstalled("farm"));
        Assert.Equal(
            ("shop", "/shop", "/shop/farm", true, true),
            (manager.ProjectCode, manager.ResourceRoot, manager.GetSubAppResourceRoot("farm"),
                Await(manager.NeedsUpdate("farm")), Await(manager.NeedsUpdateSegment("farm", "attic"))));
        Assert.Equal("attic", manager.DownloadSegment("farm", "attic").SegmentName);
        Assert.Null(manager.GetVersion("farm"));
        // The one-argument IsInstalled worked above, but it does not stand in for the call with
        // two arguments, because the parameter count is part of the lookup.
        Assert.Throws<NullReferenceException>(() => manager.IsInstalled("farm", "attic"));
    }

    [Fact]
    public void A_queue_that_implements_the_interface_gets_all_arguments()
    {
        // The adapter is built directly around the script object here. In contrast to the queue of
        // the Shop, the overwrite flag arrives in each of the three calls.
        var queue = new ISubAppDownloadManagerAdapter.Adapter(Create("FullQueue"));

        queue.Download("a", overwrite: true);
        queue.Download("b", includeAllSegments: true, overwrite: false);
        queue.DownloadSegment("c", "attic", overwrite: true);

        Assert.Equal(
            ["full a overwrite=True", "full b all=True overwrite=False", "full c attic overwrite=True"], Calls);
    }

    [Theory]
    [InlineData("Parcel")]
    [InlineData("AnnouncedParcel")]
    public void A_script_download_completes_once_and_reports_an_inherited_exception(string scriptClass)
    {
        var download = Adapt<ISubAppDownloadDetail>(scriptClass);
        var completions = 0;
        // Adds 10 and is removed again at once, so a final count of 11 instead of 1 would show
        // that the removal did not reach the script.
        Action removed = () => completions += 10;
        download.Complete += removed;
        download.Complete -= removed;
        Step(3);
        // Subscribed only after some steps, and followed by an await on the same object, so one
        // completion has to serve both the event and the awaiter.
        download.Complete += () => completions++;
        var waiting = WaitFor(download);
        Step(3);
        Assert.False(waiting.IsCompleted);
        Assert.Equal(
            ("parcel", "farm", DL.DownloadStatus.Running, 0.5f),
            (download.Key, download.SubAppId, download.Status, download.Progress));

        download.Stop();
        Step(3);

        Assert.Equal((true, 1), (waiting.IsCompleted, completions));
        Assert.Equal("stopped", download.Exception?.Message);

        static async Task WaitFor(ISubAppDownloadDetail handle) => await handle;
    }

    [Fact]
    public void The_smaller_contracts_forward_what_the_script_has_and_give_nothing_for_the_rest()
    {
        Cast.Default.AddQueryProcessor("next", Adapt<Cast.IQueryProcessor>("Sundries"));
        Assert.Equal(42, Cast.Default.Query("next", 41).Result?.AsInt());

        // Sundries backs several unrelated contracts in this test, and each adapter picks out only
        // the members that it needs.
        Assert.Equal("elsewhere", Adapt<ICustomIdTransormer>("Sundries").Transform(null!));

        var failure = Adapt<Exception>("Sundries");
        // The script supplies Source but no Message, so the adapter answers null instead of the
        // default text of Exception.
        Assert.Equal(("playroom", null), (failure.Source, failure.Message));

        // The switch runs to its end although the script logs only the covering phase; the other
        // phases must not hold it up.
        Await(Scene.DirectSwitchAsync("Nook", animation: Adapt<Scene.ISwitchSceneAnimation>("Sundries")));
        Assert.Equal(["cover"], Calls);
    }

    private static object Create(string scriptClass) => Domain.CreateInstance($"Playroom.{scriptClass}")!;

    private static T Adapt<T>(string scriptClass)
        where T : class => ScriptDomain.Adapt<T>(Create(scriptClass))!;
}
