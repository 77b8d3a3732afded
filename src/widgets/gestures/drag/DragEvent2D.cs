using Platform.Rendering;
using Platform.UI;

namespace Plemora.Orvane.Gestures;

/// <summary>Drags a UI element across its canvas. Of the axis locks, only X and Y have an effect.</summary>
public sealed class DragEvent2D : DragEventBase<DragEvent2D>
{
    private Canvas? _canvas;

    private Camera? ViewCamera => (_canvas ?? Owner.FindAbove<Canvas>())?.ViewCamera;

    public DragEvent2D SetCanvas(Canvas canvas)
    {
        _canvas = canvas;
        AreaLimitCamera = canvas.ViewCamera ?? AreaLimitCamera;
        return this;
    }

    public override Vector3 WorldPointToScreen(Vector3 world) => world.OnScreen(ViewCamera);

    public override Vector3 ScreenPointToWorld(Vector3 screen) => GetPosition(screen.XY);

    // At the element's own depth: at depth 0 a perspective camera would put every point on itself.
    protected override Vector3 GetPosition(Vector2 screen) => ViewCamera is { } camera
        ? camera.ScreenToWorld(screen.WithZ(camera.DepthOf(Transform.Position)))
        : Canvas.SnapToPixel(screen).WithZ(0);

    protected override Vector3 ApplyLock(Vector3 goal)
    {
        var current = Transform.Position;
        return new Vector3(
            LimitShaft == LimitShaft.X ? current.X : goal.X,
            LimitShaft == LimitShaft.Y ? current.Y : goal.Y,
            current.Z);
    }
}
