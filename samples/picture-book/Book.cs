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

    private FlippedPaper? _lastTurned;
    private float _secondsAtRest;

    /// <summary>A leaf has begun to turn towards that spread.</summary>
    public event Action<int>? Turning;

    public int Spread => leaves.Index;

    public int LastSpread => tunes.Length - 1;

    private FlippedPaper Right => leaves.Paper0!;

    private FlippedPaper Left => leaves.Paper1!;

    public void Turn(bool isForward)
    {
        var goal = Spread + (isForward ? 1 : -1);
        if (leaves.Flipping || goal < 0 || goal > LastSpread)
        {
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

    private void LiftCorner(float seconds)
    {
        _secondsAtRest = leaves.Flipping ? 0 : _secondsAtRest + seconds;
        if (!leaves.Flipping)
        {
            Right.Shadow = true;
            Right.FlipByTrack(CornerLift * MathF.Abs(MathF.Sin(MathF.PI * LiftsPerSecond * _secondsAtRest)));
        }
    }
}
