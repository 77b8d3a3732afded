/*
 * Fills two shelves with a button for each brush and each pot, and holds the current choice of
 * both. A click stores the choice, moves the ring to that button and then raises Changed, so
 * listeners read the new Brush or Pot from here. The choices made at the start raise no event.
 */
using Platform.Rendering;
using Platform.UI;

namespace Paint;

/// <summary>The buttons for the brushes and the pots of paint. One of each is chosen.</summary>
public sealed class Toolbox : SEntity
{
    // The brush that fills its button, as a share of the paper's side.
    private const float WidestBrush = 0.16f;

    private static readonly Color Ink = new ByteColor(0x28, 0x32, 0x5A);
    private static readonly Color Ring = new ByteColor(0x8C, 0xD2, 0xF0);

    public Transform brushShelf = null!;
    public Transform potShelf = null!;

    public event Action? Changed;

    public Brush Brush { get; private set; } = Brush.All[0];

    public Pot Pot { get; private set; } = Pot.All[0];

    protected override void OnAttach()
    {
        foreach (var brush in Brush.All)
        {
            var face = AddChoice(brushShelf, brush.Shape, Ink, () => Brush = brush);
            // A brush half as wide as WidestBrush, 0.08, gets a face at scale 0.5.
            face.Transform.LocalScale = new Vector3(brush.Width / WidestBrush);
        }

        foreach (var pot in Pot.All)
        {
            AddChoice(potShelf, pot.Face, pot.Color, () => Pot = pot);
        }

        // Brush and Pot start as the first of their lists, so each shelf's first child must be
        // that button: the shelves have to be empty before the loops.
        Mark(brushShelf.Children[0]);
        Mark(potShelf.Children[0]);
    }

    private static void Mark(Transform chosen)
    {
        // Repainting the whole shelf clears the old ring without remembering which button had it.
        foreach (var choice in chosen.Parent!.Children)
        {
            choice.Get<Image>()!.Color = choice == chosen ? Ring : Color.Transparent;
        }
    }

    /// <returns>The button's face.</returns>
    private Image AddChoice(Transform shelf, string picture, Color color, Action choose)
    {
        var choice = OskelApp.Resources.Load<Template>("Choice").Result!.Instantiate(shelf);
        var face = choice.Find("Face")!.Get<Image>()!;
        face.Sprite = OskelApp.Resources.Load<Sprite>(picture).Result;
        face.Color = color;
        OnClick(choice, () =>
        {
            choose();
            Mark(choice.Transform);
            Sounds.Play("sounds/choose");
            Changed?.Invoke();
        });
        return face;
    }
}
