/*
 * Drives tween components frame by frame and compares the values they write with worked-out
 * sequences. The position tests get a tween from StartedTween, set its range and timing, start it,
 * and let Record step quarter-second frames and list the x positions; callbacks leave their names
 * in the inherited journal. Further tests build tweens from stored JSON, to check wired events
 * and, in one table, the property each tween type drives. A started tween shows its starting value
 * in its first frame, which shifts the expected numbers by one frame.
 */
using Hovik.Vimfra.Tween;
using Platform.Rendering;
using Platform.UI;
using static Hovik.Vimfra.Tween.VimfraTweenBase;

namespace Orvane.Scripting.Tests;

public sealed class ComponentTweenTests : ScriptingTest
{
    /// <summary>
    /// A quarter of the one-second tweens used here, and exact in binary, so sums of frames reach
    /// the end without rounding error.
    /// </summary>
    private const float Quarter = 0.25f;

    /// <summary>
    /// Each frame is worth 2 of the 8 units. Play ignores the half-second delay; PlayWithDelay
    /// leaves -1 for one frame, reaches the start on the second and moves from the fourth. A loop
    /// shows 8 and then 2, since end and new start fall on one frame, and a ping-pong shows its
    /// turning value once. Only the Once style raises the end event.
    /// </summary>
    [Theory]
    [InlineData(TweenerStyle.Once, "Play", "0 2 4 6 8 8 8 8 8 8 8", 1)]
    [InlineData(TweenerStyle.Once, "PlayReverse", "8 6 4 2 0 0 0 0 0 0 0", 1)]
    [InlineData(TweenerStyle.Once, "PlayWithDelay", "-1 0 0 2 4 6 8 8 8 8 8", 1)]
    [InlineData(TweenerStyle.Loop, "Play", "0 2 4 6 8 2 4 6 8 2 4", 0)]
    [InlineData(TweenerStyle.PingPong, "Play", "0 2 4 6 8 6 4 2 0 2 4", 0)]
    [InlineData(TweenerStyle.PingPong, "PlayReverse", "8 6 4 2 0 2 4 6 8 6 4", 0)]
    public void Each_style_runs_its_course(TweenerStyle style, string control, string expected, int endEvents)
    {
        // Starting at -1, outside the range of 0 to 8, makes a frame in which the tween has not
        // yet written anything visible.
        var tween = StartedTween(tween => tween.style = style, x: -1);
        tween.InitWithEndEvent(Vector3.Zero, new Vector3(8), time: 1, delay: 0.5f, Note("end"));

        tween.GetType().GetMethod(control)!.Invoke(tween, null);

        Assert.Equal(expected, Record(tween, frames: 11));
        Assert.Equal(endEvents, Journal.Count);
    }

    [Fact]
    public void A_relative_range_is_offset_once_and_the_time_scale_only_slows_the_clock()
    {
        var tween = StartedTween(tween => tween.useRelativeValueBasedOnStartingValue = true, x: 100);
        tween.ignoreTimeScale = false;
        tween.Init(Vector3.Zero, new Vector3(8), time: 1, delay: 0, autoPlay: true);
        Assert.Equal("100 102 104", Record(tween, frames: 3));

        Clock.Scale = 0.5f;
        // Playing again starts from 100 and not 200, so the offset of the starting value was not
        // added a second time. At half scale each frame is worth 1 instead of 2.
        tween.Play();
        Assert.Equal("100 101 102", Record(tween, frames: 3));
    }

    [Fact]
    public void A_paused_tween_can_be_set_to_a_point_and_nudged_by_bursts()
    {
        var tween = StartedTween();
        // 100 units in 25 s make one unit per quarter-second frame, so the recorded numbers count
        // frames. The tween is not playing yet; only the bursts below move it.
        tween.InitWithEndEvent(Vector3.Zero, new Vector3(100), time: 25, delay: 0, Note("end"));

        tween.BurstTweenBasedOnFrames(3);
        Assert.Equal("0 1 2 2", Record(tween, frames: 4));
        tween.BurstTweenBasedOnTime(9);
        // The later burst replaces the nine-second one: 0.5 s allows two frames, to 3 and 4, and
        // then the tween stands still.
        tween.BurstTweenBasedOnTime(0.5f);
        Assert.Equal("3 4 4", Record(tween, frames: 3));
        // Point 1 reads back as 99, just short of the end. The next burst shows 99 once more,
        // arrives at 100 and raises the end event once, although it has frames to spare.
        tween.SetToPercentagePoint(1);
        Assert.Equal("99", Record(tween, frames: 1));
        tween.BurstTweenBasedOnFrames(9);
        Assert.Equal("99 100 100 100 100", Record(tween, frames: 5));
        Assert.Equal(["end"], Journal);
    }

