using System.Collections;
using GorlithEngine;
using Platform.Rendering;
using Platform.UI;

namespace Plemora.GamePlay;

/// <summary>Shows a list of pictures as a book, on one sheet that turns forward and one that turns back.</summary>
public partial class BookMgr : Component
{
    /// <summary>The front and the back of each leaf in turn.</summary>
    public Sprite?[]? Papers;

    /// <summary>The sheet that turns forward.</summary>
    public FlippedPaper? Paper0;

    /// <summary>Its mirror image, which turns back. <see cref="CreatePaperX"/> and its twin make it.</summary>
    public FlippedPaper? Paper1;

    /// <summary>The seconds that a turn takes at 60 frames a second. Slower frames stretch it.</summary>
    public float FlipTime = 1;

    private const float StepTime = 0.01666f;
    private static readonly Wait NextStep = Wait.Seconds(StepTime);

    [Stored]
    private int _index;

    private Routine? _flipHandle;
    private FlippedPaper? _liftedSheet;

    public bool Flipping => _flipHandle is { IsRunning: true };

    /// <summary>The open spread, which is the number of leaves that have been turned.</summary>
    public int Index => _index;

    private int Leaves => Papers.SafeLength() / 2;

    /// <summary>Shows the next spread at once.</summary>
    public void Next()
    {
        _index = int.Min(Leaves, _index + 1);
        SetPaper();
    }

    /// <summary>Shows the previous spread at once.</summary>
    public void Last()
    {
        _index = int.Max(0, _index - 1);
        SetPaper();
    }

    /// <summary>Turns a leaf forward, unless one is turning or none is left.</summary>
    public void Filp()
    {
        if (_index < Leaves)
        {
            StartTurn(Paper0, Paper1, Next);
        }
    }

    /// <summary>Turns a leaf back, unless one is turning or none is left.</summary>
    public void InvFlip()
    {
        if (_index > 0)
        {
            StartTurn(Paper1, Paper0, Last);
        }
    }

    /// <summary>Puts the pictures of the open spread on the sheets.</summary>
    public void SetPaper()
    {
        if (Papers is null || !Paper0.Exists())
        {
            return;
        }

        var right = 2 * _index;
        ShowPages(Paper0, right, direction: 1);
        Paper0.MiddleShadow?.IsEnabled = Paper0.Top.IsEnabled;
        if (Paper1.Exists())
        {
            ShowPages(Paper1, right - 1, direction: -1);
            Paper1.MiddleShadow?.IsEnabled = right > 0 && right <= Papers.Length;
            Paper1.Shadow = true;
        }
    }

    protected override void OnCreate()
    {
        if (Papers is null || !Paper0.Exists())
        {
            PlatformLog.Error(Papers is null ? "Papers can not be null!" : "Paper0 can not be null!");
            return;
        }

        if (Papers.Length % 2 != 0)
        {
            PlatformLog.Warning("Papers length shoule be a multiple of 2");
        }

        _index = int.Max(_index, 0);
    }

    // Deactivation ends a turn halfway.
    protected override void OnEnable()
    {
        if (!Flipping)
        {
            LayDownSheet();
        }
    }

    protected override void OnStart() => SetPaper();

    private void ShowPages(FlippedPaper sheet, int front, int direction)
    {
        ShowPage(sheet.Top, front);
        ShowPage(sheet.TopBack, front + direction);
        ShowPage(sheet.Bottom, front + 2 * direction);
    }

    private void ShowPage(Image image, int page)
    {
        image.Sprite = Papers?.ElementAtOrDefault(page);
        image.IsEnabled = image.Sprite.Exists();
    }

    private void StartTurn(FlippedPaper? sheet, FlippedPaper? other, Action showSpread)
    {
        if (Flipping || !sheet.Exists() || !sheet.FlipTrack.Exists())
        {
            return;
        }

        if (other.Exists())
        {
            other.Transform.SiblingIndex = 0;
            sheet.Transform.SiblingIndex = 1;
            other.Shadow = false;
        }

        _flipHandle = StartRoutine(Turn(sheet, sheet.FlipTrack, showSpread));
    }

    private IEnumerator Turn(FlippedPaper sheet, Track2D track, Action showSpread)
    {
        _liftedSheet = sheet;
        sheet.Shadow = true;
        sheet.UseControllPoint = false;
        sheet.PullAlong(track, 0);
        yield return NextStep;

        for (var elapsed = 0f; elapsed < FlipTime;)
        {
            elapsed += StepTime;
            sheet.PullAlong(track, elapsed / FlipTime);
            yield return NextStep;
        }

        showSpread();
        LayDownSheet();
    }

    private void LayDownSheet()
    {
        if (_liftedSheet.Exists() && _liftedSheet.FlipTrack.Exists())
        {
            _liftedSheet.PullAlong(_liftedSheet.FlipTrack, 0);
            _liftedSheet.Shadow = false;
        }

        _liftedSheet = null;
        _flipHandle = null;
    }
}
