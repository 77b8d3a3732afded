/*
 * Connects script callbacks to the drags and UI events of a scene object. Drags go through a relay
 * component, as the other component events do, whereas UI events are handed to
 * UiEventHandleManager, which keeps them outside the relays.
 */
using Hovik.Cobrin.ComponentEvents;
using Hovik.Cobrin.UiProxies;

public static partial class SceneObjectEventExtensions
{
    /// <summary>
    /// The argument is the PointerEvent of the drag; begin, move and end share one relay component.
    /// </summary>
    public static void HandleBeginDrag(this SceneObject? target, Action<object?> callback) =>
        target.Relay<ComponentEventDrag>()?.BeginDragEvent.AddListener(callback);

    public static void UnHandleBeginDrag(this SceneObject? target, Action<object?> callback) =>
        target.ExistingRelay<ComponentEventDrag>()?.BeginDragEvent.RemoveListener(callback);

    public static void HandleDrag(this SceneObject? target, Action<object?> callback) =>
        target.Relay<ComponentEventDrag>()?.DragEvent.AddListener(callback);

    public static void UnHandleDrag(this SceneObject? target, Action<object?> callback) =>
        target.ExistingRelay<ComponentEventDrag>()?.DragEvent.RemoveListener(callback);

    public static void HandleEndDrag(this SceneObject? target, Action<object?> callback) =>
        target.Relay<ComponentEventDrag>()?.EndDragEvent.AddListener(callback);

    public static void UnHandleEndDrag(this SceneObject? target, Action<object?> callback) =>
        target.ExistingRelay<ComponentEventDrag>()?.EndDragEvent.RemoveListener(callback);

    /// <summary>
    /// Because of params, the entries can be listed one by one or given as an array; a call without
    /// any passes an empty array.
    /// </summary>
    public static void HandleUiEvents(this SceneObject? target, params UiEventHandleData[] data) =>
        UiEventHandleManager.RegisterHandlers(target, data);

    public static void HandleUiEvent(this SceneObject? target, UiEventHandleData data) =>
        UiEventHandleManager.RegisterHandler(target, data);

    /// <summary>
    /// Needed for UI handlers because UnHandleAllComponentEvents does not remove them.
    /// </summary>
    public static void UnHandleUiEvents(this SceneObject? target, params UiEventHandleData[] data) =>
        UiEventHandleManager.UnRegisterHandlers(target, data);

    public static void UnHandleUiEvent(this SceneObject? target, UiEventHandleData data) =>
        UiEventHandleManager.UnRegisterHandler(target, data);
}
