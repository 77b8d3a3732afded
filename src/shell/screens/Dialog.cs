using Platform.UI;

namespace Orvane.Shell.Screens;

/// <summary>
/// A card over the dimmed app, which gets no input meanwhile. It ends once, with a yes or a no; the back key is a no.
/// </summary>
internal abstract class Dialog : Sheet
{
    private const float CornerRadius = 44;

    private Action<bool> _onAnswered = null!;

    protected AnchoredRect Card { get; private set; } = null!;

    public void Answer(bool yes)
    {
        if (!IsClosing)
        {
            Close();
            _onAnswered(yes);
        }
    }

    protected static T Open<T>(Vector2 size, Action<bool> onAnswered)
        where T : Dialog, new()
    {
        var dialog = Open<T>(Tier.Dialog);
        dialog._onAnswered = onAnswered;
        dialog.Owner.Add<ModalLayer>().BackPressed += () => dialog.Answer(false);
        dialog.AddBackdrop(Palette.Veil);
        dialog.Card = dialog.AddGroup("Card", default, size);
        dialog.Card.AddBox(new Vector2(0, -10), size, Palette.Shaded(Palette.Sand), CornerRadius);
        dialog.Card.AddBox(default, size, Palette.Paper, CornerRadius);
        return dialog;
    }

    protected override void Animate() => Card.Transform.LocalScale = new Vector3(0.9f + (0.1f * Opacity));
}
