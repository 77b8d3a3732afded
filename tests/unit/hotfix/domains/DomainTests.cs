/*
 * Tests the life of a script domain: registering an assembly, running its startup, launching its
 * scenes and unregistering it so that its memory is freed. Most tests get a garden domain from the
 * base class and compare the journal that the script writes. Domains, message channels and launch
 * information are reached through static members, so several tests check that a failed or removed
 * domain leaves nothing behind there. Code that touches script objects before a collection check
 * sits in methods that are not inlined.
 */
using System.Runtime.CompilerServices;
using System.Text;
using Platform.Scripts;
using Plemora.Mirel;
using Zentak;

namespace Orvane.Hotfix.Tests;

public sealed class DomainTests : ScriptHostTest
{
    [Fact]
    public void A_script_starts_with_its_name_and_options_and_its_scene_reports_ready_from_a_routine()
    {
        var domain = RunGarden("Garden", options: "sunshine");
        var readyMessages = 0;
        // The channel has the name in lower case although the domain is registered as "Garden".
        // The handler is added before the launch so that the message cannot be missed.
        Cast.GetOrCreate("[Oskel]garden").Add("SceneReady", () => readyMessages++);

        var scene = OskelSceneLauncher.TryLaunch("scenes/Lawn.scene.json")!;
        var isReady = ILReflectCache.GetProperty(domain.SSceneType, "IsReady", isStatic: false)!;
        Assert.Equal(false, isReady.GetValue(scene.Target));
        StepFor(0.7f);

        Assert.Equal((true, 1), (isReady.GetValue(scene.Target), readyMessages));
        Assert.Equal(["run 1 of garden with sunshine"], TakeJournal());
        Assert.Same(scene.Target, domain.Bridge.CurrentScene);
        Assert.Equal(new Version(1, 0, 0, 0), domain.OskelCVersion);
    }

    [Fact]
    public void The_startup_lasts_as_long_as_the_task_that_the_script_returns()
    {
        var work = new TaskCompletionSource();
        // The pending task goes in as the options and the startup follows it: still open after
        // three frames, then failing with the task's own exception.
        var startup = LoadGarden().RunStartup(new FixedOptions(work.Task));
        Step(frames: 3);
        Assert.False(startup.IsCompleted);

        work.SetException(new TimeoutException());

        Assert.Throws<TimeoutException>(() => Await(startup));
    }

    [Theory]
    [InlineData("plain cleanup")]
    [InlineData("failing cleanup")]
    public void An_unregistered_script_is_collected_and_loads_again_with_fresh_statics(string options)
    {
        StartHost();
        var stream = new MemoryStream(Image("Garden"));
        var domain = OskelDomain.RegisterAppDomain("garden", stream);
        var context = Play(domain, options);

        // The name is matched without regard to case. A cleanup that throws is logged and costs
        // the goodbye, but the domain is still destroyed and collected.
        OskelDomain.UnRegisterAppDomain("GARDEN");
        Step(frames: 2);

        AssertCollected(context);
        Assert.True(domain.Destroyed && !stream.CanRead);
        Assert.Null(OskelSceneLauncher.TryLaunch("Lawn"));
        Assert.Equal(options == "plain cleanup", TakeJournal().Contains("goodbye"));
        Assert.Equal(options == "failing cleanup", WasLogged("The cleanup fails.", LogKind.Exception));
        AllowError("The cleanup fails.");

        var again = RunGarden(options: "rain");
        Assert.Equal(["run 1 of garden with rain"], TakeJournal());
        // Unregistering the old, destroyed domain must not remove the new one that now has the
        // same name, and null is accepted.
        OskelDomain.UnRegisterAppDomain(domain);
        OskelDomain.UnRegisterAppDomain((OskelDomain?)null);
        Assert.Equal([again], OskelDomain.Domains);
    }

    [Fact]
    public void A_start_up_hands_the_bridge_the_channel_that_it_is_given()
    {
        var domain = LoadGarden();
        var channel = Cast.GetOrCreate("app channel");

        Await(domain.RunStartup(new FixedOptions(null), channel));

        Assert.Same(channel, domain.Bridge.Caster);
    }

