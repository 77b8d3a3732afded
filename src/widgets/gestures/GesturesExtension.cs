/*
 * Attaches gesture components to a SceneObject and configures them in one expression. Each call
 * fetches or adds the component with GetOrAdd, gives it its surroundings, such as a camera, canvas
 * or direction, where it needs them, and then sets the callbacks. The gestures that look through a
 * render texture share the Watch helpers, which run Init before any callback is set. The only
 * state is in the components, so repeated calls for one gesture type on one object configure the
 * same instance.
 */
using Platform.Rendering;
using Platform.UI;

namespace Plemora.Orvane.Gestures;

/// <summary>
/// Puts a gesture on an object and sets it up in one call. A second call reuses the component, and replaces only the
/// callbacks that it names.
/// </summary>
public static partial class GesturesExtension
{
    extension(SceneObject target)
    {
        // Both OnDown overloads fetch the same DownEvent, so a plain and a typed callback are set
        // on one component, not on two.
        public void OnDown(Action? action) => target.GetOrAdd<DownEvent>().OnDown(action);

        public void OnDown(Action<DownEvent>? action) => target.GetOrAdd<DownEvent>().OnDown(action);

        public void OnUp(Action? action) => target.GetOrAdd<UpEvent>().OnUp(action);

        public void OnUp(Action<UpEvent>? action) => target.GetOrAdd<UpEvent>().OnUp(action);

        public void OnClick(Action? action) => target.GetOrAdd<ClickEvent>().OnClick(action);

        public void OnClick(Action<ClickEvent>? action) => target.GetOrAdd<ClickEvent>().OnClick(action);

        // Watch runs Init again on each call, so a later call with another screen or camera
        // re-aims the existing VDownEvent, including for callbacks that were set earlier.
        public void OnVDown(Camera? screenCamera, AnchoredRect screen, Camera renderTextureCamera, Action? action) =>
            target.Watch<VDownEvent>(screenCamera, screen, renderTextureCamera).OnVDown(action);

        public void OnVDown(
            Camera? screenCamera, AnchoredRect screen, Camera renderTextureCamera, Action<VDownEvent>? action) =>
            target.Watch<VDownEvent>(screenCamera, screen, renderTextureCamera).OnVDown(action);

        public void OnVDown(
            Camera? screenCamera, Transform point0, Transform point1, Camera renderTextureCamera, Action? action) =>
            target.Watch<VDownEvent>(screenCamera, point0, point1, renderTextureCamera).OnVDown(action);

        public void OnVDown(
            Camera? screenCamera,
            Transform point0,
            Transform point1,
            Camera renderTextureCamera,
            Action<VDownEvent>? action) =>
            target.Watch<VDownEvent>(screenCamera, point0, point1, renderTextureCamera).OnVDown(action);

        // VClickEvent is a separate component from VDownEvent, so its cameras and screen are set
        // on their own and do not follow a call to OnVDown.
        public void OnVClick(Camera? screenCamera, AnchoredRect screen, Camera renderTextureCamera, Action? action) =>
            target.Watch<VClickEvent>(screenCamera, screen, renderTextureCamera).OnVClick(action);

        public void OnVClick(
            Camera? screenCamera, AnchoredRect screen, Camera renderTextureCamera, Action<VClickEvent>? action) =>
            target.Watch<VClickEvent>(screenCamera, screen, renderTextureCamera).OnVClick(action);

        public void OnVClick(
            Camera? screenCamera, Transform point0, Transform point1, Camera renderTextureCamera, Action? action) =>
            target.Watch<VClickEvent>(screenCamera, point0, point1, renderTextureCamera).OnVClick(action);

        public void OnVClick(
            Camera? screenCamera,
            Transform point0,
            Transform point1,
            Camera renderTextureCamera,
            Action<VClickEvent>? action) =>
            target.Watch<VClickEvent>(screenCamera, point0, point1, renderTextureCamera).OnVClick(action);

        // The canvas is set before the callbacks, and each setter returns the gesture, which is
        // what lets the chain end in the DragEvent2D that the caller gets.
        public DragEvent2D OnDrag2D(
            Canvas canvas,
            Action<DragEvent2D>? down = null,
            Action<DragEvent2D>? drag = null,
            Action<DragEvent2D>? dragEnd = null) =>
            target.GetOrAdd<DragEvent2D>().SetCanvas(canvas).OnDown(down).OnDrag(drag).OnDragEnd(dragEnd);

