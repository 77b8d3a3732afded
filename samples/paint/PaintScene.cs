using Hovik.Cobrin.UiProxies;
using Platform.Rendering;
using Platform.Tweens;
using Platform.UI;
using Plemora.Orvane.Gestures;
using Zentak;

namespace Paint;

/// <summary>
/// An easel with two pages in turn: a picture to rub free, and one to colour in. Each shows the child's last picture
/// of it again, and a finished one can be swapped for a blank sheet.
/// </summary>
[SceneEntrance("Paint")]
public sealed class PaintScene : SScene
{
    // Measuring reads the painting back from the graphics device, which is too slow for every frame.
    private const float SecondsBetweenChecks = 0.25f;
    private const float SpongeReturnSeconds = 0.3f;
    private const float LiftedScale = 1.1f;

    private readonly SceneObject _paper = Find("Paper");
    private readonly SceneObject _hint = Find("Hint");
    private readonly SceneObject _next = Find("Next");
    private readonly SceneObject _blank = Find("Blank");
    private readonly SceneObject _sponge = Find("Sponge");
    private Meter _meter = null!;
    private Toolbox _toolbox = null!;
    private Page _page = null!;
    private int? _paintingPointer;
    private bool _hasNewPaint;

    protected override void OnAssemble()
    {
        _meter = Attach<Meter>(Find("Meter"));
        _toolbox = Attach<Toolbox>(Find("Toolbox"));
        Open(NewRubbingPage());
        On(_paper, UiEventName.PointerDown, BeginStroke);
        On(_paper, UiEventName.Drag, ContinueStroke);
        OnClick(_next, TurnPage);
        OnClick(_blank, StartOver);
        LetTheSpongeRub();
        Every(SecondsBetweenChecks, CheckProgress);
        Application.Paused += KeepThePicture;
        Defer(() => Application.Paused -= KeepThePicture);
        HomeButton.Show(this);
        Ready();
    }

    private RubbingPage NewRubbingPage() => new(_paper, _sponge);

    private void Open(Page page)
    {
        _page = Own(page);
        var progress = _page.MeasureProgress();
        _meter.Show(progress);
        _hint.IsActive = progress == 0;
        _next.IsActive = _meter.IsFull;
        _blank.IsActive = _meter.IsFull;
    }

    private void TurnPage()
    {
        // Both pages use the host's one painter for UI, so the old one has to go first.
        _page.Dispose();
        Open(_page is RubbingPage ? new ColouringPage(_paper, Find("Stencil"), _toolbox) : NewRubbingPage());
        Sounds.Click();
    }

    private void StartOver()
    {
        var wasRubbing = _page is RubbingPage;
        _page.Forget();
        _page.Dispose();
        Open(wasRubbing ? NewRubbingPage() : new ColouringPage(_paper, Find("Stencil"), _toolbox));
        Sounds.Play("sounds/blank");
    }

    // The app may be closed at any time, and pausing is the last chance to write the region.
    private void KeepThePicture(bool isPausing)
    {
        if (isPausing)
        {
            _page.Keep();
            Save.Provider?.Save(true);
        }
    }

    private void BeginStroke(PointerEvent pointer)
    {
        // The newest finger paints, so a hand that rests on the paper does not block it.
        _paintingPointer = pointer.PointerId;
        _hint.IsActive = false;
        _page.EndStroke();
        ContinueStroke(pointer);
    }

    private void ContinueStroke(PointerEvent pointer)
    {
        if (pointer.PointerId == _paintingPointer)
        {
            _page.PaintAt(pointer.Position);
            _hasNewPaint = true;
        }
    }

    // The sponge is picked up and rubs wherever its middle goes over the paper, then goes back to its place.
    private void LetTheSpongeRub()
    {
        var place = _sponge.Transform.LocalPosition;
        _sponge.OnDrag2D(
            _sponge.FindAbove<Canvas>()!,
            down: _ =>
            {
                _hint.IsActive = false;
                _page.EndStroke();
                Tweening.Kill(_sponge.Transform);
                _sponge.Transform.TweenScale(LiftedScale, SpongeReturnSeconds / 2).Eased(Easing.OutBack);
                Sounds.Play("sounds/rub");
            },
            drag: sponge =>
            {
                _page.PaintAt(sponge.WorldPointToScreen(_sponge.Transform.Position).XY);
                _hasNewPaint = true;
            },
            dragEnd: _ =>
            {
                _page.EndStroke();
                _sponge.Transform.TweenLocalPosition(place, SpongeReturnSeconds).Eased(Easing.OutQuad);
                _sponge.Transform.TweenScale(1, SpongeReturnSeconds);
            });
    }

    private void CheckProgress()
    {
        if (!_hasNewPaint || _meter.IsFull)
        {
            return;
        }

        _hasNewPaint = false;
        Sounds.Play(_page.StrokeSound);
        _meter.Show(_page.MeasureProgress());
        if (_meter.IsFull)
        {
            Celebrate();
        }
    }

    private void Celebrate()
    {
        _page.Finish();
        _next.IsActive = true;
        _blank.IsActive = true;
        Find("Confetti").Get<ParticleEmitter>()!.Play();
        Sounds.Play("sounds/done");
    }
}
