/*
 * Tests how static facades such as TempData, Save and Aud start their module on first use. A test
 * registers a Module under the facade's name, and its action runs when the facade is first called
 * and is expected to fill the facade through SetInstance. Until that succeeds, calls report an
 * error and give default values.
 */
using Zentak;
using Zentak.Impl;
using Zentak.Impl.TempData;
using Bootstrapper = Zentak.Bootstrapper;

namespace Orvane.Framework.Tests;

public sealed class ModuleStartTests : AppTest
{
    [Fact]
    public void A_facade_answers_defaults_until_its_module_has_started_and_then_never_starts_it_again()
    {
        ExpectError("无法找到名为TempData的bootstrapper!");
        ExpectError("not yet");
        ExpectError("无法找到名为Aud的bootstrapper!");
        Assert.Equal("default", TempData.GetString("key", "default"));
        // With no module the ease falls back to an unclamped straight line: 2 + (4 - 2) * 1.5 = 5.
        Assert.Equal(5, Aud.EvaluteEase(null, 2, 4, 1.5f));

        var runs = 0;
        // The first run throws before SetInstance is reached, so "lost" is dropped. The next call
        // tries again and succeeds, and the later reads leave `runs` at 2.
        Register("TempData", () => TempData.SetInstance(
            ++runs == 1 ? throw new InvalidOperationException("not yet") : new TempDataProvider()));
        TempData.SetInt("lost", 1);
        TempData.SetInt("kept", 2);

        Assert.Equal((0, 2), (TempData.GetInt("lost"), TempData.GetInt("kept")));
        Assert.Equal(2, runs);
    }

    [Fact]
    public void An_empty_slot_is_reported_at_every_call()
    {
        ExpectError("Save模块虽已经初始化完毕，但是Provider的值依然是Null，请检查!");
        Register("Save", () => { });
        Assert.Null(Save.Regions);
        // Reading Regions has already logged, so the count is taken here to show that the next
        // read adds exactly one report.
        var reports = Logged.Count;

        Assert.Null(Save.Provider);

        Assert.Equal(reports + 1, Logged.Count);
    }

    [Fact]
    public void A_module_that_uses_its_own_facade_while_starting_starts_once()
    {
        var runs = 0;
        Register("TempData", () =>
        {
            runs++;
            // Calls the facade while its slot is still empty. This must not start the module
            // again, or the start would recurse.
            TempData.Clear();
            TempData.SetInstance(new TempDataProvider());
        });

        TempData.SetBool("key", true);

        Assert.True(TempData.GetBool("key"));
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_lazy_logger_works_once_the_module_is_registered()
    {
        ExpectError("无法找到名为Log的bootstrapper!");
        var logger = new LazyLogger("Early");
        logger.Info("lost");

        StandardModules.Register();
        logger.Info("heard");

        // Failures are filtered out because the missing Log module was itself reported as one.
        Assert.Equal(["Early: heard"], Logged.Where(entry => !entry.IsFailure).Select(entry => entry.Message));
    }

    private static void Register(string name, Action start) => Bootstrapper.AddBootstrapper(name, new Module(start));

    private sealed class Module(Action start) : IBootstrapper
    {
        public void Execute() => start();
    }
}
