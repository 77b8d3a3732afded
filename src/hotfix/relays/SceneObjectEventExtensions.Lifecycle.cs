/*
 * Connects script callbacks to the start, frame, enabling, destruction and pause callbacks of a
 * scene object. Each kind has its own relay component, added by the first call that needs it, so
 * an object carries only the relays that were asked for. Removing a listener leaves the relay in
 * place, ready for the next one. A null or destroyed object makes these calls do nothing.
 */
using Hovik.Cobrin.ComponentEvents;

public static partial class SceneObjectEventExtensions
{
    /// <summary>
    /// The start relayed is that of the relay component, which this call may just have added, and
    /// it comes once: a listener added after it is not called.
    /// </summary>
    public static void HandleStartEvent(this SceneObject? target, Action callback) =>
        target.Relay<ComponentEventStart>()?.StartEvent.AddListener(callback);

    public static void UnHandleStartEvent(this SceneObject? target, Action callback) =>
        target.ExistingRelay<ComponentEventStart>()?.StartEvent.RemoveListener(callback);

    public static void HandleUpdateEvent(this SceneObject? target, Action callback) =>
        target.Relay<ComponentEventUpdate>()?.UpdateEvent.AddListener(callback);

    public static void UnHandleUpdateEvent(this SceneObject? target, Action callback) =>
        target.ExistingRelay<ComponentEventUpdate>()?.UpdateEvent.RemoveListener(callback);

    /// <summary>Another name of <see cref="UnHandleUpdateEvent"/>.</summary>
    public static void UnHandUpdateEvent(this SceneObject? target, Action callback) =>
        target.UnHandleUpdateEvent(callback);

    public static void HandleFixedStepEvent(this SceneObject? target, Action callback) =>
        target.Relay<ComponentEventFixedStep>()?.FixedStepEvent.AddListener(callback);

    public static void UnHandleFixedStepEvent(this SceneObject? target, Action callback) =>
        target.ExistingRelay<ComponentEventFixedStep>()?.FixedStepEvent.RemoveListener(callback);

    public static void HandleLateFrameEvent(this SceneObject? target, Action callback) =>
        target.Relay<ComponentEventLateFrame>()?.LateFrameEvent.AddListener(callback);

    public static void UnHandleLateFrameEvent(this SceneObject? target, Action callback) =>
        target.ExistingRelay<ComponentEventLateFrame>()?.LateFrameEvent.RemoveListener(callback);

    /// <summary>
    /// The relay triggers this event before it empties its listeners, so the callback still runs
    /// during destruction and need not be removed afterwards.
    /// </summary>
    public static void HandleDestroyEvent(this SceneObject? target, Action callback) =>
        target.Relay<ComponentEventDestroy>()?.DestroyEvent.AddListener(callback);

    public static void UnHandleDestroyEvent(this SceneObject? target, Action callback) =>
        target.ExistingRelay<ComponentEventDestroy>()?.DestroyEvent.RemoveListener(callback);

    /// <summary>
    /// Enabling and disabling share one relay component with two events, so handling both adds a
    /// single component.
    /// </summary>
    public static void HandleEnableEvent(this SceneObject? target, Action callback) =>
        target.Relay<ComponentEventEnableDisable>()?.EnableEvent.AddListener(callback);

    public static void UnHandleEnableEvent(this SceneObject? target, Action callback) =>
        target.ExistingRelay<ComponentEventEnableDisable>()?.EnableEvent.RemoveListener(callback);

    public static void HandleDisableEvent(this SceneObject? target, Action callback) =>
        target.Relay<ComponentEventEnableDisable>()?.DisableEvent.AddListener(callback);

    public static void UnHandleDisableEvent(this SceneObject? target, Action callback) =>
        target.ExistingRelay<ComponentEventEnableDisable>()?.DisableEvent.RemoveListener(callback);

    /// <summary>
    /// The argument is a bool passed as object: true when the app pauses, false when it resumes.
    /// One callback therefore serves both.
    /// </summary>
    public static void HandleApplicationPauseEvent(this SceneObject? target, Action<object?> callback) =>
        target.Relay<ComponentEventPause>()?.OnPauseEvent.AddListener(callback);

    public static void UnHandleApplicationPauseEvent(this SceneObject? target, Action<object?> callback) =>
        target.ExistingRelay<ComponentEventPause>()?.OnPauseEvent.RemoveListener(callback);
}
