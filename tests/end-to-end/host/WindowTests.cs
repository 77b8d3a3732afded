using System.Globalization;

namespace Orvane.EndToEnd.Tests;

public sealed class WindowTests() : RobotTest(width: 960, height: 540)
{
    private static readonly Color LampOn = Parse("#00e678");
    private static readonly Color LampOff = Parse("#969696");

    [Fact]
    public void After_the_splash_a_stored_scene_takes_real_clicks_and_drags_at_any_size()
    {
        Start();
        App.WaitForPicture(picture => picture.Count(Parse("#bfe8fa")) > picture.Width * picture.Height / 2);
        AssertPlaying(Home);
        Do("show Showcase/Interface");
        Ask("who");

        DragThroughAllStages();
        PressButton(960, 540, LampOff, LampOn);
        PressButton(640, 480, LampOn, LampOff);
        PressButton(900, 405, LampOff, LampOn);
        AssertNoErrors();
    }

    [Fact]
    public void The_debug_panel_switches_on_the_log_printer_and_sets_a_level_that_survives_a_restart()
    {
        const string InfoLine = "ORVANE VERSION";
        StartInto(Home, "--debug");
        Assert.Equal(1, App.CountInLog(InfoLine));

        App.PressKey("F12");
        ClickInPanel("Enable Screen Log");
        ClickInPanel("LogLevel管理");
        ClickInPanel("Default/Next");
        App.PressKey("F12");
        AssertPlaying(Home);

        // This character is one level stroke, so the box that stands for a missing glyph cannot pass for it.
        Do("clear-screen");
        Do("print 一一一一一一一一");
        App.WaitForPicture(picture => picture.AreaOf(IsInk) is { Width: > 80 and < 120, Height: <= 3 });
        Assert.Equal(0, App.Close());

        StartInto(Home, "--debug");
        Assert.Equal(0, App.CountInLog(InfoLine));
        AssertNoErrors();

        static bool IsInk(Color pixel) => pixel.R > 0.4f;
    }

    private void DragThroughAllStages()
    {
        Display.PressMouse(new Vector2(300, 300));
        App.WaitForLog("touch: Stationary 300");
        Display.MoveMouse(new Vector2(420, 260));
        App.WaitForLog("touch: Stationary 420");
        Display.ReleaseMouse();
        App.WaitForLog("touch: Ended");

        Assert.Equal(
            ["Began 300", "Stationary 300", "Moved 420", "Stationary 420", "Ended 420"], Reports("touch").Distinct());
    }

    /// <summary>Resizes the window, and clicks where the button has to be then. It switches the lamp.</summary>
    private void PressButton(int width, int height, Color before, Color after)
    {
        Resize(width, height);
        var lamp = At(anchor: Vector2.Zero, 90, 90);
        App.WaitForPicture(picture => Shows(picture, lamp, before) && ShowsTheScene(picture));

        Display.Click(At(anchor: new Vector2(0.5f, 0), 0, 105));

        App.WaitForColor(lamp, after);
    }

    // The mask is a diamond: the meadow reaches its tip, but not the corner of an upright square. Each line of text is
    // in its own colour, and covers about as much at every size.
    private bool ShowsTheScene(Picture picture)
    {
        (Vector2 Place, string Color)[] spots =
        [
            (At(-350, 170), "#8cd2f0"),
            (At(-350, -170), "#50b45a"),
            (At(-480, -130), "#fff4dc"),
            (At(anchor: Vector2.One, -100, -70), "#ffc83c"),
        ];
        string[] inks = ["#28325a", "#c83c3c", "#783ca0"];

        return spots.All(spot => Shows(picture, spot.Place, Parse(spot.Color)))
            && inks.All(ink => picture.Count(Parse(ink)) / (Scale * Scale) is > 1500 and < 7000);
    }

    private static bool Shows(Picture picture, Vector2 place, Color color) =>
        Picture.AreAlike(picture[(int)place.X, (int)place.Y], color);

    private void ClickInPanel(string path)
    {
        var place = Ask($"find {path}").Split(' ').Select(word => float.Parse(word, CultureInfo.InvariantCulture));
        Display.Click(new Vector2([.. place]));
    }
}
