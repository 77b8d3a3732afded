namespace Plemora.Orvane.Timeline;

/// <summary>One value of a bound component, and how it is mixed.</summary>
internal interface IChannel<in TBinding, T>
    where T : struct
{
    ValueMixer<T> CreateMixer();

    T Get(TBinding bound);

    void Set(TBinding bound, T value);
}
