/*
 * Builds a Dialog with two buttons and passes the choice to onAnswered: true for leaving, false
 * for staying or the back key.
 */
namespace Orvane.Shell.Screens;

/// <summary>Asks whether to leave the app. Staying is the big green choice.</summary>
internal sealed class ExitDialog : Dialog
{
    public static ExitDialog Show(Phrases phrases, Action<bool> onAnswered)
    {
        var dialog = Open<ExitDialog>(new Vector2(680, 460), onAnswered);
        var card = dialog.Card;
        SmilingSun.AddTo(card, new Vector2(0, 100), scale: 0.68f);
        card.AddText(phrases.ExitQuestion, new Vector2(0, -42), 40, Palette.Ink);
        // The buttons span -300 to -70 and -46 to 300, which leaves 24 between them and 40 to each
        // side of the card.
        card.AddButton(
            phrases.Leave, new Vector2(-185, -142), new Vector2(230, 92), Palette.Coral, () => dialog.Answer(true));
        card.AddButton(
            phrases.Stay, new Vector2(127, -142), new Vector2(346, 92), Palette.Leaf, () => dialog.Answer(false));
        return dialog;
    }
}
