using Platform.UI;

namespace Platform.Debugging;

/// <summary>One line of the <see cref="HierarchyInspector"/>: a scene's name, or an object.</summary>
public sealed class HierarchyRow : UiComponent
{
    private const float Indent = 22;

    public Label Text = null!;
    public Image Highlight = null!;
    public Button Button = null!;

    /// <summary>None on a scene's line.</summary>
    internal SceneObject? Target { get; private set; }

    internal void Show(string text, SceneObject? target, int depth, bool isChosen)
    {
        Target = target;
        Owner.IsActive = true;
        Text.Text = text;
        Text.IsBold = target is null;
        Text.Color = target is { IsActiveInScene: false } ? Color.Gray : Color.White;
        Text.Rect.Position = new Vector2((depth + 0.5f) * Indent, 0);
        Highlight.Color = Highlight.Color.WithAlpha(isChosen ? 1 : 0);
    }
}
