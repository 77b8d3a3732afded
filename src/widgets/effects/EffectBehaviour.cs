/*
 * Logs when an animator state's time coincides with a clip event that calls Play. Both callbacks
 * hand a time, a log format and the layer's current clip to ReportEventsAt, which scans the clip's
 * events. Nothing in the animator or the clip is changed.
 */
using System.Globalization;
using Platform.Animation;

namespace Plemora.Orvane.Effects;

/// <summary>A diagnostic for animator states: logs when a state stands exactly on one of its "Play" events.</summary>
public class EffectBehaviour : StateBehaviour
{
    // For content's own use.
    public SceneObject? particle;
    public float radius;
    public float power;

    [Stored]
    protected SceneObject? clone;

    public override void OnEnter(Animator animator, StateStatus state, int layer) =>
        ReportEventsAt(state.Progress, "OnStateEnter: {0} {1}", animator.CurrentClip(layer)?.Clip, state);

    /// <summary>
    /// Length times Progress gives the time to look for: length 2 and progress 0.25 match an event
    /// at 0.5.
    /// </summary>
    public override void OnAdvance(Animator animator, StateStatus state, int layer) =>
        ReportEventsAt(
            state.Length * state.Progress, "OnStateUpdate: {0} {1}", animator.CurrentClip(layer)?.Clip, state);

    private static void ReportEventsAt(float time, string format, MotionClip? clip, StateStatus state)
    {
        // A layer without a current clip arrives here as null and is passed over without a log.
        if (clip is null)
        {
            return;
        }

        foreach (var clipEvent in clip.Events)
        {
            if (clipEvent.Method == nameof(AnimationEventListener.Play) && Scalar.AreClose(clipEvent.Time, time))
            {
                PlatformLog.Info(string.Format(CultureInfo.InvariantCulture, format, clip.Name, state.Progress));
            }
        }
    }
}
