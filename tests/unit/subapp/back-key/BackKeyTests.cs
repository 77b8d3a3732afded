/*
 * Tests the two-step exit of the back key by moving the wall clock between presses and reading the
 * routes that reach the shell.
 */
using Zentak;

namespace Orvane.SubApps.Tests;

/// <summary>The default of the back key on a foreign channel, where home has no module to go back to.</summary>
public sealed class BackKeyTests : NativeTest
{
    public BackKeyTests() => Bootstrapper.AddBootstrapper("Scene", new Zentak.Impl.Scene.Bootstrapper());

    /// <summary>
    /// Routes with a toast text are written with that text and their isForce value, the others by
    /// name alone, so a whole sequence compares as plain strings.
    /// </summary>
    private string[] Routes =>
    [
        .. Shell.Routes.Select(route => route.Arguments["toastStr"] is { } hint
            ? $"{route.Name} {hint} {route.Arguments["isForce"]}"
            : route.Name),
    ];

    [Fact]
    public void A_press_shows_the_hint_and_a_second_within_two_and_a_half_seconds_exits()
    {
        const string Hint = "util/showToast Press again to exit true";
        EscapeHandler.GoogleEscape();
        // The limit itself still counts: a second press after exactly 2.5 seconds exits.
        Wall.Advance(TimeSpan.FromSeconds(2.5));
        EscapeHandler.GoogleEscape();
        Assert.Equal([Hint, "base/exit"], Routes);

        // Exiting clears the first press, so one only 0.1 seconds later shows the hint again
        // instead of exiting.
        Wall.Advance(TimeSpan.FromSeconds(0.1));
        EscapeHandler.GoogleEscape();
        Wall.Advance(TimeSpan.FromSeconds(1));
        EscapeHandler.GoogleEscape();

        Assert.Equal([Hint, "base/exit", Hint, "base/exit"], Routes);
    }
}