    [Fact]
    public void A_disposed_bridge_leaves_the_tunnel_and_takes_its_channel_along()
    {
        var domain = RunGarden();

        domain.Bridge.Dispose();

        Assert.Null(Cast.Get("[Oskel]garden", false));
        // The domain is still registered, but its startup needs the bridge and refuses to run
        // without it.
        var restart = Assert.Throws<InvalidOperationException>(() => Await(domain.RunStartup(loader: null)));
        Assert.Contains("has not connected its bridge", restart.Message);
    }

    [Fact]
    public void Two_domains_with_the_same_classes_do_not_meet()
    {
        var (first, second) = (RunGarden("first"), RunGarden("second"));
        Assert.Equal(["run 1 of first with ", "run 1 of second with "], TakeJournal());
        Assert.NotEqual(first.SSceneType, second.SSceneType);
        // The preferred domain wins; without a preference the one registered first does. Launching
        // the first one's Lawn disposes the Lawn of the second, hence the single journal line.
        // Once the first domain is gone, the message reaches the second alone and the next launch
        // falls to it.
        Assert.Equal(second.ILDomain, OskelSceneLauncher.TryLaunch("Lawn", preferred: second.ILDomain)!.Domain);
        Assert.Equal(first.ILDomain, OskelSceneLauncher.TryLaunch("Lawn")!.Domain);
        Assert.Equal(["Lawn of second disposed"], TakeJournal());

        OskelDomain.UnRegisterAppDomain(first);
        Cast.Default.Send("rain", 3);
        StepFor(1.1f);

        Assert.Equal(["goodbye", "Lawn of first disposed", "second gets 3", "second grows"], TakeJournal());
        Assert.Equal(second.ILDomain, OskelSceneLauncher.TryLaunch("Lawn")!.Domain);
    }

    [Theory]
    [InlineData("half", "\"garden\" is no complete assembly")]
    [InlineData("all but the end", "The file is cut short.")]
    [InlineData("text", "\"garden\" is no complete assembly")]
    [InlineData("AddLaunchInfo", "does not offer: Hovik.Cobrin.OskelSceneLauncher.AddLaunchInfX")]
    [InlineData("OskelObjectRegistry", "does not offer: Hovik.Cobrin.OskelObjectRegistrX")]
    public void A_bad_assembly_gives_a_clear_error_and_the_host_goes_on(string damage, string message)
    {
        StartHost();
        var image = Image("Garden");
        // The last two cases rename a member or type inside the image. Latin1 maps each byte to
        // one character and back, and the new name is as long as the old, AddLaunchInfo becoming
        // AddLaunchInfX, so no offset moves. The zero after the name keeps longer names that
        // merely begin with it unchanged.
        image = damage switch
        {
            "half" => image[..(image.Length / 2)],
            "all but the end" => image[..^8],
            "text" => "<html>Not found</html>"u8.ToArray(),
            _ => Encoding.Latin1.GetBytes(
                Encoding.Latin1.GetString(image).Replace($"{damage}\0", $"{damage[..^1]}X\0")),
        };

        var stream = new MemoryStream(image);
        var error = Assert.ThrowsAny<Exception>(() => OskelDomain.RegisterAppDomain("garden", stream));

        Assert.Contains(message, error.Message);
        Assert.False(stream.CanRead);
        // The failed attempt must not keep the name taken, so the intact assembly registers under
        // it.
        Assert.Equal([RunGarden()], OskelDomain.Domains);
    }

    [Theory]
    [InlineData("GARDEN", "重复的appDomain key")]
    [InlineData("failing", "The initializer fails.")]
    [InlineData("stingy", "does not offer")]
    public void A_refused_domain_is_unloaded(string name, string message)
    {
        var garden = LoadGarden();
        OskelStartup.Configure(shell => shell.SetAppDomainInitializer(new UnhelpfulInitializer()));
        var refused = ScriptDomain.Load(name, new MemoryStream(Image("Garden")));
        var context = ContextOf(refused);

        // "GARDEN" clashes with the registered "garden" despite its case, "failing" makes the
        // initializer throw, and "stingy" passes the initializer but is refused for something not
        // offered. The first domain must survive in each case.
        Assert.Contains(message, FailureOf(() => OskelDomain.RegisterAppDomain(name, new HvkDomainShell(refused), [])));

        AssertCollected(context);
        Assert.Equal([garden], OskelDomain.Domains);
    }

