namespace Hovik.Vimfra.Tween;

/// <summary>A callback of a <see cref="VimfraTweenEmpty"/>, for when its run has passed a share from 0 to 1.</summary>
public struct VimfraTweenEmptyEvent(float percent, Action? action)
{
    public float targetPercentage = percent;
    public Action? eventAction = action;
}
