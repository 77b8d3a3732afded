/*
 * Gives the shared showing its practice variant; BeginPractice, run from End, also marks learning
 * as done.
 */
namespace Plemora.Orvane.StoryPlus;

/// <summary>The overlay that announces the time to practise.</summary>
public class PrecticeJumpPrefab : JumpPrefabBase
{
    /// <summary>
    /// -942 degrees is two full turns and 222 more.
    /// </summary>
    public override void EnterJumpPrefab(string key, string value, bool send) =>
        Show(new Lesson(HandDegrees: -942, MarkerScale: 0.625f, BeginPractice), key, value, send);

    public override void ExitJumpPrefab()
    {
    }

    private void BeginPractice()
    {
        StoryLessonsProgress.EnterPactiveSlide();
        StoryLessonsProgress.EnterPracticeTime();
    }
}