    [Fact]
    public void An_assembly_without_the_sdk_registers_but_has_no_tunnel_and_no_scenes()
    {
        StartHost();

        var domain = OskelDomain.RegisterAppDomain("Bare", Image("Bare"));
        Assert.Null(domain.Bridge.Caster);
        Await(domain.RunStartup(loader: null, caster: null));

        // The key is stored in lower case and looked up exactly, so "Bare" finds nothing. The
        // channel exists only after the startup, which creates it when no caster is passed.
        Assert.Equal((null, domain), (OskelDomain.GetDomain("Bare"), OskelDomain.GetDomain("bare")));
        Assert.Same(Cast.Get("[Oskel]bare", false), domain.Bridge.Caster);
        domain.Bridge.Dispose();
        Assert.Null(Cast.Get("[Oskel]bare", false));
        Assert.Equal(OskelDomain.LEGACY_VERSION, domain.OskelCVersion);
        Assert.Throws<NullReferenceException>(() => OskelSceneLauncher.AddLaunchInfo(domain.ILDomain, "A", GetType()));
        Array.ForEach(["桥隧系统！0", "桥隧系统！1"], ExpectError);
    }

    [Theory]
    [InlineData(0, "Release", "")]
    [InlineData(1, "Debug", """, "mainAssemblyAutoRun": false""")]
    public void The_packaged_configuration_names_a_packaged_assembly_to_run(int mode, string build, string more)
    {
        // The load mode picks the folder entry: 0 reads Release.dll and 1 reads Debug.dll. With
        // automatic running off, the assembly is registered but its startup does not run.
        WritePackage([
            ("mirel.cfg", Encoding.UTF8.GetBytes($"[app]\noskel_dll_load_mode={mode}")),
            ("Oskel/config.json", Encoding.UTF8.GetBytes($$"""{ "mainAssemblyName": "garden"{{more}} }""")),
            ($"Oskel/Assemblies/garden/{build}.dll", Image("Garden")),
        ]);
        PackageAssetsLoader.Initialize();
        OskelStartup.Configure(shell => shell.SetStartupOptionsLoader(new FixedOptions("dew")));

        Await(OskelStartup.Run(Await(new DefaultConfigLoader().Load())!));
        // A second run must change nothing: its assembly name is not looked up, and garden stays
        // the one domain.
        Await(OskelStartup.Run(new OskelConfig { mainAssemblyName = "ignored" }));

        Assert.Equal(more == "" ? ["run 1 of garden with dew"] : [], TakeJournal());
        Assert.Equal(["garden"], OskelDomain.Domains.Select(domain => domain.Name));
        Assert.Null(Await(OskelDomain.LoadAsync("absent")));
        ExpectError($"couldn't load Hvk appdomain: Oskel/Assemblies/absent/{build}.dll");
    }

    [Fact]
    public async Task An_asynchronous_loader_works_on_another_thread_and_its_failure_is_logged()
    {
        // Before the host has started there is no loader to find, so the result is null and an
        // error is logged. A blank name ends the same way with another error.
        Assert.Null(await OskelDomain.LoadAsync("Garden"));
        Assert.Null(await OskelDomain.LoadAsync(" "));
        await OskelStartup.Run(new OskelConfig());

        OskelStartup.Configure(shell => shell.SetAppDomainLoader(new WorkerLoader()));
        Assert.Equal("garden", (await OskelDomain.LoadAsync("Garden"))?.Name);
        Assert.True(MainThread.IsCurrent);
        Assert.Null(await OskelDomain.LoadAsync("Absent", new WorkerLoader()));
        var failed = OskelDomain.Load("Absent", new WorkerLoader())!;
        // This wait blocks the main thread without stepping frames, so the failed load has to
        // finish without its help.
        Assert.True(SpinWait.SpinUntil(() => failed.Done, TimeSpan.FromSeconds(10)));
        Assert.True(failed.IsError);

        Array.ForEach(["无法解析Loader", "codeName不能为空", "Fixture.Absent.dll"], ExpectError);
    }

