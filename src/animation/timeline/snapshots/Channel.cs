/*
 * Pairs a getter and a setter for one placement value with the type of mixer that blends it.
 * SnapshotMixerBehaviour.Drive asks a channel for a mixer, then on each frame with any weight
 * reads the present value, mixes it in and sets the result. The channels are shared static objects
 * that hold only delegates, while the running sums live in the mixers, so tracks using the same
 * channel do not disturb each other.
 */
using Platform.UI;

namespace Plemora.Orvane.Timeline;

/// <summary>The values that snapshot tracks can tween.</summary>
internal static class Channel
{
    public static readonly IChannel<Component, Vector3> Position =
        Placement<Vector3, Vector3Mixer>(at => at.Position, (at, value) => at.Position = value);

    public static readonly IChannel<Component, Vector3> LocalPosition =
        Placement<Vector3, Vector3Mixer>(at => at.LocalPosition, (at, value) => at.LocalPosition = value);

    public static readonly IChannel<Component, Quaternion> Rotation =
        Placement<Quaternion, QuaternionMixer>(at => at.Rotation, (at, value) => at.Rotation = value);

    public static readonly IChannel<Component, Quaternion> LocalRotation =
        Placement<Quaternion, QuaternionMixer>(at => at.LocalRotation, (at, value) => at.LocalRotation = value);

    /// <summary>
    /// Mixes the angles as three plain numbers, so 350 to 10 degrees passes through 180 at the
    /// halfway point, where the Rotation channel would pass through 0.
    /// </summary>
    public static readonly IChannel<Component, Vector3> Angles =
        Placement<Vector3, Vector3Mixer>(at => at.Angles, (at, value) => at.Angles = value);

    public static readonly IChannel<Component, Vector3> LocalAngles =
        Placement<Vector3, Vector3Mixer>(at => at.LocalAngles, (at, value) => at.LocalAngles = value);

    public static readonly IChannel<Component, Vector3> LocalScale =
        Placement<Vector3, Vector3Mixer>(at => at.LocalScale, (at, value) => at.LocalScale = value);

    /// <summary>
    /// Has three components, unlike the other rectangle channels, so depth is tweened along with
    /// the two plane axes.
    /// </summary>
    public static readonly IChannel<AnchoredRect, Vector3> AnchoredPosition =
        Rectangle<Vector3, Vector3Mixer>(rect => rect.Position3D, (rect, value) => rect.Position3D = value);

    public static readonly IChannel<AnchoredRect, Vector2> Size =
        Rectangle<Vector2, Vector2Mixer>(rect => rect.Size, (rect, value) => rect.Size = value);

    public static readonly IChannel<AnchoredRect, Vector2> MinAnchor =
        Rectangle<Vector2, Vector2Mixer>(rect => rect.MinAnchor, (rect, value) => rect.MinAnchor = value);

    public static readonly IChannel<AnchoredRect, Vector2> MaxAnchor =
        Rectangle<Vector2, Vector2Mixer>(rect => rect.MaxAnchor, (rect, value) => rect.MaxAnchor = value);

    public static readonly IChannel<AnchoredRect, Vector2> Pivot =
        Rectangle<Vector2, Vector2Mixer>(rect => rect.Pivot, (rect, value) => rect.Pivot = value);

    /// <summary>
    /// Goes through the bound component's Transform, so these channels accept any Component. As
    /// IChannel is contravariant in its binding, they also serve mixers bound to a Transform or an
    /// AnchoredRect.
    /// </summary>
    private static Mixed<Component, T, TMixer> Placement<T, TMixer>(Func<Transform, T> get, Action<Transform, T> set)
        where T : struct
        where TMixer : ValueMixer<T>, new() =>
        new(bound => get(bound.Transform), (bound, value) => set(bound.Transform, value));

    private static Mixed<AnchoredRect, T, TMixer> Rectangle<T, TMixer>(
        Func<AnchoredRect, T> get, Action<AnchoredRect, T> set)
        where T : struct
        where TMixer : ValueMixer<T>, new() => new(get, set);

    private sealed class Mixed<TBinding, T, TMixer>(Func<TBinding, T> get, Action<TBinding, T> set)
        : IChannel<TBinding, T>
        where T : struct
        where TMixer : ValueMixer<T>, new()
    {
        /// <summary>
        /// Must return a new mixer for each call, because a shared one would add up the clips of
        /// different tracks.
        /// </summary>
        public ValueMixer<T> CreateMixer() => new TMixer();

        public T Get(TBinding bound) => get(bound);

        public void Set(TBinding bound, T value) => set(bound, value);
    }
}
