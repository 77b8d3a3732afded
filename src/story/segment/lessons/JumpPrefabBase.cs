using System.Collections;
using Platform.UI;

namespace Plemora.Orvane.StoryPlus;

/// <summary>
/// An overlay that announces a part of the story: an alarm clock drops in and rings, a title shows, and a marker
/// flies to the lessons widget. Its object is active only meanwhile.
/// </summary>
public abstract partial class JumpPrefabBase : Component
{
    /// <summary>Runs once, when the overlay hands back to the story.</summary>
    [NotStored]
    public Action? ExitAc;

    public StoryLessonsProgress StoryLessonsProgress = null!;

    // The title's four glyphs in reading order, and objects at the places and scales at which they rest.
    public SceneObject xue = null!;
    public SceneObject xi = null!;
    public SceneObject shi = null!;
    public SceneObject jian = null!;
    public SceneObject xueEndpos = null!;
    public SceneObject xiEndpos = null!;
    public SceneObject shiEndpos = null!;
    public SceneObject jianEndpos = null!;

    /// <summary>The alarm clock. Its animator is enabled while it rings.</summary>
    public SceneObject naozhongwai = null!;

    /// <summary>The clock's hand.</summary>
    public SceneObject Pointer = null!;

    // Where the clock rests beside the title, where it starts, and where it drops to.
    public Transform naozhongEndPOS = null!;
    public Transform naozhongInitPos = null!;
    public Transform naozhongDropPos = null!;

    /// <summary>A highlight, shown when the hand stops.</summary>
    public SceneObject yellow = null!;

    /// <summary>Where the marker flies to.</summary>
    public SceneObject UIpos = null!;

    /// <summary>Switched on at every showing.</summary>
    public SceneObject AllUI = null!;

    /// <summary>The place and scale from which the marker flies.</summary>
    public Transform learnChooseInitPos = null!;

    /// <summary>The marker.</summary>
    public SceneObject LearnChoose = null!;

    /// <summary>What fades away at the hand-over.</summary>
    public AlphaGroup CanvasGroup = null!;

    /// <summary>Active from the title on, usually for a voice.</summary>
    public SceneObject yuyin = null!;

    /// <summary>How high the middle of the marker's flight is raised.</summary>
    public float quxianPosY = 20;

    /// <summary>How far the clock and the glyphs overshoot.</summary>
    public float huangchongjiange = 20;

    /// <summary>An effect that lights up where the marker lands.</summary>
    public SceneObject DianliangEff = null!;

    /// <summary>The parent of that effect from then on.</summary>
    public AnchoredRect Uiwai = null!;

    private (SceneObject Glyph, SceneObject Place)[] Title =>
        [(xue, xueEndpos), (xi, xiEndpos), (shi, shiEndpos), (jian, jianEndpos)];

    /// <summary>Shows the overlay.</summary>
    /// <param name="send">Whether to send the analytics event with that key and value.</param>
    public abstract void EnterJumpPrefab(string key, string value, bool send);

    /// <summary>Runs when a showing is over.</summary>
    public abstract void ExitJumpPrefab();

    /// <summary>Puts everything where a showing begins. The glyphs stay where the last one left them.</summary>
    public void Reset()
    {
        RectOf(naozhongwai).Position = RectOf(naozhongInitPos.Owner).Position;
        Pointer.Transform.Angles = Vector3.Zero;
        RectOf(LearnChoose).Position = RectOf(learnChooseInitPos.Owner).Position;
        LearnChoose.Transform.LocalScale = learnChooseInitPos.LocalScale;
        Array.ForEach([yellow, yuyin, xue, xi, shi, jian], hidden => hidden.IsActive = false);
        naozhongwai.IsActive = true;
        AllUI.IsActive = true;
        CanvasGroup.Alpha = 1;
    }

    /// <summary>The steps of a routine that acts after some scaled time.</summary>
    public IEnumerator WaitForSeconds(Action? action, float seconds) => After(Wait.Seconds(seconds), action);

    /// <summary>The steps of a routine that acts at the end of the frame.</summary>
    public IEnumerator WaitForEndOfFrame(Action? action) => After(Wait.EndOfFrame, action);

    private static IEnumerator After(Wait wait, Action? action)
    {
        yield return wait;
        action?.Invoke();
    }

    private static AnchoredRect RectOf(SceneObject holder) => holder.GetOrAdd<AnchoredRect>();
}
