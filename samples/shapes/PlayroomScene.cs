using Platform.Tweens;
using Platform.UI;
using Plemora.CodingTools;
using Plemora.Orvane.Product;
using Zentak;

namespace Shapes;

/// <summary>
/// Pictures with shapes missing, one after the other. Each that is complete is cheered, the last one most, and the
/// iris closes over it.
/// </summary>
[SceneEntrance("Playroom")]
public sealed class PlayroomScene : SScene
{
    private const float SecondsToAdmire = 2;
    private const float SecondsToAdmireTheLast = 3.5f;
    private const float IrisSeconds = 0.8f;

    // In lengths of the screen's longer side: just enough to clear its corners.
    private const float OpenIrisScale = 1.5f;

    // Once a child has put a piece in, the guide has done its work, in this visit and all later ones.
    private const string HasPlacedKey = "hasPlacedAPiece";

    private readonly Save.IRegionProperty<bool> _saved = Save.Regions![OskelApp.Name].BoolValue;
    private Level[] _levels = [];
    private Puzzle _puzzle = null!;
    private Cheers _cheers = null!;
    private int _levelsShown;

    private Level Current => _levels[(_levelsShown - 1) % _levels.Length];

    protected override void OnAssemble()
    {
        HomeButton.Show(this);
        _levels = Level.ReadAll(Find("Levels"));
        _puzzle = Attach<Puzzle>(Find("Puzzle"));
        _cheers = Attach<Cheers>(Find("Cheers"));
        _puzzle.Placed += () => _saved[HasPlacedKey] = true;
        _puzzle.Solved += Celebrate;
        ShowNextLevel();
        if (!_saved[HasPlacedKey])
        {
            PointAt(_puzzle.FirstPiece);
        }

        // The iris outlives scenes, and would call back into this one.
        Defer(SceneTrans.Kill);
        Ready();
    }

    private static void PointAt(Piece piece)
    {
        Canvas.LayOutAll();
        GuideMask.Ins.Focus(piece.Transform.Position.XY, clickComplete: piece.ShowTheWay);
    }

    private void Celebrate()
    {
        var isLast = _levelsShown % _levels.Length == 0;
        Analytics.Sorvik.Event(OskelApp.Name, isLast ? "celebrate-all" : "celebrate", Current.Name);
        if (isLast)
        {
            _cheers.Finale();
            After(SecondsToAdmireTheLast, CloseIris);
        }
        else
        {
            _cheers.Level();
            After(SecondsToAdmire, CloseIris);
        }
    }

    private void CloseIris()
    {
        Sounds.Play("sounds/iris");
        SceneTrans.Shrink(
            ShowNextLevel,
            transitionTime: IrisSeconds,
            options: new() { initialScale = OpenIrisScale, expandEase = Easing.InQuad });
    }

    private void ShowNextLevel()
    {
        var level = _levels[_levelsShown++ % _levels.Length];
        Find("Wall").Get<Image>()!.Color = level.Wall;
        _puzzle.Show(level);
    }
}
