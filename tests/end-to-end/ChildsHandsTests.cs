using System.Diagnostics;

namespace Orvane.EndToEnd.Tests;

/// <summary>
/// A small child at the keyboard and the mouse: taps, drags, back keys and a window that changes its shape, at random
/// but from a fixed seed, so that a run can be repeated.
/// </summary>
public sealed class ChildsHandsTests : EndToEndTest
{
    private const int Seed = 17;
    private const int ActionsPerVisit = 20;

    private static readonly TimeSpan BetweenTries = TimeSpan.FromSeconds(2);
    private static readonly Color TopOfTheSky = new ByteColor(0x6E, 0xC3, 0xEC);

    private readonly Random _hands = new(Seed);
    private readonly List<string> _done = [];
    private Vector2 _window;

    [Fact]
    public void Random_hands_on_home_and_every_sample_never_crash_or_hang_it_and_always_find_the_way_home()
    {
        foreach (var id in Samples.Ids)
        {
            Server.Publish(id);
        }

        Begin();
        try
        {
            foreach (var id in Samples.Ids)
            {
                OpenCard(id);
                for (var action = 0; action < ActionsPerVisit; action++)
                {
                    WhileItRuns(Fidget);
                }

                FindTheWayHome();
            }
        }
        catch
        {
            TestContext.Current.TestOutputHelper?.WriteLine($"The hands did, with the seed {Seed}:");
            _done.ForEach(done => TestContext.Current.TestOutputHelper?.WriteLine(done));
            throw;
        }

        AssertNoErrors();
    }

    private void Begin()
    {
        StartApp();
        _window = new Vector2(Display.Width, Display.Height);
        WaitForHome();
    }

    /// <summary>One thing that a child does, as the dice say.</summary>
    private void Fidget()
    {
        switch (_hands.Next(20))
        {
            case < 10:
                var point = Anywhere();
                Note("tap", point);
                Display.Click(point);
                break;
            case < 16:
                var path = Enumerable.Range(0, _hands.Next(2, 5)).Select(_ => Anywhere()).ToArray();
                Note("drag", path);
                Drag(path);
                break;
            case < 18:
                Note("back");
                App.PressKey("Escape");
                break;
            default:
                var size = new Vector2(_hands.Next(320, Display.Width + 1), _hands.Next(240, Display.Height + 1));
                Note("resize", size);
                ResizeTo(size);
                break;
        }
    }

    /// <summary>
    /// Goodbye in the exit dialog is the one way to end the app, and a child may well find it. Then the keys and the
    /// window are no longer there, and the app starts again.
    /// </summary>
    private void WhileItRuns(Action action)
    {
        try
        {
            action();
        }
        catch (Xunit.Sdk.XunitException) when (App.Process.HasExited)
        {
        }

        if (App.Process.HasExited)
        {
            Assert.Equal(0, App.Process.WaitForExit());
            AssertNoErrors();
            Note("start again");
            Begin();
        }
    }

    /// <summary>
    /// The back key leads home, and then away from the exit dialog; a drag to the right scrolls the shelf back to its
    /// start. Home is reached when every card shows its badge there: no download is under way, whose end would start
    /// the card that was tapped last.
    /// </summary>
    private void FindTheWayHome()
    {
        ResizeTo(new Vector2(Display.Width, Display.Height));
        var sinceLastTry = Stopwatch.StartNew();
        App.WaitUntil(
            () =>
            {
                if (OnScreen == "main" && Samples.Ids.All(card => LookOf(card) is not null))
                {
                    return true;
                }

                if (sinceLastTry.Elapsed > BetweenTries)
                {
                    TryTheWayHome();
                    sinceLastTry.Restart();
                }

                return false;
            },
            "home, with all its cards in their places");
    }

    private void TryTheWayHome()
    {
        if (OnScreen == "main" && IsHomeInTheClear())
        {
            Display.Drag(At(-300, 0), At(300, 0));
        }
        else
        {
            App.PressKey("Escape");
        }
    }

    /// <summary>Whether the top of home's sky shows undimmed in one corner or the other.</summary>
    private bool IsHomeInTheClear()
    {
        var picture = Display.Capture();
        return new[] { At(Vector2.UnitY, 3, -3), At(Vector2.One, -3, -3) }
            .Any(corner => Picture.AreAlike(picture[(int)corner.X, (int)corner.Y], TopOfTheSky, tolerance: 0.04f));
    }

    /// <summary>
    /// Presses, moves through the points as a hand would, and lets go. It is one command, since a drag of many short
    /// commands would take most of the run.
    /// </summary>
    private void Drag(Vector2[] path)
    {
        const int StepsPerLeg = 6;
        var steps = path.Zip(path.Skip(1)).SelectMany(leg => Enumerable.Range(1, StepsPerLeg)
            .Select(step => Vector2.Lerp(leg.First, leg.Second, step / (float)StepsPerLeg)));
        var moves = steps.Select(point => $"sleep 0.02 {MoveTo(point)}");
        Display.Command($"{MoveTo(path[0])} mousedown 1 {string.Join(' ', moves)} mouseup 1");
    }

    private string MoveTo(Vector2 point) => $"mousemove {(int)point.X} {Display.Height - 1 - (int)point.Y}";

    private void ResizeTo(Vector2 size)
    {
        Resize((int)size.X, (int)size.Y);
        _window = size;
    }

    /// <summary>A point of the window, which has its top left corner at that of the display.</summary>
    private Vector2 Anywhere() =>
        new(_hands.Next((int)_window.X), Display.Height - 1 - _hands.Next((int)_window.Y));

    private void Note(string action, params Vector2[] points) =>
        _done.Add($"{action} {string.Join(" ", points.Select(point => $"{point.X:0},{point.Y:0}"))}");
}
