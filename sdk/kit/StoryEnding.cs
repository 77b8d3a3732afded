using Platform.Tweens;
using Plemora.Orvane.Story;
using Zentak;

namespace Hovik.Cobrin;

/// <summary>
/// The closing picture of a finished story, the sub-app's "parts/Ending": the story's sounds stop, a cheer plays, the
/// picture's parts pop up one after another, and its "Again" button breathes until it is pressed to watch the story
/// again from the scene "Story".
/// </summary>
public abstract class StoryEnding : SEntity
{
    private const float Breath = 0.6f;
    private const float AgainAfter = 0.8f;

    /// <summary>The key of the sound that greets the ending.</summary>
    protected abstract string Cheer { get; }

    /// <summary>The parts that pop up before the button, by path below the picture, each after its seconds.</summary>
    protected abstract IReadOnlyList<(string Path, float After)> Parts { get; }

    /// <summary>Shows the ending over the story, until the story scene goes.</summary>
    public static T ShowOver<T>(SObject story)
        where T : StoryEnding, new() =>
        story.Attach<T>(OskelApp.Resources.Load<SceneObject>("parts/Ending").Result!.Copy());

    protected override void OnAttach()
    {
        Defer(Owner.Destroy);
        StoryAudio.DestroyAllAudio(AudioType.Null);
        Sounds.Play(Cheer);

        foreach (var (path, after) in Parts)
        {
            Pop(path, after);
        }

        var again = Pop("Again", AgainAfter);
        again.TweenScale(1.08f, Breath)
            .After(AgainAfter + Breath)
            .Looping(-1, LoopKind.BackAndForth)
            .Eased(Easing.InOutSine);
        OnClick(again.Owner, WatchAgain);
    }

    private static void WatchAgain()
    {
        // A second press while the story is already on its way back would start another switch.
        if (!Scene.HasSession)
        {
            Sounds.Click();
            Scene.DirectSwitch("Story");
        }
    }

    private Transform Pop(string path, float after)
    {
        var part = Owner.Find(path)!.Transform;
        part.TweenScale(1, 0.4f).After(after).Eased(Easing.OutBack);
        return part;
    }
}