    [Fact]
    public void An_end_can_destroy_the_tween_or_its_object_and_is_reached_without_a_duration_too()
    {
        var (alone, withObject) = (StartedTween(), StartedTween());
        // Set before the Init call, which takes no end event of its own and must leave this one in
        // place.
        alone.SetTweenEndEvent(Note("kept"));
        alone.InitAutoDestroyComponent(Vector3.Zero, Vector3.One, time: 0, delay: 0.1f, autoPlay: true);
        withObject.InitAutoDestroyGO(Vector3.Zero, Vector3.One, time: 0.2f, delay: 0, autoPlay: true);

        Step(frames: 3, delta: Quarter);

        // The first tween removes only itself and its object lives on; the second takes its object
        // with it. With a duration of zero the first still writes its end value and raises its
        // event.
        Assert.Equal((false, true, false), (alone.Exists(), alone.Owner.Exists(), withObject.Owner.Exists()));
        Assert.Equal(Vector3.One, alone.Transform.Position);
        Assert.Equal(["kept"], Journal);
    }

    [Fact]
    public void The_empty_tween_makes_each_callback_once_and_in_order_even_if_one_fails()
    {
        ExpectError("It broke.");
        var tween = new SceneObject().Add<VimfraTweenEmpty>(tween => tween.style = TweenerStyle.Loop);
        // Listed out of order on purpose of the check: calls go by time, and the two at 0.6 keep
        // their list order. The failing one at 0.3 must not stop those after it, and the one at
        // the full time of 1 is not called.
        VimfraTweenEmptyEvent[] events =
        [
            new(1, Note("never")), new(0.6f, Note("b")), new(0.6f, Note("c")), new(0, Note("a")),
            new(0.3f, () => throw new InvalidOperationException("It broke.")),
        ];
        tween.Init(time: 1, delay: 0.5f, events, autoPlay: true);

        Step(frames: 2, delta: Quarter);
        Assert.Empty(Journal);
        // The half-second delay uses up two frames, so the event at time 0 comes in the third.
        Step(delta: Quarter);
        Assert.Equal(["a"], Journal);
        // Long enough for the looping tween to pass its end more than once; the callbacks still
        // come only once.
        StepFor(3);
        Assert.Equal(["a", "b", "c"], Journal);
    }

    [Fact]
    public void A_new_end_event_replaces_a_wired_one_and_a_list_that_is_taken_keeps_its_later_callbacks()
    {
        // The stored end event is wired to Ring, which would rename the object. The name still
        // being Bell at the end proves that SetTweenEndEvent replaced the wiring instead of adding
        // to it.
        var tween = new AssetLibrary(new MemoryFiles().With("bell.template.json", $$"""
            { "name": "Bell", "components": [
              { "$type": "{{typeof(Bell).FullName}}" },
              { "$type": "Hovik.Vimfra.Tween.VimfraTweenEmpty",
                "tweenEndEvent": [{ "target": "#Bell", "method": "Ring" }] }
            ] }
            """)).Load<Template>("bell").Instantiate().Get<VimfraTweenEmpty>()!;
        List<VimfraTweenEmptyEvent> events = [];
        tween.SetTweenEndEvent(Note("end"));
        tween.SetTargetEventList(events);
        // Added after the list was handed over, so it is heard only if the tween holds this very
        // list and not a copy.
        events.Add(new(0.5f, Note("added later")));

        tween.Play();
        StepFor(2);

        Assert.Equal(["added later", "end"], Journal);
        Assert.Equal("Bell", tween.Owner.Name);
    }

    [Fact]
    public void A_colour_tween_starts_from_what_is_there_and_does_not_blink_when_its_delay_ends()
    {
        var image = new SceneObject().Add<Image>(image => image.Color = Color.Red);
        // Fields are set in the callback of Add because the tween reads them when it starts on its
        // own. Colour channels of toValue count to 255, while alpha counts to 1.
        image.Owner.Add<VimfraTweenColor>(tween =>
        {
            (tween.autoPlay, tween.useCurrentValueAsStartingValue, tween.startDelay) = (true, true, Quarter);
            (tween.toValue, tween.alphaToValue) = (new Vector3(0, 0, 255), 0);
        });

        Step(delta: Quarter);
        Assert.Equal(Color.Red, image.Color);
        Step(frames: 3, delta: Quarter);
        // Halfway from opaque red to transparent blue: red 0.5, blue 0.5, alpha 0.5.
        Assert.Equal(new Color(0.5f, 0, 0.5f, 0.5f), image.Color);
    }

