using Platform.Tweens;

namespace Plemora.Orvane.StoryPlus;

/// <summary>The animations of a quiz: cards that turn over, shake off a wrong answer, pop in or unfold.</summary>
public class MaskStoryAnswerTool : Component
{
    private const float RefusalSeconds = 1;
    private const float PopSeconds = 0.5f;
    private const float UnfoldSeconds = 1;

    private static readonly Vector3 EdgeOn = new(0, 90, 0);
    private static readonly Shake Refusal = new(strength: 15, rate: 20);

    /// <summary>Turns the front away and then the back into view, each in <paramref name="time"/> seconds.</summary>
    public static void PictureOverTurn(Transform frontPicture, Transform backPicture, Action? complete, float time)
    {
        frontPicture.Rotation = Quaternion.Identity;
        backPicture.Angles = EdgeOn;
        frontPicture.TweenAngles(EdgeOn, time).Eased(Easing.Linear).WhenDone(() =>
            backPicture.TweenAngles(Vector3.Zero, time).Eased(Easing.Linear).WhenDone(complete));
    }

    /// <summary>Shakes the frame, and then grows the picture that marks the answer as wrong.</summary>
    /// <param name="shakeTime">Not used: the shake always lasts a second.</param>
    public static void ErrorPictureOverTurn(
        Transform outerFrame, Transform errorPicture, Action? complete, float shakeTime, float scaleTime)
    {
        outerFrame.Owner.IsActive = true;
        errorPicture.Owner.IsActive = false;
        outerFrame.ShakePosition(Refusal, RefusalSeconds).WhenDone(() =>
        {
            errorPicture.Owner.IsActive = true;
            errorPicture.TweenScale(Vector3.One, scaleTime).WhenDone(complete);
        });
    }

    public static void ChoosePictureShow(Transform choosePicture, Action? complete) =>
        Grow(choosePicture, from: new Vector3(0, 0, 1), PopSeconds, complete);

    public static void QuestionFreamShow(Transform QuestionFream, Action? complete) =>
        Grow(QuestionFream, from: new Vector3(0, 1, 1), UnfoldSeconds, complete);

    private static void Grow(Transform target, Vector3 from, float seconds, Action? complete)
    {
        target.LocalScale = from;
        target.TweenScale(Vector3.One, seconds).WhenDone(complete);
    }
}
