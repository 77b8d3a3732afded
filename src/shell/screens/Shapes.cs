using Platform.UI;

namespace Orvane.Shell.Screens;

/// <summary>
/// Adds the flat shapes that the screens are made of. Places are measured from the middle of the parent.
/// </summary>
internal static class Shapes
{
    private const float ButtonLip = 6;

    public static AnchoredRect AddGroup(this Component parent, string name, Vector2 place, Vector2 size = default)
    {
        var rect = new SceneObject(name, parent.Transform).Add<AnchoredRect>();
        rect.Position = place;
        rect.Size = size;
        return rect;
    }

    /// <summary>Covers the parent and takes every press that reaches it.</summary>
    public static void AddBackdrop(this Component parent, Color color)
    {
        var rect = parent.AddGroup("Backdrop", default);
        rect.Stretch();
        rect.Owner.Add<Image>().Color = color;
    }

    /// <param name="radius">Of the corners; by default as round as the size allows.</param>
    public static Image AddBox(this Component parent, Vector2 place, Vector2 size, Color color, float? radius = null)
    {
        var box = parent.AddGroup("Box", place, size).Owner.Add<Image>();
        box.Color = color;
        box.CornerRadius = radius ?? Math.Min(size.X, size.Y) / 2;
        box.TakesPointer = false;
        return box;
    }

    public static Image AddDisc(this Component parent, Vector2 place, float diameter, Color color) =>
        parent.AddBox(place, new Vector2(diameter), color);

    public static Label AddText(this Component parent, string text, Vector2 place, int size, Color color)
    {
        var label = parent.AddGroup("Text", place, new Vector2(900, size * 1.6f)).Owner.Add<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.IsRich = false;
        label.IsBold = true;
        label.TakesPointer = false;
        return label;
    }

    /// <summary>A raised key, named after its caption.</summary>
    public static void AddButton(
        this Component parent,
        string caption,
        Vector2 place,
        Vector2 size,
        Color color,
        Action onClick)
    {
        var key = parent.AddGroup(caption, place, size);
        var radius = Math.Min(size.Y / 2, 32);
        key.AddBox(new Vector2(0, -ButtonLip), size, Palette.Shaded(color), radius);
        var face = key.AddBox(default, size, color, radius);
        face.TakesPointer = true;
        key.AddText(caption, default, caption.Length == 1 ? 42 : 32, Color.White);

        var button = key.Owner.Add<Button>();
        button.Face = face;
        button.Clicked += onClick;
    }
}
