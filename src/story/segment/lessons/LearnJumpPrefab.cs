/*
 * Gives the shared showing its learn variant; BeginLearning runs from End and also puts out the
 * landing effect.
 */
namespace Plemora.Orvane.StoryPlus;

/// <summary>The overlay that announces the time to learn.</summary>
public class LearnJumpPrefab : JumpPrefabBase
{
    /// <summary>
    /// -760 degrees is two full turns and 40 more.
    /// </summary>
    public override void EnterJumpPrefab(string key, string value, bool send) =>
        Show(new Lesson(HandDegrees: -760, MarkerScale: 0.25f, BeginLearning), key, value, send);

    public override void ExitJumpPrefab()
    {
    }

    private void BeginLearning()
    {
        StoryLessonsProgress.EnterLearnSlide();
        StoryLessonsProgress.EnterLearnTime();
        DianliangEff.IsActive = false;
    }
}
