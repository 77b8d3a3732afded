/*
 * Presses the Escape key in a started launcher and checks who gets to answer it. Handlers made by
 * Handler note their name in a shared list and say whether they take the key, so the list shows
 * the order in which they were asked. What happens without a taker is read from the calls that the
 * test shell recorded. Press first lets time pass, because the time between two presses decides
 * whether the second one counts.
 */
namespace Orvane.Launcher.Tests;

public sealed class BackKeyTests : LauncherTest
{
    private readonly List<string> _heard = [];

    private IEnumerable<string?> Hints =>
        Shell.Routes.Where(route => route.Name == "util/showToast").Select(route => route.Text("toastStr"));

    [Fact]
    public void The_newest_handler_is_asked_first_and_the_default_only_when_none_takes_the_key()
    {
        Start();
        var older = Handler("older", takesKey: true);
        EscapeHandler.RegisterHandler(older);
        EscapeHandler.RegisterHandler(() => throw new InvalidOperationException("A handler fails."));
        EscapeHandler.RegisterHandler(Handler("newer", takesKey: false));
        // Registering the same delegate again leaves it in its old place. Had it become the
        // newest, it would take the key first and "newer" would not be heard.
        EscapeHandler.RegisterHandler(older);
        ExpectError("A handler fails.");

        Press();
        Assert.Equal(["newer", "older"], _heard);
        Assert.DoesNotContain("showExitGameDialog()", Shell.Trace);

        EscapeHandler.UnRegisterHandler(older);
        Press();
        Assert.Contains("showExitGameDialog()", Shell.Trace);

        EscapeHandler.SetDefaultHandler(() => _heard.Add("default"));
        Press();
        // The first press gives newer and older, the second newer alone, and the third newer and
        // then the default.
        Assert.Equal(["newer", "older", "newer", "newer", "default"], _heard);
    }

    [Fact]
    public void A_handler_may_unregister_all_handlers()
    {
        Start();
        Func<bool>[] handlers = [Handler("older", takesKey: true), null!];
        // The lambda reads the array when it is called, so it can remove itself although its slot
        // is still null while it is being written. As the newest it runs first, and older must not
        // be asked after its removal.
        handlers[1] = () =>
        {
            Array.ForEach(handlers, EscapeHandler.UnRegisterHandler);
            return false;
        };
        Array.ForEach(handlers, EscapeHandler.RegisterHandler);
        EscapeHandler.SetDefaultHandler(() => _heard.Add("default"));

        Press();

        Assert.Equal(["default"], _heard);
    }

    [Fact]
    public void A_press_is_dropped_soon_after_another_and_during_a_switch()
    {
        Start();
        EscapeHandler.RegisterHandler(Handler("back", takesKey: true));

        Press();
        Press(after: 0.5f);
        Assert.Single(_heard);
        // The press after 0.5 seconds was dropped, and this one comes about 0.8 seconds after the
        // first. It counts, so a dropped press does not restart the waiting time.
        Press(after: 0.3f);
        Assert.Equal(2, _heard.Count);

        // An open session is enough to count as a switch. The press below waits its usual second,
        // so the short interval cannot be what drops it.
        Scene.GetOrCreateSession("Nook");
        Press();
        Assert.Equal(2, _heard.Count);
    }

    /// <summary>
    /// Korean gets the English hint, unlike French, which has its own text.
    /// </summary>
    [Theory]
    [InlineData("fr", "Appuie encore une fois pour quitter")]
    [InlineData("ko", "Press again to exit")]
    public void A_foreign_channel_goes_back_to_a_module_and_else_exits_at_a_quick_second_press(
        string language, string hint)
    {
        UseForeignChannel();
        Shell.Answer("getLanguage", language);
        Start();
        Scene.TagCurrentScene(Scene.Tag.Module);
        Switch("Nook");

        Press();
        Reach("main/Hall");
        Press();
        // After 2.6 seconds the earlier press has lapsed, so this one shows the hint again. It
        // also starts a new wait, in which the press after 2.3 seconds exits.
        Press(after: 2.6f);
        Assert.Equal([hint, hint], Hints);
        Assert.DoesNotContain("base/exit", Shell.Trace);

        Press(after: 2.3f);
        Assert.Contains("base/exit", Shell.Trace);
    }

    private Func<bool> Handler(string name, bool takesKey) => () =>
    {
        _heard.Add(name);
        return takesKey;
    };

    /// <summary>
    /// The default of one second is long enough for a press to count after the previous one.
    /// </summary>
    private void Press(float after = 1)
    {
        StepFor(after);
        User.PressKey(Key.Escape);
        Step(2);
    }
}
