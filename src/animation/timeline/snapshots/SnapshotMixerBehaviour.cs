using Plemora.Orvane.InformationSave;

namespace Plemora.Orvane.Timeline;

/// <summary>The mixer of a snapshot track: a list of channels, each fed by one field of the records.</summary>
public abstract class SnapshotMixerBehaviour<TBinding, TBehaviour, TRecord> : TweenMixerBehaviour<TBinding, TBehaviour>
    where TBinding : Component
    where TBehaviour : SnapshotBehaviour<TRecord>
    where TRecord : Snapshot, new()
{
    private readonly List<DrivenChannel> _channels = [];

    protected override void SetupFrame()
    {
        foreach (var channel in _channels)
        {
            channel.Reset();
        }
    }

    protected override void Blend(TBehaviour behaviour, float progress, float inputWeight)
    {
        behaviour.TakeOwnStartOnce(Binding.Owner);
        foreach (var channel in _channels)
        {
            channel.Blend(behaviour, progress, inputWeight);
        }
    }

    protected override void ApplyFrame()
    {
        foreach (var channel in _channels)
        {
            channel.Apply();
        }
    }

    /// <summary>Adds a channel, which is written after those added before it.</summary>
    private protected void Drive<T>(
        IChannel<TBinding, T> channel, Func<TBehaviour, bool> isEnabled, Func<TRecord, T> valueOf)
        where T : struct
    {
        var mixer = channel.CreateMixer();
        _channels.Add(new DrivenChannel(mixer.SetupFrame, BlendClip, Write));

        void BlendClip(TBehaviour clip, float progress, float weight)
        {
            if (isEnabled(clip))
            {
                mixer.Blend(valueOf(clip.StartValue), valueOf(clip.EndValue), progress, weight);
            }
        }

        // Writing back an untouched world value or angle would make it creep by its rounding.
        void Write()
        {
            if (mixer.HasWeight)
            {
                channel.Set(Binding, mixer.ApplyFrame(channel.Get(Binding)));
            }
        }
    }

    private sealed record DrivenChannel(Action Reset, Action<TBehaviour, float, float> Blend, Action Apply);
}
