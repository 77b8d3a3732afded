namespace Plemora.Orvane.Timeline;

/// <summary>Sums up what the clips of a track contribute to one value in a frame.</summary>
public abstract class ValueMixer<T>
    where T : struct
{
    private T _blendedValue;
    private float _totalWeight;

    /// <summary>Whether any clip has had a say since <see cref="SetupFrame"/>.</summary>
    public bool HasWeight => _totalWeight != 0;

    public void SetupFrame()
    {
        _blendedValue = default;
        _totalWeight = 0;
    }

    public void Blend(T start, T end, float progress, float inputWeight) =>
        Contribute(Interpolate(start, end, progress), inputWeight);

    /// <summary>The mixed value, in which the present one has whatever weight the clips have left over.</summary>
    public T ApplyFrame(T current) =>
        HasWeight ? _blendedValue = Finish(AddWeighted(_blendedValue, current, 1 - _totalWeight)) : current;

    /// <inheritdoc cref="ApplyFrame(T)"/>
    public void ApplyFrame(ref T value) => value = ApplyFrame(value);

    /// <summary>Goes on beyond the ends for a progress outside 0 to 1.</summary>
    protected abstract T Interpolate(T start, T end, float progress);

    protected abstract T AddWeighted(T sum, T value, float weight);

    protected virtual T Finish(T sum) => sum;

    protected void Contribute(T value, float weight)
    {
        _totalWeight += weight;
        _blendedValue = AddWeighted(_blendedValue, value, weight);
    }
}
