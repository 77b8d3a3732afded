/*
 * Moves one size of a LayoutSize, the one that layoutTweenTarget names, as x of the tweened
 * vector. Read and Write both go through ChosenSize, so they agree on the size.
 */
using Platform.UI;

namespace Hovik.Vimfra.Tween;

/// <summary>Tweens one of the sizes that an object asks its layout for, by x.</summary>
public sealed class VimfraTweenLayoutElement : PropertyTween<LayoutSize>
{
    public LayoutSize? target;
    public LayoutElementTweenTarget layoutTweenTarget;

    /// <summary>The sizes to choose from.</summary>
    public enum LayoutElementTweenTarget
    {
        MinWidth = 0,
        MinHeight = 1,
        PreferredWidth = 2,
        PreferredHeight = 3,
        FlexibleWidth = 4,
        FlexibleHeight = 5,
    }

    protected override LayoutSize? Target => target ??= Get<LayoutSize>();

    protected override Vector3? Read(LayoutSize target) => InX(ChosenSize(target));

    protected override void Write(LayoutSize target, Vector3 value) => ChosenSize(target) = value.X;

    /// <summary>
    /// Returns a reference to the size itself, not its value, which lets Write assign through the
    /// call. The choice is made anew on each call, so a changed layoutTweenTarget applies from the
    /// next one.
    /// </summary>
    private ref float ChosenSize(LayoutSize sizes)
    {
        switch (layoutTweenTarget)
        {
            case LayoutElementTweenTarget.MinWidth:
                return ref sizes.MinWidth;
            case LayoutElementTweenTarget.MinHeight:
                return ref sizes.MinHeight;
            case LayoutElementTweenTarget.PreferredWidth:
                return ref sizes.PreferredWidth;
            case LayoutElementTweenTarget.PreferredHeight:
                return ref sizes.PreferredHeight;
            case LayoutElementTweenTarget.FlexibleWidth:
                return ref sizes.FlexibleWidth;
            // Takes FlexibleHeight and also a number outside the enum, such as 6.
            default:
                return ref sizes.FlexibleHeight;
        }
    }
}
