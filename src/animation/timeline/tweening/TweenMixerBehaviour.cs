using Platform.Timelines;

namespace Plemora.Orvane.Timeline;

/// <summary>
/// Blends the clips of a tween track by their weights. A clip that has just ended, with none to take over, is applied
/// once more at full weight, so that the object settles exactly on its last state.
/// </summary>
public abstract class TweenMixerBehaviour<TBinding, TTweenBehaviour> : NodeBehaviour
    where TBinding : Component
    where TTweenBehaviour : TweenBehaviour
{
    /// <summary>What the track acts on in the present frame.</summary>
    protected TBinding Binding { get; private set; } = null!;

    protected abstract void SetupFrame();

    protected abstract void Blend(TTweenBehaviour behaviour, float progress, float inputWeight);

    protected abstract void ApplyFrame();

    protected override void OnShow(PlaybackNode node, PlatformObject? binding)
    {
        if (binding is TBinding bound)
        {
            Binding = bound;
            SetupFrame();
            BlendAll(node.Inputs);
            ApplyFrame();
        }
    }

    private static TTweenBehaviour BehaviourOf(PlaybackNode clip) => (TTweenBehaviour)clip.Behaviour;

    private static bool HasJustStarted(PlaybackNode clip) => BehaviourOf(clip).LastWeight == 0 && clip.Weight != 0;

    // Of two clips that were still cross-fading when both ran out, the second is the one to settle on.
    private static bool HasJustEnded(PlaybackNode clip, double cycles, ref int endedWhileFading) =>
        clip.Weight == 0 && BehaviourOf(clip).LastWeight switch
        {
            1 => true,
            > 0 and < 1 => (float)cycles == 1 && ++endedWhileFading == 2,
            _ => false,
        };

    private void BlendAll(IReadOnlyList<PlaybackNode> clips)
    {
        var isTakenOver = false;
        var endedWhileFading = 0;
        for (var index = 0; index < clips.Count; index++)
        {
            var clip = clips[index];
            var behaviour = BehaviourOf(clip);
            var cycles = clip.Time * behaviour.TimeRate;
            var hasEnded = HasJustEnded(clip, cycles, ref endedWhileFading);
            isTakenOver |= HasJustStarted(clip)
                || (hasEnded && index + 1 < clips.Count && HasJustStarted(clips[index + 1]));

            var settles = hasEnded && !isTakenOver;
            Blend(behaviour, behaviour.Evaluate(cycles), settles ? 1 : clip.Weight);
            behaviour.LastWeight = clip.Weight;
            if (settles)
            {
                return;
            }
        }
    }
}
