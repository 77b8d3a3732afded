using Platform.Debugging;
using Zentak;
using Zentak.Impl;
using Zentak.Impl.Cheat;
using Zentak.Impl.Log.Default;
using static Zentak.Cheat;

namespace Orvane.Framework.Tests;

public class DebugPanelTests : AppTest
{
    private readonly List<object> _heard = [];

    public DebugPanelTests()
    {
        Application.IsDebugBuild = true;
        StandardModules.Register();
        Log.Info("The log starts before the panel");
        DebugPanelCheatProvider.Install();
    }

    private static DebugPanel Panel => DebugPanel.Current!;

    private static IEnumerable<string> OptionNames => DebugPanel.OptionsService!.Options.Select(option => option.Name);

    [Fact]
    public void Each_kind_of_entry_is_worked_with_the_mouse_and_the_keys()
    {
        AddCheats(
        [
            Entry.Button("go", () => _heard.Add("pressed")),
            Entry.BoolField("flag", false, value => _heard.Add(value)),
            Entry.IntField("count", 7, value => _heard.Add(value), changeDelta: 2).SetRangeLimit(0, 10),
            Entry.FloatField("speed", 0.3f, value => _heard.Add(value), changeDelta: 0.1f),
            Entry.ListOptionsField("pick", "?", ["a", "b", "c"], _heard.Add),
            Entry.StringField("text", "ab", _heard.Add),
            Entry.BoolField("fixed", false, value => _heard.Add(value), readOnly: true),
        ]);
        User.PressKey(Key.F12);

        Click("go", "flag", "fixed", "count/Next", "count/Next", "count/Next", "speed/Previous");
        Click("pick/Previous", "pick/Next", "pick/Next", "text");
        User.PressKey(Key.Backspace);
        User.Type("字");
        User.PressKey(Key.Enter);

        Assert.Equal(["pressed", true, 9, 10, 0.2f, "b", "c", "a", "a字"], _heard);
        Click("Close");
        Assert.False(IsShown);
    }

    [Fact]
    public void The_log_window_is_switched_on_in_the_panel_and_draws_a_chinese_line()
    {
        using var view = TestWindow.Open(1366, 768);
        Log.PrintScreen(new Log.PrintScreenOptions { content = "<color=#00ff00>屏显日志</color>" });
        Show();
        Step();
        Assert.Equal(0, view.Capture().Count(Color.Green));

        Click("Enable Screen Log");
        User.PressKey(Key.F12);

        Assert.InRange(view.Capture().Count(Color.Green), 20, 1000);
    }

    [Fact]
    public void A_level_picked_on_the_sub_options_page_is_saved()
    {
        var logger = Log.GetLogger("Net", Log.LogLevel.Info)!;
        DebugPanelLoggerSettings.ShowSettings();
        DebugPanelLoggerSettings.ShowSettings();
        Panel.Show(DebugPage.SubOptions);
        Step();

        Click("Net/Next", "Net/Next");

        Assert.Equal(Log.LogLevel.Error, logger.LogLevel);
        Assert.Equal((int)Log.LogLevel.Error, Save.Regions![DebugPanelLoggerSettings.SAVE_KEY].IntValue["Net"]);
    }

    [Fact]
    public void The_information_page_follows_its_rows_and_outlives_one_that_fails()
    {
        InformationPage.Current!.Add(new("Engine", "Broken", () => throw new InvalidOperationException("no value")));
        InformationPage.Current.Add(new("Engine", "Heard", () => $"{_heard.Count} times"));
        Panel.VisibilityChanged += (_, isVisible) => _heard.Add(isVisible);
        Show();

        Click("InformationTab");
        Assert.Contains("1 times", Panel.InformationText.Text);

        _heard.Clear();
        StepFor(0.3f);
        Assert.Contains("0 times", Panel.InformationText.Text);
    }

    [Fact]
    public void A_long_page_scrolls_without_pressing_what_the_drag_began_on()
    {
        for (var i = 0; i < 20; i++)
        {
            AddCheatGroup($"group {i}", [Entry.Button($"button {i}", () => _heard.Add("pressed"))]);
        }

        Show();
        var start = User.PointOf(Find("button 2"));
        User.Drag(start, start + new Vector2(0, 100));
        Assert.Equal(start.Y + 100, User.PointOf(Find("button 2")).Y, 1f);

        User.TurnWheel(-100);
        Click("button 19");
        Assert.Equal(["pressed"], _heard);
    }

    [Fact]
    public void Entries_are_removed_by_identity_and_clearing_keeps_the_own_group()
    {
        Entry[] twins = [Entry.BoolField("twin", false), Entry.BoolField("twin", false)];
        AddCheats(twins);
        Assert.Null(GetGroup("missing", autoCreateGroup: false));

        RemoveCheat(twins[1]);
        Assert.True(SetValue("Default", "twin", true));
        Assert.Equal([true, false], twins.Select(twin => twin.Value));

        Clear();
        Assert.Equal(["Enable Screen Log", "Display Subtitles"], OptionNames);
    }

    [Fact]
    public void The_first_entry_of_a_name_decides_what_invoking_and_setting_do()
    {
        var count = Entry.IntField("count", 1, value => _heard.Add(value));
        AddCheats([Entry.BoolField("X", false, value => _heard.Add(value)), Entry.Button("x", _heard.Clear), count]);
        AddCheat(Entry.Button("fail", () => throw new InvalidOperationException("broken")));
        ExpectError("broken");

        Assert.False(SetValue("Default", "x", "true"));
        Assert.True(SetValue("Default", "x", true) && SetValue("Default", "COUNT", 7));
        Assert.False(Invoke("Default", "x") || Invoke("Default", "fail") || Invoke("default", "x"));

        Assert.Equal([true], _heard);
        Assert.Equal(7, count.Value);
        Assert.Throws<ArgumentNullException>("act", () => AddCheat(Entry.Button("empty", null)));
    }

    private static void Click(params string[] paths) => Array.ForEach(paths, path => User.Click(Find(path)));

    private static SceneObject Find(string path) =>
        Panel.Owner.FindAllBelow<Transform>().Single(part => part.Path.EndsWith($"/{path}", default)).Owner;
}
