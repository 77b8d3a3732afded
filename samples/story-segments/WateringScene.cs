using App.Main;
using Platform.Tweens;
using Platform.UI;
using Plemora.Orvane.StoryPlus;

namespace StorySegments;

/// <summary>The mask interactive: what does the sprout need? The answer plays a video that the story lends.</summary>
public sealed class WateringScene : SSubScene
{
    private const float FadeSeconds = 0.4f;

    private bool _isAnswered;

    private static AlphaGroup Panel => Find("Watering").Get<AlphaGroup>()!;

    protected override void OnAssemble()
    {
        Panel.Alpha = 0;
        Panel.TweenAlpha(1, FadeSeconds);
        OnClick(Find("Can"), Water);
        OnClick(Find("Ball"), Bounce);
        Ready();
    }

    private static void Bounce()
    {
        Sounds.Play("sounds/boing");
        var ball = Find("Ball").Transform;
        if (!Tweening.IsTweening(ball))
        {
            ball.DoShakePosition(strength: 18);
        }
    }

    // The next video starts at once, and the panel fades away over it.
    private static void Leave()
    {
        Panel.TweenAlpha(0, FadeSeconds);
        MaskStoryEvent.MaskInteractiveBack(FadeSeconds);
    }

    private void Water()
    {
        if (_isAnswered)
        {
            return;
        }

        _isAnswered = true;
        Sounds.Play("sounds/right");
        Find("Can").Transform.TweenScale(0, 0.3f).Eased(Easing.InBack);
        Find("Shower").Get<MaskVideoLoadActive>()!.play(null, Leave);
    }
}
