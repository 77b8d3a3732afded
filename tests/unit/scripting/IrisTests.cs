/*
 * Covers the transition that closes an opening over the screen, runs a callback while nothing
 * shows, and opens again unless autoExpand is off. The tests look at it from two sides: the pixels
 * of a captured window, and the _MaskScale of the overlay's material, which goes to 0 as it
 * closes. The overlay sits in the persistent scene, so it outlives a scene switch, and it is gone
 * once the opening is complete.
 */
using Platform.Rendering;
using Platform.Tweens;
using Platform.UI;
using Plemora.Mirel;

namespace Orvane.Scripting.Tests;

public sealed class IrisTests : ScriptingTest
{
    /// <summary>
    /// The colour of the mask when the options give none.
    /// </summary>
    private static readonly Color Ink = new(0x28 / 255f, 0x32 / 255f, 0x5a / 255f);

    private static SceneObject? Overlay => Scenes.Persistent.Find("(SceneTrans)");

    /// <summary>
    /// Throws when there is no overlay, so it can be read only while a transition runs or stands
    /// closed.
    /// </summary>
    private static float MaskScale => Overlay!.FindBelow<Image>()!.Material!.GetFloat("_MaskScale");

    [Fact]
    public void A_scene_switch_is_hidden_and_only_the_persistent_task_comes_through()
    {
        var window = Own(TestWindow.Open(320, 180));
        LoadPlainScene("Meadow", Color.Green);
        // The three calls run on different hosts. Loading Pond ends the first two hosts before 0.7
        // s are over, so only the persistent call is left to run.
        DeLayWantToExtenSion.InvokeWaitForSeconds(0.7f, Note("shared"));
        DeLayWantToExtenSion.SingleInvokeWaitForSeconds(0.7f, Note("scene"));
        DeLayWantToExtenSion.DontDestoryInvokeWaitForSeconds(0.7f, Note("persistent"));

        SceneTrans.Shrink(() => LoadPlainScene("Pond", Color.Blue), options: new() { onExpandComplete = Note("open") });
        // Pond is loaded by the callback of the closed iris, so at this moment all 57,600 pixels
        // must be covered.
        StepUntil(() => Scenes.Active.Name == "Pond");
        Assert.Equal(320 * 180, window.Capture().Count(Ink));

        StepFor(0.35f);
        Assert.True(SceneTrans.IsRuning());
        StepFor(0.1f);
        Assert.Equal(["persistent", "open"], Journal);
        Assert.Null(Overlay);
        Assert.Equal(320 * 180, window.Capture().Count(Color.Blue));
    }

    [Theory]
    [InlineData(320, 180)]
    [InlineData(200, 300)]
    public void The_opening_is_a_circle_around_its_point(int width, int height)
    {
        var window = Own(TestWindow.Open(width, height));
        LoadPlainScene("Meadow", Color.Green);
        // A curve with a single key is 0.5 at any time, which freezes the opening at half its
        // initial scale. For a window 320 wide that is 200 / 320 / 2, or about 100 pixels across.
        var halfOpen = new Curve(new Curve.Key(0, 0.5f));
        SceneTrans.Shrink(null, options: new()
        {
            maskColor = Color.Red,
            initialScale = 200f / Math.Max(width, height),
            shrinkEase = halfOpen,
            shrinkScreenPosition = new Vector2(60, 70),
        });

        Step();
        AssertCircleAround(window, new Vector2(60, 70));
        SceneTrans.SetMaskCenter(new Vector2(140, 110));
        Step();
        AssertCircleAround(window, new Vector2(140, 110));
    }

    [Fact]
    public void The_automatic_opening_is_around_the_point_of_the_options()
    {
        var window = Own(TestWindow.Open());
        LoadPlainScene("Meadow", Color.Green);
        var halfOpen = new Curve(new Curve.Key(0, 0.5f));
        SceneTrans.Shrink(null, transitionTime: 1, options: new()
        {
            maskColor = Color.Red,
            initialScale = 200f / 320,
            shrinkEase = halfOpen,
            expandEase = halfOpen,
            shrinkScreenPosition = new Vector2(60, 70),
            expandScreenPosition = new Vector2(140, 110),
        });

        StepFor(0.5f);
        AssertCircleAround(window, new Vector2(60, 70));
        // After 1.2 s the closing second is over and the opening is under way, so the circle has
        // moved to the expand position.
        StepFor(0.7f);
        Assert.True(SceneTrans.IsRuning());
        AssertCircleAround(window, new Vector2(140, 110));

        SceneTrans.SetMaskCenter(new Vector2(100, 90));
        Step();
        AssertCircleAround(window, new Vector2(100, 90));
    }

