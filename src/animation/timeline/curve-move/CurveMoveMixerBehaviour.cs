namespace Plemora.Orvane.Timeline;

/// <summary>Blends the arcs of a track into the world position.</summary>
public class CurveMoveMixerBehaviour : TweenMixerBehaviour<Transform, CurveMoveBehaviour>
{
    private readonly Vector3Mixer _positionMixer = new();

    protected override void SetupFrame() => _positionMixer.SetupFrame();

    protected override void Blend(CurveMoveBehaviour behaviour, float progress, float inputWeight)
    {
        behaviour.TakeOwnStartOnce(Binding.Owner);
        _positionMixer.BlendBezier(behaviour.Origin, behaviour.MidPoint, behaviour.Target, progress, inputWeight);
    }

    // Writing back an untouched world position would make it creep by its rounding.
    protected override void ApplyFrame()
    {
        if (_positionMixer.HasWeight)
        {
            Binding.Position = _positionMixer.ApplyFrame(Binding.Position);
        }
    }
}