    [Fact]
    public void A_reader_of_the_registry_goes_on_over_it_as_it_stood_while_a_worker_registers()
    {
        var garden = LoadGarden();
        using var reading = OskelDomain.FastDomains.GetEnumerator();
        Assert.True(reading.MoveNext());

        var bare = Await(OskelDomain.LoadAsync("Bare", new WorkerLoader()));

        // The enumerator began when garden was alone, so it ends after one item instead of
        // throwing or showing the new domain. A new enumeration sees both.
        Assert.False(reading.MoveNext());
        Assert.Equal([garden, bare], OskelDomain.FastDomains);
        Assert.Same(bare, OskelDomain.GetDomain("bare"));

        // The bare assembly has no end of the bridge to connect.
        AllowError("桥隧系统");
    }

    [Fact]
    public void A_continuation_that_races_with_the_end_of_its_load_runs_exactly_once()
    {
        var loads = Enumerable.Range(0, 20_000).Select(_ => new OskelDomainLoadInfo()).ToArray();
        var (subscribing, runs) = (-1, 0);
        // The worker waits until the main thread is about to subscribe to the load with the same
        // index, so completing and subscribing happen at nearly the same moment. The counter
        // starts at -1 because its first increment releases load 0. Continuations may run on
        // either thread, hence the interlocked count and the Join before it is read.
        var worker = new Thread(() =>
        {
            for (var index = 0; index < loads.Length; index++)
            {
                SpinWait.SpinUntil(() => Volatile.Read(ref subscribing) >= index);
                loads[index].SetResult(null);
            }
        });
        worker.Start();

        foreach (var load in loads)
        {
            Interlocked.Increment(ref subscribing);
            load.OnCompleted(() => Interlocked.Increment(ref runs));
        }

        worker.Join();
        Assert.Equal(loads.Length, runs);
        Assert.All(loads, load => Assert.False(load.IsError || load.KeepWaiting));
    }

    /// <summary>
    /// Only the message leaves this method, so the exception and what it refers to cannot keep the
    /// assembly alive.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static string FailureOf(Action action) => Assert.ThrowsAny<Exception>(action).Message;

    /// <summary>
    /// Puts the script to wide use, with entities, scenes, reflection, serialisation and messages,
    /// so that a reference left behind by one of them would show in the collection check. The weak
    /// reference is all that it returns.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference Play(OskelDomain domain, string options)
    {
        Await(domain.RunStartup(new FixedOptions(options), caster: null));
        LoadScene(EntityTests.Bed);
        OskelSceneLauncher.TryLaunch("Bed");
        OskelSceneLauncher.TryLaunch("Lawn");
        Assert.NotNull(domain.SSceneType);
        Assert.NotEmpty(domain.ILDomain.GetTypes());
        PmrJson.Serialize(domain.ILDomain.CreateInstance("Garden.Plan")!.Target);
        LoadScene("""{ "objects": [] }""");
        Cast.Default.Send("rain", 1);
        Step(frames: 5);
        return ContextOf((ScriptDomain)domain.ILDomain.Raw);
    }

    private sealed class UnhelpfulInitializer : OskelDomainInitializer
    {
        /// <summary>
        /// Returns quietly for other names, without calling the base method.
        /// </summary>
        public override void OnAppDomainLoaded(ScriptDomain appDomain)
        {
            if (appDomain.Name == "failing")
            {
                throw new InvalidOperationException("The initializer fails.");
            }
        }
    }

    private sealed class WorkerLoader : IAppDomainLoader
    {
        public bool IsAsyncLoader => true;

        public OskelDomain Load(string codeName) => throw new NotSupportedException();

        /// <summary>
        /// The method is not async, so the assembly is registered on the calling thread, which must
        /// not be the main one, and a missing file throws from the call itself before there is a
        /// task.
        /// </summary>
        public Task<OskelDomain?> LoadAsync(string codeName)
        {
            Assert.False(MainThread.IsCurrent);
            return Task.FromResult<OskelDomain?>(OskelDomain.RegisterAppDomain(codeName, Image(codeName)));
        }
    }
}
