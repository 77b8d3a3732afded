namespace Platform.UI;

/// <summary>
/// A child as a layout sees it. Its size comes from its <see cref="LayoutSize"/>, else from its content, else from its
/// rectangle.
/// </summary>
internal readonly struct LayoutItem(AnchoredRect rect, LayoutSize? wish, ILayoutContent? content)
{
    public AnchoredRect Rect => rect;

    public Vector2 Flexibility => Vector2.Max(new(wish?.FlexibleWidth ?? 0, wish?.FlexibleHeight ?? 0), Vector2.Zero);

    // A flexible child starts from nothing: its rectangle holds the share that it got last time.
    public float Width => Math.Max(
        wish?.MinWidth ?? 0,
        wish is { PreferredWidth: >= 0 } ? wish.PreferredWidth
        : Flexibility.X > 0 ? 0
        : content?.PreferredWidth ?? rect.Area.Width);

    public static LayoutItem? Of(SceneObject child)
    {
        var wish = child.Get<LayoutSize>() is { IsEnabled: true } size ? size : null;
        return child.IsActive && wish is not { IsIgnored: true } && child.Get<AnchoredRect>() is { } rect
            ? new LayoutItem(rect, wish, child.Get<ILayoutContent>())
            : null;
    }

    public float HeightAt(float width) => Math.Max(
        wish?.MinHeight ?? 0,
        wish is { PreferredHeight: >= 0 } ? wish.PreferredHeight
        : Flexibility.Y > 0 ? 0
        : content?.HeightAt(width) ?? rect.Area.Height);
}
