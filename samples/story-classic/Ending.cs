using Platform.Tweens;
using Plemora.Orvane.Story;
using Zentak;

namespace StoryClassic;

/// <summary>The closing picture of the finished story, with a button to watch it again and the house.</summary>
internal sealed class Ending : SEntity
{
    private const float Breath = 0.6f;

    public static void ShowOver(SObject story) =>
        story.Attach<Ending>(OskelApp.Resources.Load<SceneObject>("parts/Ending").Result!.Copy());

    protected override void OnAttach()
    {
        Defer(Owner.Destroy);
        StoryAudio.DestroyAllAudio(AudioType.Null);
        HomeButton.Show(this);
        Sounds.Play("sounds/cheer");

        Pop("Nest/Chick", after: 0.2f);
        Pop("Heart", after: 0.5f);
        var again = Pop("Again", after: 0.8f);
        again.TweenScale(1.08f, Breath).After(0.8f + Breath).Looping(-1, LoopKind.BackAndForth).Eased(Easing.InOutSine);
        OnClick(again.Owner, WatchAgain);
    }

    private static void WatchAgain()
    {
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
