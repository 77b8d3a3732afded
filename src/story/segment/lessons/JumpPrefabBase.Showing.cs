/*
 * Plays the showing that the lesson overlays share. Show clears what an earlier showing left,
 * activates the object and starts Steps, whose waits, not the tweens, carry it from the clock to
 * the end. At normal time scale HandOver comes after about 4.6 seconds: it runs ExitAc, so the
 * story goes on while the marker still flies. End follows 0.8 seconds later, begins the lesson and
 * switches the object off. What differs between overlays arrives in the Lesson record.
 */
using System.Collections;
using Platform.Animation;
using Platform.Tweens;

namespace Plemora.Orvane.StoryPlus;

public abstract partial class JumpPrefabBase
{
    // The anchored x at which the glyphs vanish.
    private const float TitleExit = 40;
    private const float LandedEffectScale = 80;

    private static MaskUIStoryManager Ui => MaskUIStoryManager.Ins;

    /// <summary>Begins the showing that both overlays have in common.</summary>
    private protected void Show(Lesson lesson, string key, string value, bool send)
    {
        // An earlier showing may still be running. Its routine would hand over and end in the
        // middle of this one, and its fade would pull down the alpha that Reset sets to 1.
        StopAllRoutines();
        Tweening.Kill(LearnChoose.Transform);
        Tweening.Kill(CanvasGroup);
        LearnChoose.IsActive = false;
        // Reset leaves the effect alone, and not every lesson's Begin puts it out.
        DianliangEff.IsActive = false;
        Ui.HideAllButton();
        Reset();
        if (send)
        {
            StoryPlusEventCollect.Sends(key, MaskStoryManager.Ins.StorySendTitle, value);
        }

        Owner.IsActive = true;
        StartRoutine(Steps(lesson));
    }

    private static IEnumerator AfterRealSeconds(Action action, float seconds) =>
        After(Wait.RealSeconds(seconds), action);

    // A routine, and no chain of tweens: the story kills all tweens at times, and the overlay must still end.
    private IEnumerator Steps(Lesson lesson)
    {
        // Each step waits first and then acts, so a number is the gap since the step before, not a
        // time from the start. The two title steps wait in scaled time, the other timed ones in
        // real time.
        yield return WaitForEndOfFrame(DropClock);
        yield return AfterRealSeconds(() => SpinHand(lesson.HandDegrees), 0.8f);
        yield return AfterRealSeconds(() => Ring(false), 0.5f);
        yield return AfterRealSeconds(SettleClock, 1);
        yield return WaitForSeconds(ZitiShow, 0.3f);
        yield return WaitForSeconds(ZitiHide, 1.5f);
        yield return AfterRealSeconds(() => ScaleClock(1), 0.25f);
        yield return AfterRealSeconds(() => HandOver(lesson.MarkerScale), 0.25f);
        yield return AfterRealSeconds(() => End(lesson.Begin), 0.8f);
    }

    private void DropClock() =>
        naozhongwai.Transform.TweenPosition(naozhongDropPos.Position, 0.3f).WhenDone(() => Ring(true));

    private void Ring(bool isRinging) => naozhongwai.Get<Animator>()?.IsEnabled = isRinging;

    private void SpinHand(float degrees) => Pointer.Transform
        .TweenLocalAngles(new Vector3(0, 0, degrees), 1, fullTurns: true)
        .Eased(Easing.Linear)
        .WhenDone(() => yellow.IsActive = true);

    private void SettleClock()
    {
        // Repeats what SpinHand does when its tween is done, since a killed tween may never get
        // there.
        yellow.IsActive = true;
        var (clock, rest) = (naozhongwai.Transform, naozhongEndPOS.Position);
        // With a rest at x 100 and the default 20, the clock goes to 80, on to 120 and back to
        // 100, in 1.1 seconds.
        var overshoot = new Vector3(huangchongjiange, 0, 0);
        Tweening.Sequence()
            .Then(clock.TweenPosition(rest - overshoot, 0.3f).Eased(Easing.OutQuart))
            .Then(clock.TweenPosition(rest + overshoot, 0.3f).Eased(Easing.Linear))
            .Then(clock.TweenPosition(rest, 0.5f).Eased(Easing.OutQuart))
            .For(clock);
    }

