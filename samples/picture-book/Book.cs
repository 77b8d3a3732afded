using System.Collections;
using Platform.Tweens;
using Platform.UI;
using Plemora.GamePlay;

namespace PictureBook;

/// <summary>Turns the leaves, keeps the book in the middle, and plays each spread's tune.</summary>
internal sealed class Book : SEntity
{
    public BookMgr leaves = null!;

    /// <summary>The edges of the pages that lie beneath the open ones.</summary>
    public SceneObject leftPile = null!;

    /// <inheritdoc cref="leftPile"/>
    public SceneObject rightPile = null!;

    /// <summary>A sound for each spread.</summary>
    public string[] tunes = [];

    // While the book waits, its corner rises and falls: this far along its track, and this often a second.
    private const float CornerLift = 0.13f;
    private const float LiftsPerSecond = 0.4f;

    // The closed book turns over in this time, each half of it.
    private const float HalfOfTurningOver = 0.25f;

    private FlippedPaper? _lastTurned;
    private float _secondsAtRest;
    private bool _isTurningOver;

    /// <summary>A leaf has begun to turn towards that spread.</summary>
    public event Action<int>? Turning;

    public int Spread => leaves.Index;

    public int LastSpread => tunes.Length - 1;

    private FlippedPaper Right => leaves.Paper0!;

    private FlippedPaper Left => leaves.Paper1!;

    /// <summary>Turns a leaf. Past the back cover the closed book turns over, to be read again.</summary>
    public void Turn(bool isForward)
    {
        var goal = Spread + (isForward ? 1 : -1);
        if (leaves.Flipping || _isTurningOver || goal < 0)
        {
            return;
        }

        if (goal > LastSpread)
        {
            TurnOver();
            return;
        }

        Right.FlipByTrack(0);
        _lastTurned = isForward ? Right : Left;
        (isForward ? (Action)leaves.Filp : leaves.InvFlip)();
        Sounds.Play("sounds/swish");
        Owner.Get<AnchoredRect>()!.TweenPosition(PlaceAt(goal), leaves.FlipTime).Eased(Easing.InOutSine);
        StartRoutine(PlayTuneOnceOpen());
        Turning?.Invoke(goal);
    }

    private void TurnOver()
    {
        _isTurningOver = true;
        Sounds.Play("sounds/swish");
        var spine = Owner.Transform;
        spine.TweenScale(new Vector3(0, 1, 1), HalfOfTurningOver).Eased(Easing.InSine).WhenDone(() =>
        {
            while (Spread > 0)
            {
                leaves.Last();
            }

            Owner.Get<AnchoredRect>()!.Position = PlaceAt(0);
            Turning?.Invoke(0);
            spine.TweenScale(Vector3.One, HalfOfTurningOver).Eased(Easing.OutSine).WhenDone(() =>
            {
                _isTurningOver = false;
                Sounds.Play(tunes[0]);
            });
        });
    }

    protected override void OnAttach()
    {
        Right.Apply();
        leaves.CreatePaperX();
        leaves.SetPaper();
        Owner.Get<AnchoredRect>()!.Position = PlaceAt(Spread);
        EachFrame(LiftCorner);
        EachFrame(_ => (leftPile.IsActive, rightPile.IsActive) = (HasPageAtRest(Left), HasPageAtRest(Right)));
    }

    private bool HasPageAtRest(FlippedPaper sheet) =>
        (leaves.Flipping && sheet == _lastTurned ? sheet.Bottom : sheet.Top).IsEnabled;

    // A closed book is only one page wide.
    private Vector2 PlaceAt(int spread) =>
        new((spread == 0 ? -0.5f : spread == LastSpread ? 0.5f : 0) * Right.Width, 0);

    private IEnumerator PlayTuneOnceOpen()
    {
        while (leaves.Flipping)
        {
            yield return null;
        }

        Sounds.Play(tunes[Spread]);
    }

    // Not while the book turns over: a curl keeps the front where it is in the world, which a book squeezed to nothing
    // cannot tell.
    private void LiftCorner(float seconds)
    {
        var isBusy = leaves.Flipping || _isTurningOver;
        _secondsAtRest = isBusy ? 0 : _secondsAtRest + seconds;
        if (!isBusy)
        {
            Right.Shadow = true;
            Right.FlipByTrack(CornerLift * MathF.Abs(MathF.Sin(MathF.PI * LiftsPerSecond * _secondsAtRest)));
        }
    }
}
