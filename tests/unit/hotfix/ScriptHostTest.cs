/*
 * Gives the script tests their common steps: reading a compiled fixture, starting the host,
 * registering and running the garden script, and reading back what scripts log. RunGarden builds
 * on LoadGarden, which starts the host first, since a domain is registered only after that.
 */
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using Platform.Scripts;
using Zentak.Impl;

namespace Orvane.Hotfix.Tests;

/// <summary>A test with the script host started, and the compiled fixtures at hand.</summary>
public abstract class ScriptHostTest : AppTest
{
    private int _linesTaken;

    /// <summary>
    /// Registers the modules but does not start the host; a test does that through StartHost or one
    /// of the garden helpers.
    /// </summary>
    protected ScriptHostTest() => StandardModules.Register();

    protected static byte[] Image(string fixture) =>
        File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, $"Fixture.{fixture}.dll"));

    protected static void LoadScene(string json) => Scenes.LoadNow(
        new AssetLibrary(new MemoryFiles().With("Test.scene.json", json)).Load<SceneAsset>("Test"));

    // Not inlined, like every helper here that touches a script's objects: no local may keep the assembly alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    protected static WeakReference ContextOf(ScriptDomain domain) =>
        new(AssemblyLoadContext.GetLoadContext(domain.Assembly!));

    protected static void AssertCollected(WeakReference context)
    {
        // An unloaded context goes away only once nothing refers to it, and finalizers may release
        // the last references, so one collection may not be enough.
        for (var attempt = 0; context.IsAlive && attempt < 30; attempt++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        Assert.False(context.IsAlive, "Something keeps the script assembly in memory.");
    }

    protected void StartHost() => Await(OskelStartup.Run(new OskelConfig()));

    protected OskelDomain LoadGarden(string name = "garden")
    {
        StartHost();
        return OskelDomain.RegisterAppDomain(name, Image("Garden"));
    }

    protected OskelDomain RunGarden(string name = "garden", object? options = null)
    {
        var domain = LoadGarden(name);
        Await(domain.RunStartup(new FixedOptions(options), caster: null));
        return domain;
    }

    /// <summary>What the scripts have reported since the last call.</summary>
    protected string[] TakeJournal()
    {
        // Script lines start with "> ", which is cut off. The counter covers these lines alone, so
        // other log entries do not shift it: after five taken lines, two new ones are returned and
        // it becomes 7.
        var lines = Logged.Select(entry => entry.Message).Where(line => line.StartsWith('>'));
        string[] news = [.. lines.Skip(_linesTaken).Select(line => line[2..])];
        _linesTaken += news.Length;
        return news;
    }

    protected sealed class FixedOptions(object? options) : IStartupOptionsLoader
    {
        public object? Load(string codeName) => options;
    }
}
