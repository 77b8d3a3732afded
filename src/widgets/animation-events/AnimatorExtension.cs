using Platform.Animation;

namespace Plemora.Orvane.Effects;

/// <summary>
/// Clip look-ups, jumps to a point of a state, and callbacks at a clip's start, end or any time. A callback's
/// <c>times</c> replaces <see cref="AnimationEventListener.Times"/>, which counts for all callbacks of the animator.
/// </summary>
public static class AnimatorExtension
{
    private const int Unlimited = -1;

    // At 1 a looping state would show its first pose again.
    private const float LastProgress = 0.999f;

    /// <summary>The clips of the animator's graph; null without a graph.</summary>
    public static MotionClip[]? GetClips(this Animator animator) => animator.Graph?.Clips;

    /// <summary>The graph's clip of that name. A graph that lacks it logs an error.</summary>
    public static MotionClip? GetClip(this Animator animator, string clipName) =>
        animator.GetClips() is { } clips ? FindOrReport(clips, clipName) : null;

    /// <summary>The clip of that name that a layer is playing. If there is none, an error is logged.</summary>
    public static MotionClip? GetClip(this Animator animator, string clipName, int layerIndex) =>
        FindOrReport(animator.GetAnimatorClipInfos(layerIndex).Select(playing => playing.Clip), clipName);

    /// <summary>The clips that a layer is playing, with their weights.</summary>
    public static WeightedClip[] GetAnimatorClipInfos(this Animator animator, int layerIndex) =>
        animator.CurrentClip(layerIndex) is { } playing ? [playing] : [];

    /// <summary>A clip's length in seconds; 0 when there is no such clip.</summary>
    public static float GetAnimationLenghtByName(this Animator animator, string name) =>
        animator.GetClips()?.FirstOrDefault(clip => clip.Name == name)?.Length ?? 0;

    public static bool IsPlayAnimation(this Animator animator, string animationName, int layerIndex = 0) =>
        animator.CurrentClip(layerIndex) is { } playing && playing.Clip.Name == animationName;

    /// <summary>Holds the pose that a state has at a progress from 0 to 1.</summary>
    public static void GotoAndStop(
        this Animator animator, string stateName, float progress, int layer = Animator.AnyLayer) =>
        animator.GotoAndPlay(stateName, progress, layer, speed: 0);

    /// <summary>Plays a state from a progress from 0 to 1.</summary>
    public static void GotoAndPlay(
        this Animator animator, string stateName, float progress, int layer = Animator.AnyLayer, float speed = 1)
    {
        animator.Speed = speed;
        animator.Play(stateName, layer, progress >= 1 ? LastProgress : progress);
    }

    /// <summary>Adds a plain event to a clip. Every animator that plays the clip raises it.</summary>
    public static void AddAnimationEvent(
        this Animator animator, string clipName, string functionName, float time = 0, int intParameter = 0) =>
        animator.GetClip(clipName)?.Events.Add(
            new ClipEvent { Method = functionName, Time = time, Integer = intParameter });

    /// <summary>Runs a callback whenever this animator passes a time, in seconds, of a clip.</summary>
    public static AnimationEventListener AddAnimationEvent(
        this Animator animator, string clipName, float time, Action? action, int times = Unlimited) =>
        Register(animator, clipName, time, times, listener => listener.AddAction(clipName, action));

    /// <summary>Runs a callback with a text whenever this animator passes a time, in seconds, of a clip.</summary>
    public static AnimationEventListener AddAnimationEvent(
        this Animator animator,
        string clipName,
        float time,
        Action<string>? action,
        string? stringParameter,
        int times = Unlimited) =>
        Register(
            animator, clipName, time, times, listener => listener.AddStringAction(clipName, stringParameter, action));

    public static AnimationEventListener AddAnimationStartEvent(
        this Animator animator, string clipName, Action? action, int times = Unlimited) =>
        animator.AddAnimationEvent(clipName, 0, action, times);

    public static AnimationEventListener AddAnimationStartEvent(
        this Animator animator,
        string clipName,
        Action<string>? action,
        string? stringParameter,
        int times = Unlimited) =>
        animator.AddAnimationEvent(clipName, 0, action, stringParameter, times);

    public static AnimationEventListener AddAnimationEndEvent(
        this Animator animator, string clipName, Action? action, int times = Unlimited) =>
        animator.AddAnimationEvent(clipName, animator.GetAnimationLenghtByName(clipName), action, times);

    public static AnimationEventListener AddAnimationEndEvent(
        this Animator animator,
        string clipName,
        Action<string>? action,
        string? stringParameter,
        int times = Unlimited) =>
        animator.AddAnimationEvent(
            clipName, animator.GetAnimationLenghtByName(clipName), action, stringParameter, times);

    /// <summary>Empties a clip's event list, authored events included, for everyone who plays it.</summary>
    public static void UnSubscription(this MotionClip? clip) => clip?.Events.Clear();

    private static MotionClip? FindOrReport(IEnumerable<MotionClip> clips, string clipName)
    {
        var found = clips.FirstOrDefault(clip => clip.Name == clipName);
        if (found is null)
        {
            PlatformLog.Error($"找不到该动画：{clipName}");
        }

        return found;
    }

    private static AnimationEventListener Register(
        Animator animator, string clipName, float time, int times, Func<AnimationEventListener, int> addCallback)
    {
        var listener = ListenerOf(animator.Owner);
        if (!listener.ClipNames.Contains(clipName))
        {
            listener.ClipNames.Add(clipName);
        }

        listener.Times = times;
        var index = addCallback(listener);
        if (animator.GetClip(clipName) is { } clip)
        {
            listener.AddEvent(clip, time, index);
        }

        return listener;
    }

    // A listener that has just counted down would take the new callback with it at the end of the frame.
    private static AnimationEventListener ListenerOf(SceneObject owner) =>
        owner.GetAll<AnimationEventListener>().Find(listener => !listener.IsAwaitingDestruction)
        ?? owner.Add<AnimationEventListener>();
}
