/*
 * Tests the daemon, a script assembly that can supply the animation for scene switches. LoadDaemon
 * binds a FixtureLoader and awaits DaemonAssembly.TryLoadAssembly; CrossLoading.Initialize then
 * chooses between the daemon's animation, the given one and the default. The constructor adds the
 * scene bootstrapper before it starts the host, and a test may bind other loaders or initializers
 * afterwards.
 */
using Platform.Scripts;
using Zentak;
using Zentak.Impl.Scene.Orvane;

namespace Orvane.Hotfix.Tests;

public sealed class DaemonTests : ScriptHostTest
{
    public DaemonTests()
    {
        Bootstrapper.AddBootstrapper("Scene", new Zentak.Impl.Scene.Bootstrapper());
        StartHost();
    }

    [Fact]
    public void The_daemon_starts_and_its_animation_drives_a_scene_switch()
    {
        LoadDaemon("Daemon");
        CrossLoading.Initialize(defaultAnim: null);
        LoadScene("""{ "objects": [] }""");

        // The only scene that is built in, so it is the target too.
        Await(Scene.DirectSwitchAsync("__Loading__", Scene.LoadFrom.BuiltIn));

        // The journal fixes the order of the switch: the old scene, Test, is covered before the
        // new one loads, and uncovering comes last. The daemon runs without being listed among the
        // ordinary domains.
        Assert.Equal(
            ["daemon runs", "cover Test", "covered __Loading__", "loaded __Loading__", "uncover __Loading__"],
            TakeJournal());
        Assert.False(Scene.HasSession);
        Assert.Empty(OskelDomain.Domains);
    }

    [Theory]
    [InlineData("Bare", false, "缺少DaemonStartup类", true)]
    [InlineData("Absent", true, "Fixture.Absent.dll", false)]
    [InlineData(null, true, null, false)]
    public void Without_a_working_daemon_the_given_or_else_the_default_animation_stays(
        string? fixture, bool isAsync, string? error, bool isLoaded)
    {
        // Bare loads but has no startup class, so an assembly is current and yet the default
        // animation stays. Absent fails when its file is read, and null binds no loader at all;
        // the last case alone passes an animation, which must win over the default without
        // replacing it.
        var standard = Scene.DefaultSwitchSceneAnimation;
        var given = fixture is null ? new SimpleSceneSwitchAnimation() : null;

        // The loader bound first is replaced by that of the case, or taken back when the case has none.
        OskelStartup.Configure(shell => shell.SetCrossLoadingAppDomainLoader(new FixtureLoader("Daemon", isAsync)));
        LoadDaemon(fixture, isAsync);
        CrossLoading.Initialize(given);

        Assert.Equal(isLoaded, DaemonAssembly.Current is not null);
        Assert.Same(given ?? standard, CrossLoading.CurrentSwitchAnimation);
        Assert.Same(standard, Scene.DefaultSwitchSceneAnimation);
        if (error is not null)
        {
            ExpectError(error);
        }
    }

    [Fact]
    public void A_daemon_that_its_initializer_refuses_is_no_daemon()
    {
        OskelStartup.Configure(shell => shell.SetAppDomainInitializer(new RefusingInitializer()));

        // The initializer's exception reaches the caller unchanged, and the empty journal shows
        // that no script code has reported anything by then.
        var refusal = Assert.Throws<InvalidOperationException>(() => LoadDaemon("Daemon"));

        Assert.Equal("No daemon here.", refusal.Message);
        Assert.Null(DaemonAssembly.Current);
        Assert.Empty(TakeJournal());
    }

    /// <summary>Binds a loader of the fixture, or none.</summary>
    private void LoadDaemon(string? fixture, bool isAsync = true)
    {
        OskelStartup.Configure(shell =>
            shell.SetCrossLoadingAppDomainLoader(fixture is null ? null : new FixtureLoader(fixture, isAsync)));
        Await(DaemonAssembly.TryLoadAssembly());
    }

    /// <summary>Offers only the way of loading that it says it has.</summary>
    private sealed class FixtureLoader(string fixture, bool isAsync) : IDaemonAppDomainLoader
    {
        public bool IsAsyncLoader => isAsync;

        /// <summary>
        /// The way not offered throws, so a caller that ignores IsAsyncLoader fails the test. On
        /// the asynchronous way the file is read inside the task, and a missing file faults that
        /// task.
        /// </summary>
        public IDomainShell Load() => isAsync ? throw new NotSupportedException() : Loaded();

        public Task<IDomainShell?> LoadAsync() =>
            isAsync ? Task.Run<IDomainShell?>(Loaded) : throw new NotSupportedException();

        private IDomainShell Loaded() =>
            new HvkDomainShell(ScriptDomain.Load(fixture, new MemoryStream(Image(fixture))));
    }

    private sealed class RefusingInitializer : OskelDomainInitializer
    {
        public override void OnAppDomainLoaded(ScriptDomain appDomain) =>
            throw new InvalidOperationException("No daemon here.");
    }
}
