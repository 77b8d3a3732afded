using Hovik.Cobrin.UiProxies;
using Platform.Tweens;
using Platform.UI;

namespace PictureBook;

/// <summary>A story without words, of a seed that becomes a sunflower. A tap or a swipe turns a page.</summary>
[SceneEntrance("Bedtime")]
public sealed class BedtimeScene : SScene
{
    private const float SwipeShareOfScreen = 0.05f;

    private Book _book = null!;

    protected override void OnAssemble()
    {
        HomeButton.Show(this);
        _book = Attach<Book>(Find("Book"));
        _book.Turning += ShowBackArrow;
        ShowBackArrow(0);

        // Past the back cover, forward turns the book over to its front.
        Show("Forward", true);
        On(Find("Room"), UiEventName.PointerClick, click => _book.Turn(IsForward(click)));
        Ready();
    }

    private static void Show(string arrow, bool isUseful) =>
        Find(arrow).Transform.TweenScale(isUseful ? 1 : 0, 0.3f).Eased(isUseful ? Easing.OutBack : Easing.InBack);

    // A closed front cover can only open, wherever it is tapped. Elsewhere the left half goes back.
    private bool IsForward(PointerEvent click)
    {
        var swipe = click.Position.X - click.PressPosition.X;
        if (MathF.Abs(swipe) > SwipeShareOfScreen * Screen.Width)
        {
            return swipe < 0;
        }

        return _book.Spread == 0 || click.Position.X > Screen.Width / 2f;
    }

    private static void ShowBackArrow(int spread) => Show("Back", spread > 0);
}
