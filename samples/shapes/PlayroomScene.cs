using Platform.Tweens;
using Platform.UI;
using Plemora.CodingTools;

namespace Shapes;

/// <summary>Pictures with shapes missing, one after the other. The iris closes over each that is complete.</summary>
[SceneEntrance("Playroom")]
public sealed class PlayroomScene : SScene
{
    private const float SecondsToAdmire = 2;
    private const float IrisSeconds = 0.8f;

    // In lengths of the screen's longer side: just enough to clear its corners.
    private const float OpenIrisScale = 1.5f;

    private Level[] _levels = [];
    private Puzzle _puzzle = null!;
    private int _levelsShown;

    protected override void OnAssemble()
    {
        HomeButton.Show(this);
        _levels = Level.ReadAll(Find("Levels"));
        _puzzle = Attach<Puzzle>(Find("Puzzle"));
        _puzzle.Solved += () => After(SecondsToAdmire, CloseIris);
        ShowNextLevel();
        PointAt(_puzzle.FirstPiece);

        // The iris outlives scenes, and would call back into this one.
        Defer(SceneTrans.Kill);
        Ready();
    }

    private static void PointAt(Piece piece)
    {
        Canvas.LayOutAll();
        GuideMask.Ins.Focus(piece.Transform.Position.XY, clickComplete: piece.ShowTheWay);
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