    [Theory]
    [InlineData("evaluator", 2.25f)]
    [InlineData("easing", 2.25f)]
    [InlineData("anything else", 1.5f)]
    public void It_closes_along_its_ease_in_scaled_time(string kind, float scaleHalfway)
    {
        // An ease of an unknown kind, here a plain string, falls back to a linear course.
        object ease = kind switch { "evaluator" => Ease.InQuad, "easing" => Easing.InQuad, _ => kind };
        Step(delta: 0);
        SceneTrans.Shrink(null, transitionTime: 0, options: new() { shrinkEase = ease });

        Clock.Scale = 0.5f;
        // Five steps of 0.1 s at half speed are 0.25 s of scaled time, which is halfway although
        // the transition time was given as 0. From a full scale of 3, InQuad leaves 3 * (1 - 0.25)
        // = 2.25 and the linear course 1.5.
        Step(frames: 5, delta: 0.1f);

        Assert.Equal(scaleHalfway, MaskScale, tolerance: 0.001f);
    }

    [Theory]
    [InlineData("evaluator", 0.75f)]
    [InlineData("curve", 1.5f)]
    public void It_opens_along_the_ease_of_its_own_options_in_the_colour_and_shape_that_they_give(
        string kind, float scaleHalfway)
    {
        object ease = kind == "evaluator" ? Ease.InQuad : new Curve(new Curve.Key(0, 0.5f));
        Texture shape = new ImageTexture(4, 4);
        Step(delta: 0);

        SceneTrans.Expand(
            transitionTime: 1, options: new() { expandEase = ease, maskColor = Color.Red, maskTex = shape });
        // Half of the one second has passed. Opening runs from 0 to 3, so InQuad gives 3 * 0.25 =
        // 0.75 and the constant curve 3 * 0.5 = 1.5.
        Step(frames: 5, delta: 0.1f);

        var image = Overlay!.FindBelow<Image>()!;
        Assert.Equal(scaleHalfway, MaskScale, tolerance: 0.001f);
        Assert.Equal((Color.Red, shape), (image.Color, image.Material!.GetTexture("_MaskTex")));
    }

    [Fact]
    public void A_running_transition_ignores_another_unless_that_takes_over_from_where_it_stands()
    {
        Step(delta: 0);
        SceneTrans.Expand(transitionTime: 2, onComplete: Note("open"), options: new() { expandEase = Ease.Linear });
        Step(frames: 3, delta: 0.2f);

        // Without overwriteAction the call is dropped along with its callback, and the opening
        // goes on: 0.8 s of 2 s make 3 * 0.4 = 1.2.
        SceneTrans.Shrink(Note("ignored"));
        Step(delta: 0.2f);
        Assert.Equal(1.2f, MaskScale, tolerance: 0.001f);
        Step(delta: 0);
        // The takeover starts at 1.2 instead of jumping to the full scale. It closes within 0.9 s
        // although 2 s are given, which fits a time cut in proportion: 1.2 / 3 of 2 s is 0.8 s.
        SceneTrans.Shrink(Note("closed"), overwriteAction: true, transitionTime: 2, autoExpand: false);
        Assert.Equal(1.2f, MaskScale, tolerance: 0.001f);
        SceneTrans.Expand(onComplete: Note("ignored too"));

        StepFor(0.9f);
        Assert.Equal(["closed"], Journal);
        // With autoExpand off the closed overlay stays in place at scale 0, yet it no longer
        // counts as running, so the next Expand is accepted.
        Assert.Equal((false, 0), (SceneTrans.IsRuning(), MaskScale));

        // An Expand with no time finishes inside the call, without waiting for a frame.
        SceneTrans.Expand(transitionTime: 0);
        Assert.Null(Overlay);
    }

    [Fact]
    public void A_killed_iris_makes_way_for_a_new_one_in_the_same_frame()
    {
        SceneTrans.Shrink(Note("killed"));
        // Without the kill the second Shrink would be ignored as long as the first one runs.
        SceneTrans.Kill();
        SceneTrans.Shrink(Note("closed"));

        StepFor(1);

        Assert.Equal(["closed"], Journal);
    }

    [Fact]
    public void A_callback_may_begin_the_next_transition_and_one_that_fails_runs_once()
    {
        void Fail()
        {
            Journal.Add("failed");
            throw new InvalidOperationException("It broke.");
        }

        ExpectError("It broke.");
        // Neither nested call sets overwriteAction, so a transition must count as over before its
        // callback runs. The last Shrink still opens after its callback has thrown, which is why
        // the overlay is gone at the end.
        SceneTrans.Shrink(() => SceneTrans.Expand(onComplete: () => SceneTrans.Shrink(Fail)), autoExpand: false);

        StepFor(2.5f);

        Assert.Equal(["failed"], Journal);
        Assert.Null(Overlay);
    }

    private static void AssertCircleAround(TestWindow window, Vector2 center)
    {
        var picture = window.Capture();
        var opening = picture.AreaOf(Color.Green, tolerance: 0.5f);
        Approximately.Equal(center, opening.Center, tolerance: 1.5f);
        Approximately.Equal(new Vector2(98), opening.Size, tolerance: 2.5f);
        // This point is about 59 pixels from the centre, outside a radius of 49 but close to the
        // corner of the square around the circle. A square opening of the same size would fail
        // here.
        picture.AssertColor(center + new Vector2(42), Color.Red);
    }
}
