/*
 * Lays out one puzzle level at a time and reports progress on it. Show empties both layers, sets
 * the picture, then makes one hole and one piece for each shape, with the pieces in a row at the
 * tray's height. Each piece's CameHome leads to CheerIfSolved, which checks the shared _pieces
 * array. Show must have dealt a level before FirstPiece is read, since the array starts empty.
 */
using Platform.Physics;
using Platform.UI;

namespace Shapes;

/// <summary>The framed picture with its holes, and the tray with the pieces that fill them.</summary>
internal sealed class Puzzle : SEntity
{
    private const float PlaceWidth = 210;
    private const float SecondsBetweenHops = 0.08f;

    private Piece[] _pieces = [];

    /// <summary>A piece has gone into its hole.</summary>
    public event Action? Placed;

    /// <summary>
    /// Raised after the last piece's Placed, when the cheer and the hops have been started but not
    /// awaited.
    /// </summary>
    public event Action? Solved;

    public Piece FirstPiece => _pieces[0];

    /// <summary>Clears away what is there, and lays out a level.</summary>
    public void Show(Level level)
    {
        Clear("Holes");
        Clear("Pieces");
        Owner.Find("Picture")!.Get<Image>()!.Sprite = level.Picture;
        foreach (var shape in level.Shapes)
        {
            CutHole(shape);
        }

        // Centres the row on x = 0: three shapes give middle 1 and places -210, 0 and 210; two
        // give 0.5 and places -105 and 105.
        var middle = (level.Shapes.Length - 1) / 2f;
        _pieces = [.. level.Shapes.Select((shape, index) => Deal(shape, (index - middle) * PlaceWidth))];
    }

    private void Clear(string layer)
    {
        foreach (var child in Transform.Find(layer)!.Children)
        {
            child.Owner.Destroy();
        }
    }

    private SceneObject Create(string template, string layer) =>
        OskelApp.Resources.Load<Template>(template).Result!.Instantiate(Transform.Find(layer));

    private void CutHole(Shape shape)
    {
        var hole = Create("parts/Hole", "Holes");
        hole.Transform.LocalPosition = shape.Hole.WithZ(0);
        foreach (var part in hole.Transform.Children)
        {
            part.Get<Image>()!.Sprite = shape.Sprite;
        }
    }

    private Piece Deal(Shape shape, float x)
    {
        var piece = Attach<Piece>(Create("parts/Piece", "Pieces"));
        var place = new Vector2(x, Transform.Find("Tray")!.LocalPosition.Y);
        piece.Deal(shape, place, Owner.FindBelow<BoxCollider>()!);
        piece.CameHome += CheerIfSolved;
        return piece;
    }

    private void CheerIfSolved()
    {
        Placed?.Invoke();
        if (!_pieces.All(piece => piece.IsHome))
        {
            return;
        }

        Sounds.Play("sounds/cheer");
        foreach (var (index, piece) in _pieces.Index())
        {
            // Staggers the hops from left to right: the first waits 0.16 seconds, the second 0.24.
            piece.Hop(delay: (index + 2) * SecondsBetweenHops);
        }

        Solved?.Invoke();
    }
}
