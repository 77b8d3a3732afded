/*
 * Checks the timing of small story tools: bubbles, the pretended microphone and the turning or
 * shaking of answer cards. Each test builds just the objects its tool needs, starts the effect,
 * and moves the clock with StepFor to moments shortly before and after a change is due. The sums
 * of those steps matter more than the single values, because a later step counts on from the
 * earlier one.
 */
using Platform.Animation;
using Platform.Rendering;
using Plemora.Orvane.StoryPlus;
using Zentak.Impl;

namespace Orvane.Stories.Tests;

public sealed class ContentToolTests : AppTest
{
    /// <summary>
    /// One case stops before the first second is over and the other after it. Clock.Scale is 0
    /// meanwhile, so the waits have to run on unscaled time.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(1.5f, true)]
    public void Bubbles_freeze_after_a_second_and_go_two_seconds_after_their_dismissal(float shown, bool freezes)
    {
        var template = new SceneObject("Bubbles") { IsActive = false };
        var bubbles = template.Add<MaskQipaoTrans>();
        // One emitter plays both roles, so a single object shows the pausing as well as the end of
        // the looping.
        bubbles.xunhuanParticles = bubbles.pauseParticles = [template.Add<ParticleEmitter>()];
        (Clock.Scale, Lighting.HasFog) = (0, true);
        SceneObject copy = null!;

        bubbles.CreatTransiction(created => copy = created, null);
        StepFor(shown);
        var emitter = copy.Get<ParticleEmitter>()!;
        // Creating the copy has also switched off the fog set above and put the copy into the
        // persistent scene.
        Assert.Equal((freezes, false, Scenes.Persistent), (emitter.IsPaused, Lighting.HasFog, copy.Scene));

        copy.Get<TransictionBase>()!.DestoryTransiction(null);
        // 1.9 seconds and then 0.2 more enclose the moment of removal at two seconds. Until then
        // the emitter runs on without looping, even if it was frozen before.
        StepFor(1.9f);
        Assert.Equal((false, false, true), (emitter.IsPaused, emitter.IsLooping, copy.Exists()));
        StepFor(0.2f);
        Assert.Equal((false, true), (copy.Exists(), template.Exists()));
    }

    /// <summary>
    /// The moment is not the wait plus a constant: a wait of 0 gives 0.8, and one of 5 gives 5.9.
    /// </summary>
    [Theory]
    [InlineData(0, 0.8f)]
    [InlineData(5, 5.9f)]
    public void The_microphone_seems_to_listen_and_then_completes_the_interaction(float waitTime, float heardAt)
    {
        StandardModules.Register();
        var panel = new SceneObject("Prompt").Add<MaskStoryMicophone>();
        var pulse = panel.Owner.Add<Animator>(animator => animator.IsEnabled = false);
        panel._showMicophoneData = new() { Mic = new(), MicVolume = new(), MicAnimator = pulse, MicEndUiPosY = 80 };
        panel.maskStoryMicFunctionBase = panel.Owner.Add<MaskStoryMicUnRealFunction>(ear => ear.waitTime = waitTime);
        panel.MicStartEvent += panel.MicStarFun;
        var (heard, completed) = (0f, 0f);
        // The -1 makes the test fail if the animator, disabled at the start, is not running when
        // the microphone completes.
        panel.MicCompleteEvent += () => heard = pulse.IsEnabled ? Clock.Time : -1;
        StoryEvent.StoryCaster.Add(StoryEvent.LITTLE_INTERACTIVE_COMPLETE, () => completed = Clock.Time);

        // Long enough for the slower case, which completes at 5.9 + 0.5 = 6.4 seconds.
        StepFor(8);

        Assert.Equal(heardAt, heard, 0.05f);
        Assert.Equal(heardAt + 0.5f, completed, 0.05f);
        Assert.Equal(80, panel._showMicophoneData.Mic.Transform.LocalPosition.Y);
    }

    /// <summary>
    /// The given time is that of one half. After 0.25 of 0.5 seconds the front is at 45 of its 90
    /// degrees and the back has not moved; both halves are over by 1.05 seconds.
    /// </summary>
    [Fact]
    public void A_card_turns_its_front_away_before_its_back_comes_into_view()
    {
        var (front, back, isDone) = (new SceneObject().Transform, new SceneObject().Transform, false);

        MaskStoryAnswerTool.PictureOverTurn(front, back, () => isDone = true, time: 0.5f);
        StepFor(0.25f);
        Assert.Equal((45, 90), (float.Round(front.Angles.Y), float.Round(back.Angles.Y)));

        StepFor(0.8f);
        Assert.Equal((90, 0, true), (float.Round(front.Angles.Y), float.Round(back.Angles.Y), isDone));
    }

    /// <summary>
    /// A shakeTime of 3 does not mean three seconds: at 0.9 the frame still shakes, and at 1.25 the
    /// shake and the 0.2 seconds of growth are both over.
    /// </summary>
    [Fact]
    public void A_wrong_answer_shakes_for_one_second_before_its_mark_grows()
    {
        var (frame, mark, isDone) = (new SceneObject().Transform, new SceneObject().Transform, false);
        mark.LocalScale = Vector3.Zero;

        MaskStoryAnswerTool.ErrorPictureOverTurn(frame, mark, () => isDone = true, shakeTime: 3, scaleTime: 0.2f);
        StepFor(0.9f);
        // Passes only if both hold: the mark is inactive and the frame is away from its resting
        // place.
        Assert.False(mark.Owner.IsActive || frame.Position == Vector3.Zero);

        StepFor(0.35f);
        Assert.Equal((Vector3.Zero, Vector3.One, true), (frame.Position, mark.LocalScale, isDone));
    }
}
