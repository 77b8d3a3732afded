using Platform.UI;

namespace Zentak.Impl.Log;

/// <summary>One line of the log window, as wide as its text.</summary>
public sealed class ContentLabel : UiComponent
{
    private const float Padding = 30;

    [Stored]
    private Label _label = null!;

    public void SetText(string? text)
    {
        _label.Text = text;
        Rect.Size = Rect.Size.WithX(_label.PreferredWidth + Padding);
    }
}
