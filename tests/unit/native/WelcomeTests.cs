/*
 * Starts without the message receiver, so that each test decides when the shell can be heard, and
 * follows the splash and home handshake by the order of Shell.Trace.
 */
namespace Orvane.Native.Tests;

public sealed class WelcomeTests() : NativeTest(listens: false)
{
    [Fact]
    public void The_splash_waits_for_the_receiver_and_the_handshake_runs_in_order()
    {
        Welcome.EndSplashScreen();
        var splash = Welcome.StartSplashScreen();
        var completions = 0;
        splash.Complete += () => completions++;
        // A second passes without a receiver, and startSplash() must not be sent yet; the same
        // splash object carries on after start-up.
        StepFor(1);
        Assert.Empty(Shell.Trace);

        Await(ProductGlobal.Starter.ExecuteAsync());
        Assert.Same(splash, Welcome.StartSplashScreen());
        StepUntil(() => splash.IsDone);
        // The repeated END_SPLASH leaves completions at 1, and the two closes send a single
        // intoGame() before initHomePage().
        Shell.Send("END_SPLASH", "again");
        Welcome.CloseSplashScreen();
        Welcome.CloseSplashScreen();
        Welcome.Enter();
        StepUntil(() => Welcome.IsShown);
        Welcome.Leave();
        Welcome.Leave();
        Welcome.Skip();

        Assert.Equal(1, completions);
        Assert.Equal(
            [
                Stage(25), Stage(30), "startSplash()", Stage(55), Stage(70), Stage(71), "intoGame()",
                "initHomePage()", "business/addWelcomeUI", "intoGame()", "business/removeWelcomeUI",
                "goBackToHomePage()", "business/addWelcomeUI", "intoGame()", "business/removeWelcomeUI",
            ],
            Shell.Trace);
    }

    [Fact]
    public void A_splash_that_has_not_ended_cannot_be_closed()
    {
        // An object of the receiver's name already exists, so Startup must put its handler on that
        // one.
        var placed = new SceneObject(NativeMessageHandlerConsts.GAME_OBJECT_NAME);
        NativeMessageHandlerCtrl.Startup();
        // With a null answer the splash does not end, so closing it has to throw.
        Shell.Answer("startSplash", null);
        var splash = Welcome.StartSplashScreen();
        StepFor(1);

        Assert.Throws<InvalidOperationException>(Welcome.CloseSplashScreen);
        Assert.False(splash.IsDone);
        Assert.DoesNotContain("intoGame()", Shell.Trace);
        Assert.NotNull(placed.Get<NativeMessageHandler>());
    }

    private static string Stage(int stage) => $"recordEvent(ORVANE_STARTUP, {stage})";
}
