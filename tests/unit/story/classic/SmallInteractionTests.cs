/*
 * Tries the tap, drag and rub interactions on their own, without a running story. The constructor
 * builds a camera, a canvas and an empty interaction object, and counts completion events in
 * _completions; each test then adds one interaction component and plays the finger. At turns world
 * units into screen points, so a move can be compared with pixel distances, and Box supplies
 * colliders as targets or limits.
 */
using Platform.Physics;
using Platform.Rendering;
using Platform.Tweens;
using Platform.UI;

namespace Orvane.Stories.Tests;

public sealed class SmallInteractionTests : StoryTest
{
    private const float VoicePitch = 600;

    private readonly Camera _camera;
    private readonly SceneObject _interaction;
    private int _completions;

    public SmallInteractionTests()
    {
        Content.With("hint.wav", Tones.Wav(VoicePitch, seconds: 1));
        EnterSubApp();
        StoryEvent.StoryCaster.Add(StoryEvent.LITTLE_INTERACTIVE_COMPLETE, () => _completions++);

        // One unit of the world is a hundred pixels, and the canvas hangs at z = 0.
        _camera = new SceneObject("Camera").Add<Camera>();
        (_camera.IsOrthographic, _camera.HalfHeight) = (true, Screen.Height / 200f);
        _camera.Transform.Position = new Vector3(0, 0, -10);
        _camera.Owner.Add<ColliderRaycaster>();
        var canvas = new SceneObject("Canvas").Add<Canvas>();
        (canvas.Camera, canvas.Mode) = (_camera, CanvasMode.Camera);
        _interaction = new SceneObject("Interaction", canvas.Transform);
    }

    /// <summary>
    /// The 1 s hint starts about 3.5 s in and again about 3.5 s after it ends, so it is heard at
    /// 3.6, 4.3 and 8.1 but not at 4.6 or 7.8. The tap at 8.3 cuts the second hint short, hence
    /// silence at 8.5, and 12.7 would fall within a third one.
    /// </summary>
    [Fact]
    public void The_hint_repeats_until_the_first_tap_which_alone_counts()
    {
        _interaction.Add<Image>();
        var click = _interaction.Add<ClickInteractive>();
        (click.TipVoiceKey, click.ClickEffect) = ("hint", new SceneObject("Glow"));
        var ear = Own(new Recording());

        StepFor(8.3f);
        User.Click(_interaction);
        User.Click(_interaction);
        StepFor(6);

        bool IsSpoken(float time) => ear.Level(VoicePitch, time, time + 0.1f) > 0.1f;
        Assert.Equal([3.6f, 4.3f, 8.1f], new[] { 3.3f, 3.6f, 4.3f, 4.6f, 7.8f, 8.1f, 8.5f, 12.7f }.Where(IsSpoken));
        Assert.Equal(1, _completions);
        Assert.Equal(Layers.UI, _interaction.Transform.Children[0].Owner.Layer);
    }

    [Fact]
    public void A_prop_dropped_beside_the_target_flies_back_before_it_can_be_dragged_onto_it()
    {
        var prop = new SceneObject("Prop", _interaction.Transform).Add<Image>().Owner;
        var target = Box(x: 3);
        var drag = _interaction.Add<DragInteractive>();
        (drag.Camera, drag.Prop, drag.Hit) = (_camera, prop, target);
        Step(2);
        Assert.True(User.PointOf(prop).X > At(5).X);
        StepFor(3.5f + 0.5f + 0.1f);
        Assert.True(prop.Transform.LocalScale.X > 1.1f);
        StepFor(1);
        User.Press(User.PointOf(prop));
        // Left alone, the prop was pulsing 4.1 s after the first steps, so holding it for 4.2 s
        // gives the hint time to come due.
        StepFor(4.2f);
        Assert.False(Tweening.IsTweening(prop.Transform), "A held prop pulses with the hint.");
        User.Release();
        StepFor(0.35f);

        User.Drag(At(0), At(-3));
        // Starts while the prop is still flying home from the drop at -3, so the drag must be
        // ignored even though it begins on the prop and ends on the target.
        User.Drag(User.PointOf(prop), At(3));
        StepFor(0.3f);
        Assert.Equal(0, _completions);
        Assert.True(Vector2.Distance(User.PointOf(prop), At(0)) < 1);
        Assert.Equal(Vector3.One, prop.Transform.LocalScale);

        User.Drag(At(0), At(3));
        Assert.Equal(1, _completions);
    }

    /// <summary>
    /// Disctance counts down in pixels. The finger is down before the component exists, so counting
    /// starts at 0 and the move to 1 takes 300 to 200. The rub from -2 to 2 covers 400, more than
    /// is left, yet completion waits for the release.
    /// </summary>
    [Fact]
    public void Rubbing_counts_from_where_a_held_finger_is_first_seen_and_is_judged_when_it_lifts()
    {
        User.Press(At(0));
        var touch = _interaction.Add<TouchInteractive>();
        (touch.Camera, touch.Disctance, touch.FingerTip) = (_camera, 300, new SceneObject("Hand"));
        Step(2);
        User.MoveTo(At(1));
        Assert.Equal((200, false), (touch.Disctance, touch.FingerTip.IsActive));
        User.Release();
        Assert.True(touch.FingerTip.IsActive);

        User.Press(At(-2));
        User.MoveTo(At(2));
        Assert.Equal(0, _completions);
        User.Release();
        User.Click(At(0));
        Assert.Equal(1, _completions);
    }

    /// <summary>
    /// Moving from -0.25 to 0.25 is 50 pixels, so 300 becomes 250, and leaving for 4 takes nothing
    /// off. The return to 0 takes off 25, the distance from the last point inside the area and not
    /// the 400 from 4, which gives 225.
    /// </summary>
    [Fact]
    public void Rubbing_and_its_effect_stop_outside_the_area()
    {
        var sparks = new SceneObject("Sparks").Add<ParticleEmitter>(emitter => emitter.PlaysWhenEnabled = false);
        var touch = _interaction.Add<TouchInteractive>();
        (touch.Camera, touch.Disctance, touch.FollowEffect) = (_camera, 300, sparks.Transform);
        (touch.IsAreaLimit, touch.Area) = (true, Box(x: 0));

        User.Press(At(-0.25f));
        User.MoveTo(At(0.25f));
        Assert.True(sparks.IsEmitting && sparks.Transform.Position.IsCloseTo(new Vector3(0.25f, 0, 0)));
        User.MoveTo(At(4));
        Assert.Equal((250, false), (touch.Disctance, sparks.IsEmitting));
        User.MoveTo(At(0));
        Assert.Equal((225, true), (touch.Disctance, sparks.IsEmitting));
    }

    private static Vector2 At(float x) => (Screen.Size / 2) + new Vector2(x * 100, 0);

    private static SceneObject Box(float x)
    {
        var box = new SceneObject("Box").Add<BoxCollider>().Owner;
        box.Transform.Position = new Vector3(x, 0, 0);
        return box;
    }
}
