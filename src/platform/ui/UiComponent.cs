namespace Platform.UI;

/// <summary>
/// A component that needs an <see cref="AnchoredRect"/> on its object, and adds one when there is none.
/// </summary>
public abstract class UiComponent : Component
{
    public AnchoredRect Rect => field ??= Owner.GetOrAdd<AnchoredRect>();

    protected override void OnCreate() => Rect.Place();
}