    private void ScaleClock(float scale) => naozhongwai.Transform.TweenScale(scale, 0.25f).Eased(Easing.Linear);

    /// <summary>The title comes in, each glyph a little slower than the one before and overshooting further.</summary>
    private void ZitiShow()
    {
        yuyin.IsActive = true;
        foreach (var (index, (glyph, rest)) in Title.Index())
        {
            var (rect, place) = (RectOf(glyph), RectOf(rest).Position);
            glyph.IsActive = true;
            glyph.Transform.LocalScale = rest.Transform.LocalScale;
            // With the default 20, the four glyphs overshoot by 20, 25, 30 and 35 and take 0.2,
            // 0.25, 0.3 and 0.35 seconds, before each settles back in 0.4.
            rect.TweenPosition(place + new Vector2(huangchongjiange + (5 * index), 0), 0.2f + (0.05f * index))
                .Eased(Easing.Linear)
                .WhenDone(() => rect.TweenPosition(place, 0.4f).Eased(Easing.OutQuart));
        }
    }

    /// <summary>The title goes, and the clock swells for a moment.</summary>
    private void ZitiHide()
    {
        ScaleClock(1.2f);
        foreach (var (glyph, _) in Title)
        {
            var rect = RectOf(glyph);
            rect.TweenPosition(rect.Position with { X = TitleExit }, 0.25f).WhenDone(() => glyph.IsActive = false);
        }
    }

    private void HandOver(float markerScale)
    {
        LearnChoose.IsActive = true;
        naozhongwai.IsActive = false;
        Ui.StopOnClikShow();
        Ui.OnlyShowLessons();
        StoryLessonsProgress.JumpCome();
        CanvasGroup.TweenAlpha(0, 0.3f).Eased(Easing.Linear);
        DianliangEff.IsActive = false;
        DianliangEff.Transform.SetParent(LearnChoose.Transform);
        RectOf(DianliangEff).Position = new Vector2(-2, 0);
        // Runs after the controls are set above, so the callback can still replace them.
        OneShot.Run(ref ExitAc);
        FlyMarker(markerScale);
    }

    private void FlyMarker(float scale)
    {
        var marker = LearnChoose.Transform;
        var (from, to) = (marker.Position, UIpos.Transform.Position);
        // From (0, 0) to (100, 40) the midpoint is (50, 20), which the default 20 raises to (50,
        // 40).
        var top = ((from + to) / 2) + new Vector3(0, quxianPosY, 0);
        marker.TweenAlong([from, top, to], 0.5f).Eased(Easing.OutQuart);
        // The scaling ends before the flight does, but after 0.3 of 0.5 seconds OutQuart has
        // covered 1 - 0.4^4, about 97% of the way.
        marker.TweenScale(scale, 0.3f).WhenDone(LightUp);
    }

    private void LightUp()
    {
        DianliangEff.Transform.SetParent(Uiwai.Transform);
        DianliangEff.Transform.LocalScale = new Vector3(LandedEffectScale);
        DianliangEff.IsActive = true;
    }

    private void End(Action beginLesson)
    {
        // The flying marker goes just before beginLesson switches on the widget's own.
        LearnChoose.IsActive = false;
        yuyin.IsActive = false;
        beginLesson();
        Owner.IsActive = false;
        ExitJumpPrefab();
    }

    /// <summary>What sets the overlays apart.</summary>
    /// <param name="HandDegrees">Where the clock's hand spins to.</param>
    /// <param name="MarkerScale">The scale at which the marker lands.</param>
    /// <param name="Begin">Puts the lessons widget into the announced part.</param>
    private protected readonly record struct Lesson(float HandDegrees, float MarkerScale, Action Begin);
}
