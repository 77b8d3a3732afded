using Zentak;

namespace Plemora.Orvane.Product;

/// <summary>The banner ad. It remembers whether and where the app wants it, also while it is suppressed.</summary>
public sealed class BannerAD
{
    private ADPosition lastPosition;
    private SceneObject? _canvas;

    /// <summary>Whether the app wants the banner visible.</summary>
    public bool IsShown { get; set; }

    public bool IsSuppressed { get; set; }

    public void Show(ADPosition position = ADPosition.TOP_CENTER) => Show(position, changeFlag: true);

    public void Show(ADPosition position, bool changeFlag)
    {
        lastPosition = position;
        if (changeFlag)
        {
            IsShown = true;
        }

        if (IsSuppressed)
        {
            PlatformLog.Info("[BannerAD]:Show being suppressed");
            return;
        }

        ShowPlaceholder();
        LegacyFunctions.ShowAdView((int)position);
        PlatformLog.Info("[BannerAD]:Shown");
    }

    public void Hide() => Hide(changeFlag: true);

    public void Hide(bool changeFlag)
    {
        if (_canvas.Exists())
        {
            _canvas.IsActive = false;
        }

        LegacyFunctions.HideAdView();
        PlatformLog.Info("[BannerAD]:Hidden");
        if (changeFlag)
        {
            IsShown = false;
        }
    }

    /// <summary>
    /// Holds back later calls of <c>Show</c>; a banner on screen stays. Releasing restores what is wanted.
    /// </summary>
    public void SuppressADFromShowing(bool enable)
    {
        IsSuppressed = enable;
        if (enable)
        {
            return;
        }

        PlatformLog.Info("[BannerAD]:Releasing suppress");
        if (IsShown)
        {
            Show(lastPosition, changeFlag: false);
        }
        else
        {
            Hide(changeFlag: false);
        }
    }

    private void ShowPlaceholder()
    {
        if (Sys.Info is { IsDebugBuild: true })
        {
            _canvas = _canvas.Exists() ? _canvas : BannerPlaceholder.Create();
            _canvas.IsActive = true;
        }
    }
}
