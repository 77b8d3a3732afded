using Platform.Rendering;

namespace Plemora.Orvane.ScreenAdapters;

/// <summary>Widens the view of the camera beside it, so that a narrow screen still shows the design's width.</summary>
public sealed class CameraScreenAdapter : BaseScreenAdapter
{
    // At 180 degrees the picture would turn over.
    private const float WidestFieldOfView = 179;

    public ScreenAdapterType ScreenAdapterType;

    /// <summary>The field of view for the design's shape. With both defaults 0, the camera's own are taken.</summary>
    public float defaultFieldOfView;

    /// <summary>The orthographic half-height for the design's shape.</summary>
    public float defaultSize;

    private Camera Camera => field ??= Get<Camera>()
        ?? throw new InvalidOperationException($"\"{Name}\" has a camera adapter, but no camera.");

    private float DesignAspect => ScreenAdapterType == ScreenAdapterType.Adapter4x3 ? 4f / 3 : 16f / 9;

    /// <summary>Takes the camera's current values as the defaults.</summary>
    public void Reset() => (defaultFieldOfView, defaultSize) = (Camera.FieldOfView, Camera.HalfHeight);

    protected override void OnAwake()
    {
        if (defaultFieldOfView <= 0 && defaultSize <= 0)
        {
            Reset();
        }
    }

    protected override void CheckScale(float width, float height)
    {
        var widening = width / height < DesignAspect ? DesignAspect * (height / width) : 1;
        if (Camera.IsOrthographic)
        {
            Camera.HalfHeight = widening * defaultSize;
        }
        else
        {
            Camera.FieldOfView = MathF.Min(widening * defaultFieldOfView, WidestFieldOfView);
        }
    }
}
