using Platform.Tweens;
using Platform.UI;
using Plemora.CodingTools;
using Plemora.Orvane.Product;
using Zentak;

namespace Shapes;

/// <summary>
/// Pictures with shapes missing, one after the other. Each that is complete is cheered, the last one most, and the
/// iris closes over it. A visit, also after a restart, goes on with the picture after the last one completed.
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

    // The name of the picture to go on with, so that a visit begins where the last one left off.
    private const string LevelKey = "level";

    private readonly Save.IRegion _region = Save.Regions![OskelApp.Name];
    private Level[] _levels = [];
    private Puzzle _puzzle = null!;
    private Cheers _cheers = null!;
    private int _current;

    private Level Current => _levels[_current];

    private int Next => (_current + 1) % _levels.Length;

    protected override void OnAssemble()
    {
        HomeButton.Show(this);
        _levels = Level.ReadAll(Find("Levels"));
        _puzzle = Attach<Puzzle>(Find("Puzzle"));
        _cheers = Attach<Cheers>(Find("Cheers"));
        _puzzle.Placed += () => _region.BoolValue[HasPlacedKey] = true;
        _puzzle.Solved += Celebrate;
        Show(KeptLevel());
        if (!_region.BoolValue[HasPlacedKey])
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

    // A name that no level of this version has begins the round again.
    private int KeptLevel()
    {
        var name = _region.StringValue[LevelKey];
        var index = Array.FindIndex(_levels, level => level.Name == name);
        if (index >= 0)
        {
            Analytics.Sorvik.Event(OskelApp.Name, "kept-level", name);
        }

        return Math.Max(index, 0);
    }

    // A finished picture is not to be done again on the next visit, which may come before the iris has closed.
    private void Celebrate()
    {
        var isLast = Next == 0;
        _region.StringValue[LevelKey] = _levels[Next].Name;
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
            () => Show(Next),
            transitionTime: IrisSeconds,
            options: new() { initialScale = OpenIrisScale, expandEase = Easing.InQuad });
    }

    private void Show(int level)
    {
        _current = level;
        Find("Wall").Get<Image>()!.Color = Current.Wall;
        _puzzle.Show(Current);
    }
}
