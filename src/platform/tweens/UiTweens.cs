using Platform.UI;

namespace Platform.Tweens;

/// <summary>Tweens of UI components, each with the component as its target.</summary>
public static class UiTweens
{
    /// <summary>Moves the anchored position. The target is the transform, as for every other movement.</summary>
    public static Tween TweenPosition(this AnchoredRect rect, Vector2 end, float seconds) =>
        Tweening.Value(() => rect.Position, value => rect.Position = value, end, seconds).For(rect.Transform);

    public static Tween TweenColor(this UiVisual visual, Color end, float seconds) =>
        Tweening.Value(() => visual.Color, value => visual.Color = value, end, seconds).For(visual);

    public static Tween TweenAlpha(this UiVisual visual, float end, float seconds) => Tweening
        .Value(() => visual.Color.A, value => visual.Color = visual.Color.WithAlpha(value), end, seconds)
        .For(visual);

    public static Tween TweenAlpha(this AlphaGroup group, float end, float seconds) =>
        Tweening.Value(() => group.Alpha, value => group.Alpha = value, end, seconds).For(group);
}
