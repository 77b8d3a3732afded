using Platform.UI;
using Zentak;
using Zentak.Impl.Log;
using static Zentak.Log;

namespace Orvane.Framework.Tests;

public class ScreenPrinterTests : AppTest
{
    private readonly OrvaneScreenPrinter _printer = new();

    public ScreenPrinterTests() => Application.IsDebugBuild = true;

    private static IEnumerable<string> Shown => GlobalObj.Ins.FindAllBelow<Label>().Select(label => label.Text);

    [Fact]
    public void The_log_window_shows_the_first_queued_lines_and_then_rolls()
    {
        for (var line = 1; line <= 25; line++)
        {
            Print($"{line}", PrintScreenType.Log);
        }

        _printer.SetEnable(PrintScreenType.Log, true);
        var firstQueued = Enumerable.Range(6, 12).Reverse().Select(line => $"{line}").ToList();
        Assert.Equal(firstQueued, Shown);

        Print("new", PrintScreenType.Log);
        Assert.Equal(("new", "7", 12), (Shown.First(), Shown.Last(), Shown.Count()));

        _printer.Clear();
        Step();
        Assert.Empty(Shown);

        // Neither clearing nor printing empties the queue: switching on again shows the same lines.
        _printer.SetEnable(PrintScreenType.Log, false);
        _printer.SetEnable(PrintScreenType.Log, true);
        Assert.Equal(firstQueued, Shown);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(5, 5)]
    public void The_newest_subtitle_stays_for_its_unscaled_time(float timeout, float seconds)
    {
        Clock.Scale = 0;
        Print("old", PrintScreenType.Subtitle);
        Print("new", PrintScreenType.Subtitle, timeout);
        _printer.SetEnable(PrintScreenType.Subtitle, true);

        StepFor(seconds - 0.1f);
        Assert.Equal(["new"], Shown);
        StepFor(0.2f);
        Assert.Empty(Shown);

        Print("again", PrintScreenType.Subtitle);
        _printer.SetEnable(PrintScreenType.Subtitle, false);
        Step();
        Assert.Empty(Shown);
    }

    [Fact]
    public void A_release_build_cannot_switch_a_printer_on()
    {
        Application.IsDebugBuild = false;

        Assert.All(Enum.GetValues<PrintScreenType>(), type =>
        {
            _printer.SetEnable(type, true);
            Print("text", type);
        });

        Assert.Empty(Shown);
    }

    private void Print(string text, PrintScreenType type, float timeout = 0) =>
        _printer.PrintScreen(new PrintScreenOptions { content = text, type = type, timeout = timeout });
}
