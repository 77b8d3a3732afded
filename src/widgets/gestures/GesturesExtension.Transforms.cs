/*
 * Offers the gesture calls on a Transform by forwarding each one to the same call on the
 * transform's Owner. Nothing is stored or checked here, so a gesture set through a transform and
 * one set through its object reach the same component. The receiver's type picks the overload. A
 * change to a signature or a default value on the object's side has to be repeated here, or the
 * two ways of calling drift apart.
 */
using Platform.Rendering;
using Platform.UI;

namespace Plemora.Orvane.Gestures;

public static partial class GesturesExtension
{
    // A transform stands for its object.
    extension(Transform target)
    {
        // The hop through Owner is essential: called on the target itself, the name would bind to
        // this same method and recurse without end.
        public void OnDown(Action? action) => target.Owner.OnDown(action);

        // A lambda's parameter count picks between this overload and the plain one. A bare null
        // fits both and does not compile, so a caller that passes null must cast it or use a typed
        // variable.
        public void OnDown(Action<DownEvent>? action) => target.Owner.OnDown(action);

        public void OnUp(Action? action) => target.Owner.OnUp(action);

        public void OnUp(Action<UpEvent>? action) => target.Owner.OnUp(action);

        public void OnClick(Action? action) => target.Owner.OnClick(action);

        public void OnClick(Action<ClickEvent>? action) => target.Owner.OnClick(action);

        // The two cameras are not interchangeable: the first may be null and is handed on as null,
        // while the last is required. Both have the same type, so the compiler does not notice a
        // swap between two non-null cameras.
        public void OnVDown(Camera? screenCamera, AnchoredRect screen, Camera renderTextureCamera, Action? action) =>
            target.Owner.OnVDown(screenCamera, screen, renderTextureCamera, action);

        public void OnVDown(
            Camera? screenCamera, AnchoredRect screen, Camera renderTextureCamera, Action<VDownEvent>? action) =>
            target.Owner.OnVDown(screenCamera, screen, renderTextureCamera, action);

        // Two transforms take the place of the screen rectangle here. They are handed on in the
        // given order, as point0 and then point1.
        public void OnVDown(
            Camera? screenCamera, Transform point0, Transform point1, Camera renderTextureCamera, Action? action) =>
            target.Owner.OnVDown(screenCamera, point0, point1, renderTextureCamera, action);

        public void OnVDown(
            Camera? screenCamera,
            Transform point0,
            Transform point1,
            Camera renderTextureCamera,
            Action<VDownEvent>? action) =>
            target.Owner.OnVDown(screenCamera, point0, point1, renderTextureCamera, action);

        public void OnVClick(Camera? screenCamera, AnchoredRect screen, Camera renderTextureCamera, Action? action) =>
            target.Owner.OnVClick(screenCamera, screen, renderTextureCamera, action);

        public void OnVClick(
            Camera? screenCamera, AnchoredRect screen, Camera renderTextureCamera, Action<VClickEvent>? action) =>
            target.Owner.OnVClick(screenCamera, screen, renderTextureCamera, action);

        public void OnVClick(
            Camera? screenCamera, Transform point0, Transform point1, Camera renderTextureCamera, Action? action) =>
            target.Owner.OnVClick(screenCamera, point0, point1, renderTextureCamera, action);

        public void OnVClick(
            Camera? screenCamera,
            Transform point0,
            Transform point1,
            Camera renderTextureCamera,
            Action<VClickEvent>? action) =>
            target.Owner.OnVClick(screenCamera, point0, point1, renderTextureCamera, action);

        // An omitted callback is passed on explicitly as null, so the defaults declared on the
        // object's overload never apply to a call from here.
        public DragEvent2D OnDrag2D(
            Canvas canvas,
            Action<DragEvent2D>? down = null,
            Action<DragEvent2D>? drag = null,
            Action<DragEvent2D>? dragEnd = null) =>
            target.Owner.OnDrag2D(canvas, down, drag, dragEnd);

        public DragEvent3D OnDrag3D(
            Camera camera,
            Action<DragEvent3D>? down = null,
            Action<DragEvent3D>? drag = null,
            Action<DragEvent3D>? dragEnd = null) =>
            target.Owner.OnDrag3D(camera, down, drag, dragEnd);

        public VDragEvent OnVDrag(
            Camera? screenCamera,
            AnchoredRect screen,
            Camera renderTextureCamera,
            Action<VDragEvent>? down = null,
            Action<VDragEvent>? drag = null,
            Action<VDragEvent>? dragEnd = null) =>
            target.Owner.OnVDrag(screenCamera, screen, renderTextureCamera, down, drag, dragEnd);

        public VDragEvent OnVDrag(
            Camera? screenCamera,
            Transform point0,
            Transform point1,
            Camera renderTextureCamera,
            Action<VDragEvent>? down = null,
            Action<VDragEvent>? drag = null,
            Action<VDragEvent>? dragEnd = null) =>
            target.Owner.OnVDrag(screenCamera, point0, point1, renderTextureCamera, down, drag, dragEnd);

        // Returns the gesture that sits on the Owner, so further settings can be chained just as
        // after a call on the object.
        public SlideEvent OnSlide(
            SlideEvent.Direction direction, Action? down = null, Action? drag = null, Action? complete = null) =>
            target.Owner.OnSlide(direction, down, drag, complete);

        public TurnEvent OnTurn(
            Camera? camera, Action? down = null, Action<float>? update = null, Action? dragEnd = null) =>
            target.Owner.OnTurn(camera, down, update, dragEnd);

        public Rotate360 OnRotate360(
            float speed, Rotate360.RotateDirection rotateDirection, Action<Vector3>? update = null) =>
            target.Owner.OnRotate360(speed, rotateDirection, update);

        // The order of the points is part of the meaning, since the arc runs from point1 to
        // point3, so they must be forwarded unchanged.
        public ArcEvent OnArc(
            AnchoredRect point1,
            AnchoredRect point2,
            AnchoredRect point3,
            Camera? uiCamera,
            Action<PointerEvent>? down = null,
            Action<PointerEvent>? drag = null,
            Action<PointerEvent>? dragEnd = null) =>
            target.Owner.OnArc(point1, point2, point3, uiCamera, down, drag, dragEnd);

        public EightDirectionEvent OnEightDirection() => target.Owner.OnEightDirection();

        public EventTriggerListener OnEventTrigger() => target.Owner.OnEventTrigger();
    }
}
