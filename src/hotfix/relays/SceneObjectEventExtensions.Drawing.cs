/*
 * Connects script callbacks to the visibility, rendering, immediate-mode and debug-drawing
 * callbacks of a scene object. Adding a listener finds or adds the relay component, while removing
 * one only looks for it, and a null or destroyed object makes either do nothing. These callbacks
 * take no argument.
 */
using Hovik.Cobrin.ComponentEvents;

public static partial class SceneObjectEventExtensions
{
    /// <summary>
    /// The relay sets IsVisible before it triggers, so a callback that reads it already sees true.
    /// </summary>
    public static void HandleBecameVisibleEvent(this SceneObject? target, Action callback) =>
        target.Relay<ComponentEventVisibility>()?.BecameVisibleEvent.AddListener(callback);

    public static void UnHandleBecameVisibleEvent(this SceneObject? target, Action callback) =>
        target.ExistingRelay<ComponentEventVisibility>()?.BecameVisibleEvent.RemoveListener(callback);

    /// <summary>
    /// Uses the same relay component as HandleBecameVisibleEvent; IsVisible is already false when
    /// the callback runs.
    /// </summary>
    public static void HandleBecameInvisibleEvent(this SceneObject? target, Action callback) =>
        target.Relay<ComponentEventVisibility>()?.BecameInvisibleEvent.AddListener(callback);

    public static void UnHandleBecameInvisibleEvent(this SceneObject? target, Action callback) =>
        target.ExistingRelay<ComponentEventVisibility>()?.BecameInvisibleEvent.RemoveListener(callback);

    /// <summary>
    /// The relay gets the camera but drops it, so the callback cannot tell which camera is about to
    /// draw.
    /// </summary>
    public static void HandleWillRenderEvent(this SceneObject? target, Action callback) =>
        target.Relay<ComponentEventWillRender>()?.WillRenderEvent.AddListener(callback);

    public static void UnHandleWillRenderEvent(this SceneObject? target, Action callback) =>
        target.ExistingRelay<ComponentEventWillRender>()?.WillRenderEvent.RemoveListener(callback);

    public static void HandleImmediateGui(this SceneObject? target, Action callback) =>
        target.Relay<ComponentEventImmediateGui>()?.ImmediateGuiEvent.AddListener(callback);

    public static void UnHandleImmediateGui(this SceneObject? target, Action callback) =>
        target.ExistingRelay<ComponentEventImmediateGui>()?.ImmediateGuiEvent.RemoveListener(callback);

    public static void HandleDebugDrawEvent(this SceneObject? target, Action callback) =>
        target.Relay<ComponentEventDebugDraw>()?.DebugDrawEvent.AddListener(callback);

    public static void UnHandleDebugDrawEvent(this SceneObject? target, Action callback) =>
        target.ExistingRelay<ComponentEventDebugDraw>()?.DebugDrawEvent.RemoveListener(callback);

    /// <summary>
    /// Shares its relay with HandleDebugDrawEvent, but the two events keep separate listeners.
    /// </summary>
    public static void HandleDebugDrawSelectedEvent(this SceneObject? target, Action callback) =>
        target.Relay<ComponentEventDebugDraw>()?.DebugDrawSelectedEvent.AddListener(callback);

    public static void UnHandleDebugDrawSelectedEvent(this SceneObject? target, Action callback) =>
        target.ExistingRelay<ComponentEventDebugDraw>()?.DebugDrawSelectedEvent.RemoveListener(callback);
}
