/*
 * Turns a frame number into values on the object. ApplyAnimation sends each track through
 * ApplyTrack, which picks one keyframe or the pair around the frame. An ApplyFrameData overload
 * packs that into a TrackMoment with the variables and the kept base, and Show hands it to the
 * mapping of the property. The frame, clip, samples and events come in as arguments, while the
 * kept base is read from the player.
 */
namespace Plemora.Orvane.SimpleAnim;

public partial class SimpleAnimation
{
    /// <summary>
    /// Null until KeepTransformValue first runs with a property to keep; until then BaseOf gives no
    /// base.
    /// </summary>
    private KeptTransformValue? _keptTransformValue;

    /// <summary>Makes the present placement the base of the properties in <see cref="keepTransformValue"/>.</summary>
    public void KeepTransformValue()
    {
        if (keepTransformValue != KeptTransformValue.KeepType.None)
        {
            (_keptTransformValue ??= new KeptTransformValue()).UpdateValue(Transform);
        }
    }

    /// <summary>Sets every property of the clip to its value at a frame, and raises the events of that frame.</summary>
    public void ApplyAnimation(
        int frameIndex,
        SimpleAnimationData data,
        IReadOnlyList<SimpleAnimationDataPair>? varList,
        CurveTable? curveCache,
        IReadOnlyList<(string Name, int Frame)>? events)
    {
        foreach (var track in data.Tracks)
        {
            ApplyTrack(frameIndex, data, track, varList, curveCache?.GetValueOrDefault(track.propName));
        }

        // Events come after the tracks, so a listener finds the object already set to this frame.
        // A null list makes the comparison false and skips the loop.
        for (var index = 0; index < events?.Count; index++)
        {
            if (events[index].Frame == frameIndex)
            {
                RaiseFrameEvent(events[index].Name, frameIndex);
            }
        }
    }

    /// <summary>Sets a property to the value of one keyframe.</summary>
    public void ApplyFrameData(
        SimpleAnimationData? data,
        SimpleAnimationProps propName,
        SimpleAnimationFrame? frame,
        IReadOnlyList<SimpleAnimationDataPair>? varList = null)
    {
        if (data is not null && frame is not null)
        {
            Show(propName, new TrackMoment(frame, To: null, Fraction: 0, varList ?? data.varList, BaseOf(propName)));
        }
    }

    /// <summary>Sets a property to its value at a frame between two keyframes; without samples, linearly.</summary>
    public void ApplyFrameData(
        SimpleAnimationData data,
        SimpleAnimationProps propName,
        SimpleAnimationFrame a,
        SimpleAnimationFrame b,
        int index,
        IReadOnlyList<SimpleAnimationDataPair>? varList,
        Vector2[]? samples)
    {
        samples ??= Application.IsEditor ? SimpleAnimationCurveGen.GeneratePartial(a, b) : null;
        // ApplyTrack comes here only for a frame strictly between the two, so its divisor is at
        // least 2. From keyframe 10 to 14, frame 11 gives a time of 0.25.
        var fraction = Ease((float)(index - a.frameIndex) / (b.frameIndex - a.frameIndex), samples);
        Show(propName, new TrackMoment(a, b, fraction, varList ?? data.varList, BaseOf(propName)));
    }

    // The sample that is nearest in time stands in for the curve, which would otherwise have to be inverted.
    private static float Ease(float time, ReadOnlySpan<Vector2> samples)
    {
        if (samples is [var only])
        {
            return only.Y;
        }

        // Without samples the loop does nothing and the time itself is returned, which is linear.
        // With default handles, eight samples and a time of 0.25, the nearest sample is about
        // (0.30, 0.16), so the result is 0.16.
        var (eased, nearest) = (time, 1f);
        foreach (var sample in samples)
        {
            var distance = MathF.Abs(sample.X - time);
            if (distance < nearest)
            {
                eased = sample.Y;
                nearest = distance;
            }
        }

        return eased;
    }

    private void ApplyTrack(
        int frameIndex,
        SimpleAnimationData data,
        SimpleAnimationFrameList track,
        IReadOnlyList<SimpleAnimationDataPair>? varList,
        Dictionary<int, Vector2[]>? samplesByFrame)
    {
        var (previous, next) = track.FindKeyframesAround(frameIndex);
        // Outside the keyframes the end one holds: with keyframes at 0 and 10, frame 12 shows the
        // one at 10. An empty track passes null, which changes nothing.
        if (previous is null || next is null || next.frameIndex == frameIndex)
        {
            ApplyFrameData(data, track.propName, next ?? previous, varList);
        }
        else
        {
            var samples = samplesByFrame?.GetValueOrDefault(previous.frameIndex);
            ApplyFrameData(data, track.propName, previous, next, frameIndex, varList, samples);
        }
    }

    private Vector3? BaseOf(SimpleAnimationProps property) =>
        _keptTransformValue?.GetProp(property, keepTransformValue);

    private void Show(SimpleAnimationProps property, in TrackMoment moment) =>
        SimpleAnimationPropertyMapping.Mappings[property].Show(Owner, moment);

    private void RaiseFrameEvent(string name, int frame) => Raise(
        FrameEvent,
        (player: this, name, frame),
        static (listener, raised) => listener(raised.player, raised.name, raised.frame));
}
