/*
 * Drives the splash, the parental gate, the exit dialog and the toast by simulated input over a
 * white app page. Tests step the frames themselves, then judge by the colours of the captured
 * picture and by _heard, where the app's button and the gate's callbacks write to one list, so
 * their order is checked too. Buttons and labels are found by name among the objects in the
 * scenes, so a dialog must be open before Tap or ReadCode is called.
 */
using Orvane.Shell.Screens;
using Platform.Rendering;
using Platform.Shell;
using Platform.UI;
using Zentak;

namespace Orvane.Shell.Tests;

/// <summary>The shell's screens in a real window, over an app that is one white button.</summary>
public sealed class ScreenTests : DesktopShellTest
{
    /// <summary>
    /// Look takes two steps of this many seconds, 0.6 s in all, to let a fade finish.
    /// </summary>
    private const float Fade = 0.3f;

    /// <summary>
    /// Serves both as the sampled pixel and as the place to click the app. It lies 20 units from
    /// two edges of the 960 by 540 window, clear of what a dialog draws in the middle.
    /// </summary>
    private static readonly Vector2 Corner = new(20, 520);

    private readonly TestWindow _window;
    private readonly List<string> _heard = [];

    public ScreenTests()
    {
        _window = Own(TestWindow.Open(960, 540));
        new SceneObject("Camera").Add<Camera>();
        var app = new SceneObject("App").Add<Canvas>();
        var page = new SceneObject("Page", app.Transform).Add<Image>();
        page.Rect.Stretch();
        var button = page.Owner.Add<Button>();
        // Without feedback a press leaves the page plain white, which IsAppUncovered relies on.
        button.Feedback = ControlFeedback.None;
        button.Clicked.Add(() => _heard.Add("app"));
    }

    /// <summary>
    /// Reading this moves time on by 0.6 s, because it goes through Look. Each read therefore also
    /// waits for a closing dialog to fade out.
    /// </summary>
    private bool IsAppUncovered => Picture.AreAlike(Look()[(int)Corner.X, (int)Corner.Y], Color.White);

    [Fact]
    public void The_splash_reports_its_end_unprompted_and_stays_until_it_is_closed()
    {
        var splash = Welcome.StartSplashScreen();
        Assert.False(splash.IsDone);
        // Fifteen steps of 0.1 s give the splash 1.5 s, with no call that asks it to finish.
        Step(15, 0.1f);

        Assert.True(splash.IsDone);
        AssertSplashIsWhole(Look());

        Welcome.Enter();
        Assert.True(IsAppUncovered);
        User.Click(Corner);
        Assert.Equal(["app"], _heard);
    }

    [Fact]
    public void A_splash_put_up_at_launch_is_whole_at_once_and_counts_its_time_from_its_first_picture()
    {
        ((DesktopShell)ShellBridge.Shell!).ShowSplash();

        // As at the start of the app, the frame that first draws it and the frame after it take long steps, whose time
        // is all before its first picture.
        Step(1, 0.25f);
        // Captured directly, since Look would add two steps of its own and upset the timing
        // measured below.
        AssertSplashIsWhole(_window.Capture());
        Step(1, 0.25f);
        // Counted from the first picture, 1.0 s here and 0.2 s below make 1.2 s, when the splash
        // is not yet done, and one more step ends it. Had the two long steps counted, the sum
        // would be 1.7 s, beyond the 1.5 s that is enough in the test above.
        Step(10, 0.1f);

        var splash = Welcome.StartSplashScreen();
        Step(2, 0.1f);
        Assert.False(splash.IsDone);
        Step();
        Assert.True(splash.IsDone);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("zh")]
    public void The_gate_passes_on_the_right_answer_only(string language)
    {
        StartShell(language);
        OpenGate();
        var question = Scenes.FindAll<Label>().Single(label => label.Name == "Question").Text;
        // The common Chinese characters begin at U+4E00, so one at or above it shows that the
        // question follows the shell's language.
        Assert.Equal(language == "zh", question.Any(character => character >= '\u4e00'));
        User.Click(Corner);
        Tap(ReadCode(language).Reverse());
        Assert.False(IsAppUncovered);
        Assert.Empty(_heard);

        // The arrow takes back the 9, so the right code passes only if the earlier miss also left
        // the entry empty.
        Tap(["9", "←", .. ReadCode(language)]);

        Assert.True(IsAppUncovered);
        Assert.Equal(["passed"], _heard);
    }

