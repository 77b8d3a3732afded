namespace Orvane.Shell.Screens;

/// <summary>A short message near the bottom of the window. It lets presses through and goes by itself.</summary>
internal sealed class Toast : Sheet
{
    private const float ShowingSeconds = 2.5f;
    private const float WidestText = 820;

    private static readonly Vector2 Padding = new(72, 36);

    public static Toast Show(string text)
    {
        var toast = Open<Toast>(Tier.Toast);
        var anchor = toast.AddGroup("Anchor", default);
        anchor.MinAnchor = anchor.MaxAnchor = new Vector2(0.5f, 0);

        var pill = anchor.AddBox(default, default, Palette.Ink, radius: 34);
        var label = pill.AddText(text, default, 28, Color.White);
        label.Rect.Size = new Vector2(WidestText, 0);
        pill.Rect.Pivot = new Vector2(0.5f, 0);
        pill.Rect.Position = new Vector2(0, 56);
        pill.Rect.Size = new Vector2(Math.Min(label.PreferredWidth, WidestText), label.PreferredHeight) + Padding;
        return toast;
    }

    protected override void Animate()
    {
        if (Age >= ShowingSeconds)
        {
            Close();
        }
    }
}
