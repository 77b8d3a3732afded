/*
 * Runs the berry picking from the first tap to the return to the story. _ripe holds the berries
 * not yet tapped, and the pointer sits on its first entry. Pick takes a berry out of the list and
 * starts its flight; Feed runs when the flight time is over, and after the last berry it schedules
 * the return.
 */
using Platform.Tweens;
using Platform.UI;
using Plemora.Orvane.Story;

namespace StoryClassic;

/// <summary>The big interactive: each berry that the child taps flies to the chick, until the bush is bare.</summary>
public sealed class BreakfastScene : SSubScene
{
    private const float FlightSeconds = 0.6f;
    private const float CheerSeconds = 2;

    private List<AnchoredRect> _ripe = [];
    private AnchoredRect _pointer = null!;
    private Chick _chick = null!;

    protected override void OnAssemble()
    {
        HomeButton.Show(this);
        _chick = Attach<Chick>(Find("Chick"));
        _pointer = Find("Pointer").Get<AnchoredRect>()!;
        _ripe = [.. Find("Berries").FindAllBelow<Image>().Select(berry => berry.Rect)];
        foreach (var berry in _ripe)
        {
            OnClick(berry.Owner, () => Pick(berry));
        }

        PointAtNextBerry();
        Ready();
    }

    private void Pick(AnchoredRect berry)
    {
        // Removal doubles as the guard: a second tap on a flying berry finds nothing to remove, so
        // it is fed only once.
        if (!_ripe.Remove(berry))
        {
            return;
        }

        // Settled at the tap, not on landing: if the last two berries are in the air together, the
        // list is empty when either lands, and both would end the scene.
        var isLast = _ripe.Count == 0;
        Sounds.Play("sounds/pluck");
        PointAtNextBerry();
        berry.Transform.TweenScale(0.45f, FlightSeconds).Eased(Easing.InBack);
        berry.TweenPosition(_chick.beak, FlightSeconds).Eased(Easing.InOutSine);
        After(FlightSeconds, () => Feed(berry.Owner, isLast));
    }

    private void Feed(SceneObject berry, bool isLast)
    {
        berry.Destroy();
        _chick.Swallow(isLast);
        if (isLast)
        {
            After(CheerSeconds, StoryEvent.BigInteractiveBack);
        }
    }

    private void PointAtNextBerry()
    {
        _pointer.Owner.IsActive = _ripe.Count > 0;
        if (_ripe is [var next, ..])
        {
            _pointer.Position = next.Position;
        }
    }
}
