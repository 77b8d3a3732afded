using Platform.UI;

namespace Plemora.Orvane.ScreenAdapters;

/// <summary>Has the canvas beside it fit its width on a narrow screen, and its height on a wide one.</summary>
public sealed class CanvasScreenAdapter : BaseScreenAdapter
{
    private const float FitWidth = 0;
    private const float FitHeight = 1;

    public ScreenAdapterType ScreenAdapterType;

    // Heights as fractions of the width: the one above which a screen counts as narrow, and the one last adapted to.
    private float _scale;
    private float _currentScale;

    private CanvasFit Fit => field ??= Owner.GetOrAdd<CanvasFit>();

    protected override void OnAwake() => _scale = ScreenAdapterType == ScreenAdapterType.Adapter4x3 ? 0.8f : 0.57f;

    protected override void CheckScale(float width, float height)
    {
        var scale = height / width;
        if (scale != _currentScale)
        {
            Fit.Match = scale > _scale ? FitWidth : FitHeight;
            _currentScale = scale;
        }
    }
}