    [Fact]
    public void Three_misses_the_close_button_and_the_back_key_each_cancel_the_gate()
    {
        // Twelve taps make three misses of four digits each. A gate that closed sooner would leave
        // Tap without a button to find.
        Action[] ways = [() => Tap(Enumerable.Repeat("1", 12)), () => Tap(["×"]), () => User.PressKey(Key.Escape)];

        foreach (var giveUp in ways)
        {
            OpenGate();
            giveUp();
            Assert.True(IsAppUncovered);
        }

        Assert.Equal(["cancelled", "cancelled", "cancelled"], _heard);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    public void The_app_behind_a_dialog_gets_no_input_until_it_has_closed(int? finger)
    {
        var watcher = new SceneObject().Add<InputWatcher>();
        // The press is still held when the gate opens, so the app must see it end as "Cancelled"
        // and must not hear of the release that follows.
        User.Press(Corner, finger);
        OpenGate();
        Assert.Equal(["Began", "Cancelled"], watcher.Seen);
        watcher.Seen.Clear();

        User.Release(finger);
        User.PressKey(Key.Enter);
        User.Drag(Corner, Vector2.Zero, finger: finger);
        User.PressKey(Key.Escape);
        Assert.True(IsAppUncovered);
        Assert.Empty(watcher.Seen);
        // The drag ended at zero, yet the app still reads the position from before the dialog.
        Assert.Equal(Corner, Input.PointerPosition);

        User.Click(Corner, finger);
        User.PressKey(Key.Escape);
        Assert.Equal(["Began", "Ended", "back"], watcher.Seen);
        Assert.Equal(["cancelled", "app"], _heard);
    }

    [Fact]
    public void A_dialog_can_be_answered_while_the_app_has_switched_its_events_off()
    {
        // The last click shows that the switch still holds for the app: its button stays silent,
        // though the dialog took its taps.
        UiEvents.IsEnabled = false;
        OpenGate();

        Tap(ReadCode("en"));
        Assert.True(IsAppUncovered);
        User.Click(Corner);

        Assert.Equal(["passed"], _heard);
    }

    [Fact]
    public void The_exit_dialog_quits_only_when_confirmed_and_with_saves_written()
    {
        var saved = Path.Combine(Application.DataFolder, "appdata", "game.zentakd");
        // Changes the save in memory only. The file must be absent after "Keep playing" and
        // present after "Goodbye".
        Save.Regions!["game"].IntValue["stars"] = 3;
        LegacyFunctions.ShowClosingAdvertisement();
        Assert.True(Look().Count(Palette.Leaf) > 5000);
        Tap(["Keep playing"]);
        Assert.True(IsAppUncovered);
        Assert.False(Application.HasQuit || File.Exists(saved));

        LegacyFunctions.ShowClosingAdvertisement();
        Step();
        Tap(["Goodbye"]);

        Assert.True(Application.HasQuit);
        Assert.Equal("""{"stars":3}""", File.ReadAllText(saved));
    }

    [Fact]
    public void A_toast_fits_its_text_lets_presses_through_and_goes_by_itself()
    {
        // With scaled time stopped, the toast can come and go only by unscaled time.
        Clock.Scale = 0;
        LegacyFunctions.ShowToast(string.Concat(Enumerable.Repeat("A long story. ", 8)));
        var wide = Look().AreaOf(Palette.Ink);
        // The second toast comes through the route rather than the direct call. Its smaller area
        // also shows that the long one no longer stands behind it.
        OpenProtocol.Invoke("util/showToast", new { toastStr = "再按一次退出", isForce = true });
        var narrow = Look().AreaOf(Palette.Ink);
        User.Click(narrow.Center);
        Step(3, 1);

        Assert.True(narrow.Width > 100 && narrow.Width < wide.Width && narrow.Height < wide.Height);
        Assert.Equal(["app"], _heard);
        Assert.Equal(0, Look().Count(Palette.Ink));
    }

    private static void Tap(IEnumerable<string> captions)
    {
        // Single throws unless exactly one button has the caption as its name, so a missing or
        // doubled button fails the test here.
        foreach (var caption in captions)
        {
            User.Click(Scenes.FindAll<Button>().Single(button => button.Name == caption));
        }
    }

    /// <summary>
    /// Turns the question back into digits by each word's index in the language's number words:
    /// words at 3 and 7 give "3" and "7". The language must be the one the gate was opened in, as
    /// an unknown word gives "-1", which no button is called.
    /// </summary>
    private static string[] ReadCode(string language)
    {
        var words = Scenes.FindAll<Label>().Single(label => label.Name == "Question").Text.Split(" · ");
        return [.. words.Select(word => $"{Array.IndexOf(Phrases.For(language).NumberWords, word)}")];
    }

    private void OpenGate()
    {
        ParentVerification.Show(
            ParentVerification.Type.ParentVerify, () => _heard.Add("passed"), () => _heard.Add("cancelled"));
        Step();
    }

    /// <summary>The window once everything has faded in or out.</summary>
    private Picture Look()
    {
        Step(2, Fade);
        return _window.Capture();
    }

    private static void AssertSplashIsWhole(Picture picture)
    {
        picture.AssertColor(Corner, Palette.Sky);
        Assert.All([Palette.Sun, Palette.Meadow, Palette.Violet], color => Assert.True(picture.Count(color) > 500));
    }

    private sealed class InputWatcher : Component
    {
        public List<string> Seen { get; } = [];

        protected override void OnFrame()
        {
            // Runs in each frame as app code would, so whatever a dialog fails to hold back ends
            // up in Seen.
            Seen.AddRange(Input.Touches.Select(touch => $"{touch.Stage}"));
            if (Input.WasPressed(Key.Escape))
            {
                Seen.Add("back");
            }
        }
    }

}