        public DragEvent3D OnDrag3D(
            Camera camera,
            Action<DragEvent3D>? down = null,
            Action<DragEvent3D>? drag = null,
            Action<DragEvent3D>? dragEnd = null) =>
            target.GetOrAdd<DragEvent3D>().SetCamera(camera).OnDown(down).OnDrag(drag).OnDragEnd(dragEnd);

        public VDragEvent OnVDrag(
            Camera? screenCamera,
            AnchoredRect screen,
            Camera renderTextureCamera,
            Action<VDragEvent>? down = null,
            Action<VDragEvent>? drag = null,
            Action<VDragEvent>? dragEnd = null) =>
            target.Watch<VDragEvent>(screenCamera, screen, renderTextureCamera)
                .OnDown(down).OnDrag(drag).OnDragEnd(dragEnd);

        public VDragEvent OnVDrag(
            Camera? screenCamera,
            Transform point0,
            Transform point1,
            Camera renderTextureCamera,
            Action<VDragEvent>? down = null,
            Action<VDragEvent>? drag = null,
            Action<VDragEvent>? dragEnd = null) =>
            target.Watch<VDragEvent>(screenCamera, point0, point1, renderTextureCamera)
                .OnDown(down).OnDrag(drag).OnDragEnd(dragEnd);

        public SlideEvent OnSlide(
            SlideEvent.Direction direction, Action? down = null, Action? drag = null, Action? complete = null) =>
            target.GetOrAdd<SlideEvent>().SetDirection(direction).OnDown(down).OnDrag(drag).OnComplete(complete);

        public TurnEvent OnTurn(
            Camera? camera, Action? down = null, Action<float>? update = null, Action? dragEnd = null) =>
            target.GetOrAdd<TurnEvent>().SetCamera(camera).OnDown(down).OnUpdate(update).OnDragEnd(dragEnd);

        public Rotate360 OnRotate360(
            float speed, Rotate360.RotateDirection rotateDirection, Action<Vector3>? update = null) =>
            target.GetOrAdd<Rotate360>().SetSpeed(speed).SetRotateDirection(rotateDirection).OnUpdate(update);

        // The arc runs counterclockwise from point1 to point3, while point2 only helps to fix the
        // circle. With points (1,0), (-1,0) and (0,1) the centre is (0,0) and the sweep 90
        // degrees; with the first and third swapped it is 270. Points on one line make Init throw,
        // after the component has been added but before any callback is set. ArcEvent stores
        // callbacks as given, so one omitted in a later call is cleared. Direction, progress and
        // the other callbacks are set on the returned gesture.
        public ArcEvent OnArc(
            AnchoredRect point1,
            AnchoredRect point2,
            AnchoredRect point3,
            Camera? uiCamera,
            Action<PointerEvent>? down = null,
            Action<PointerEvent>? drag = null,
            Action<PointerEvent>? dragEnd = null) =>
            target.GetOrAdd<ArcEvent>().Init(point1, point2, point3, uiCamera)
                .OnDown(down).OnDrag(drag).OnDragEnd(dragEnd);

        // Nothing is configured here: the caller sets up the returned component, and a repeated
        // call returns it with its settings untouched.
        public EightDirectionEvent OnEightDirection() => target.GetOrAdd<EightDirectionEvent>();

        public EventTriggerListener OnEventTrigger() => target.GetOrAdd<EventTriggerListener>();
    }

    /// <summary>
    /// Returns the component as T rather than as VBaseEvent, so the caller can chain the setters of
    /// the concrete gesture, such as OnVClick.
    /// </summary>
    private static T Watch<T>(
        this SceneObject target, Camera? screenCamera, AnchoredRect screen, Camera renderTextureCamera)
        where T : VBaseEvent, new()
    {
        var gesture = target.GetOrAdd<T>();
        gesture.Init(screenCamera, screen, renderTextureCamera);
        return gesture;
    }

    /// <summary>
    /// Differs from the other Watch only in the Init overload, which takes two transforms in place
    /// of a screen rectangle. Either one can be used on a component that the other has set up,
    /// since both fetch it by T alone.
    /// </summary>
    private static T Watch<T>(
        this SceneObject target, Camera? screenCamera, Transform point0, Transform point1, Camera renderTextureCamera)
        where T : VBaseEvent, new()
    {
        var gesture = target.GetOrAdd<T>();
        gesture.Init(screenCamera, point0, point1, renderTextureCamera);
        return gesture;
    }
}