    [Fact]
    public void Every_stored_tween_drives_its_property_and_none_allocates()
    {
        static Material MaterialOf(SceneObject target) => target.Get<Renderer>()!.Material;
        // Halfway is the value after three frames, the first of which shows the start. From zero
        // toward (0.8, 40, 60) that is 0.4, 20 or 30, with colours divided by 255. The world
        // position reads 23 because the parent stands at z 7, and the relative field of view adds
        // 0.4 to 60.
        const string Mesh = "Rendering.MeshRenderer";
        (string Tween, string Target, string Fields, Func<SceneObject, float> Read, float Halfway)[] cases =
        [
            ("Position", Mesh, "", target => target.Transform.LocalPosition.Y, 20),
            ("WorldPosition", Mesh, "", target => target.Transform.LocalPosition.Z, 23),
            ("Rotation", Mesh, "", target => target.Transform.LocalAngles.Z, 30),
            ("WorldRotation", Mesh, "", target => target.Transform.Angles.Y, 20),
            ("Scale", Mesh, "", target => target.Transform.LocalScale.Y, 20),
            ("UIAnchoredPosition", "UI.Image", "", target => target.Get<AnchoredRect>()!.Position.Y, 20),
            ("UICanvasGroup", "UI.AlphaGroup", "", target => target.Get<AlphaGroup>()!.Alpha, 0.4f),
            ("UIImageFilledRate", "UI.Image", "", target => target.Get<Image>()!.Fill, 0.4f),
            ("LayoutElement", "UI.LayoutSize", """ "layoutTweenTarget": "PreferredHeight" """,
                target => target.Get<LayoutSize>()!.PreferredHeight, 0.4f),
            ("CameraSize", "Rendering.Camera", "", target => target.Get<Camera>()!.HalfHeight, 0.4f),
            ("CameraFieldOfView", "Rendering.Camera", """ "useRelativeValueBasedOnStartingValue": true """,
                target => target.Get<Camera>()!.FieldOfView, 60.4f),
            ("UV", Mesh, """ "useSameXValueToWidthAndHeight": true """,
                target => MaterialOf(target).GetTextureOffset("_MainTex").Y, 0.3f),
            ("MaterialColorAlpha", Mesh, """ "alphaToValue": 0.5 """, target => MaterialOf(target).Color.A, 0.25f),
            ("MaterialFloat", Mesh, """ "shaderFloatKey": "_Glow" """,
                target => MaterialOf(target).GetFloat("_Glow"), 0.4f),
            ("Color", Mesh, """ "useShader": true, "shaderColorKey": "_Rim" """,
                target => MaterialOf(target).GetColor("_Rim").B, 30 / 255f),
            ("Color", Mesh, "", target => MaterialOf(target).Color.B, 30 / 255f),
            ("Color", "UI.Image", "", target => target.Get<Image>()!.Color.G, 20 / 255f),
        ];
        // Each case becomes a child named by its index, which is how the check below finds it
        // again. The ping-pong style keeps the tweens busy, so the 20 frames measured for
        // allocation really contain work.
        var children = cases.Select((member, index) => $$"""
            { "name": "{{index}}", "components": [
              { "$type": "Platform.{{member.Target}}" },
              { "$type": "Hovik.Vimfra.Tween.VimfraTween{{member.Tween}}",
                "autoPlay": true, "style": "PingPong", "toValue": [0.8, 40, 60], {{member.Fields}} }] }
            """);
        var scene = LoadScene("Fair", $$"""
            { "name": "All", "position": [0, 0, 7], "children": [{{string.Join(',', children)}}] }
            """);

        Step(frames: 3, delta: Quarter);

        Assert.All(cases.Index(), member =>
            Assert.Equal(member.Item.Halfway, member.Item.Read(scene.Find($"All/{member.Index}")!), 0.001f));
        Assert.Equal(0, AllocatedBy(() => Step(frames: 20, delta: Quarter)));
    }

    /// <summary>
    /// Invariant, with at most two decimals and no trailing zeros, so that the recorded strings
    /// compare alike under any culture.
    /// </summary>
    private static string Format(float value) => FormattableString.Invariant($"{value:0.##}");

    /// <summary>
    /// The set-up runs before the first step, so the tween starts with those fields already in
    /// place; the step then gets its start over before the test takes control.
    /// </summary>
    private VimfraTweenPosition StartedTween(Action<VimfraTweenPosition>? setUp = null, float x = 0)
    {
        var tween = new SceneObject { Transform = { Position = new Vector3(x, 0, 0) } }.Add<VimfraTweenPosition>();
        setUp?.Invoke(tween);
        Step();
        return tween;
    }

    /// <summary>The x position after each of some frames.</summary>
    private string Record(Component tween, int frames) => string.Join(' ', Enumerable.Range(0, frames).Select(_ =>
    {
        Step(delta: Quarter);
        return Format(tween.Transform.Position.X);
    }));

    /// <summary>
    /// Created from its type name in the template above. Renaming the owner makes a call to Ring
    /// visible.
    /// </summary>
    public sealed class Bell : Component
    {
        public void Ring() => Owner.Name = "rang";
    }
}
