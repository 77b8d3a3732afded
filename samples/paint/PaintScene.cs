using Hovik.Cobrin.UiProxies;
using Platform.Rendering;
using Platform.UI;

namespace Paint;

/// <summary>An easel with two pages in turn: a picture to rub free, and one to colour in.</summary>
[SceneEntrance("Paint")]
public sealed class PaintScene : SScene
{
    // Measuring reads the painting back from the graphics device, which is too slow for every frame.
    private const float SecondsBetweenChecks = 0.25f;

    private readonly SceneObject _paper = Find("Paper");
    private readonly SceneObject _hint = Find("Hint");
    private readonly SceneObject _next = Find("Next");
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
        Every(SecondsBetweenChecks, CheckProgress);
        HomeButton.Show(this);
        Ready();
    }

    private RubbingPage NewRubbingPage() => new(_paper, Find("Sponge"));

    private void Open(Page page)
    {
        _page = Own(page);
        _meter.Show(0);
        _hint.IsActive = true;
        _next.IsActive = false;
    }

    private void TurnPage()
    {
        // Both pages use the host's one painter for UI, so the old one has to go first.
        _page.Dispose();
        Open(_page is RubbingPage ? new ColouringPage(_paper, Find("Stencil"), _toolbox) : NewRubbingPage());
        Sounds.Click();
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
        Find("Confetti").Get<ParticleEmitter>()!.Play();
        Sounds.Play("sounds/done");
    }
}
