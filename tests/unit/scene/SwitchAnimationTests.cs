/*
 * Runs the fade animation in a test window and judges it by pixel colours. The constructor fills
 * the screen with green from an overlay canvas of order 100, so green means uncovered and white
 * means covered. Both tests start phases on the shared fade, step frames and capture the window,
 * and at the end expect the green canvas to be the only one left.
 */
using Platform.UI;
using Zentak.Impl.Scene.Orvane;

namespace Orvane.Scene.Tests;

public sealed class SwitchAnimationTests : AppTest
{
    private readonly TestWindow _view;
    private readonly SimpleSceneSwitchAnimation _fade = new();

    public SwitchAnimationTests()
    {
        _view = Own(TestWindow.Open());
        var canvas = new SceneObject().Add<Canvas>();
        canvas.Mode = CanvasMode.Overlay;
        canvas.Order = 100;
        var image = new SceneObject(parent: canvas.Transform).Add<Image>();
        image.Color = Color.Green;
        image.Rect.Stretch();
    }

    private static int AllPixels => Screen.Width * Screen.Height;

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void The_cover_lies_above_the_interface_and_leaves_nothing_behind_even_while_time_stands_still(float scale)
    {
        Clock.Scale = scale;
        // Uncovering with no cover up must complete too and leave the green untouched.
        Await(_fade.TargetPhaseComplete());
        Step();
        Assert.Equal(AllPixels, _view.Capture().Count(Color.Green));

        Await(_fade.CurrentToLoadingPhase());
        Step();
        Assert.Equal(AllPixels, _view.Capture().Count(Color.White));

        Await(_fade.TargetPhaseComplete());
        Step();
        Assert.Equal(AllPixels, _view.Capture().Count(Color.Green));
        Assert.Single(Scenes.FindAll<Canvas>());
    }

    [Fact]
    public void An_uncovering_that_begins_halfway_fades_from_there()
    {
        var covering = _fade.CurrentToLoadingPhase();
        StepFor(0.125f, delta: 0.025f);
        _view.Capture().AssertColor(160, 90, Color.Lerp(Color.Green, Color.White, 0.5f));

        // The covering is still running here. White falls from 0.5 to 0.25, while the same drop
        // from a full cover would leave 0.75.
        var uncovering = _fade.TargetPhaseComplete();
        StepFor(0.075f, delta: 0.025f);
        _view.Capture().AssertColor(160, 90, Color.Lerp(Color.Green, Color.White, 0.25f));

        Await(Task.WhenAll(covering, uncovering));
        Step();
        Assert.Equal(AllPixels, _view.Capture().Count(Color.Green));
        Assert.Single(Scenes.FindAll<Canvas>());
    }
}
