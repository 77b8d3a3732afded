using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Platform.Audio;

/// <summary>
/// One sound in the mixer. The main thread steers one copy of its state and the mixer advances another, and the two
/// meet only in <see cref="Exchange"/>. So nothing changes under a frame's feet, and its orders arrive together.
/// </summary>
internal sealed class Voice
{
    // A new gain is reached over some milliseconds, because a jump would click.
    private const int GlideFrames = 128;

    private Playhead _seen;
    private bool _isMoved;

    private Playhead _mixed;
    private Settings _settings;
    private Vector2 _gain;
    private int _glideLeft;

    public ISampleSource? Samples { get; set; }

    public bool Loops { get; set; }

    public Vector2 Gain { get; set; } = Vector2.One;

    public float Pitch { get; set; } = 1;

    public bool IsRunning => _seen.IsRunning;

    /// <summary>How often the end has been reached, whether the voice looped or stopped there.</summary>
    public int Endings => _seen.Endings;

    public double Seconds
    {
        get => Samples is null ? 0 : _seen.Frame / Samples.Rate;
        set
        {
            var frame = Samples is null || !(value > 0) ? 0 : Math.Min(value * Samples.Rate, Samples.Length);
            Move(_seen with { Frame = frame });
        }
    }

    public void Start(float delay) =>
        Move(_seen with { IsRunning = true, Delay = delay > 0 ? (long)Math.Round(delay * (double)Mixer.Rate) : 0 });

    public void Pause() => Move(_seen with { IsRunning = false });

    public void Resume() => Move(_seen with { IsRunning = true });

    /// <summary>
    /// Hands over the main thread's orders or else takes the mixer's progress. The mixer must be idle.
    /// </summary>
    public void Exchange()
    {
        if (!_mixed.IsRunning)
        {
            _gain = Gain;
            _glideLeft = 0;
        }
        else if (Gain != _settings.Gain)
        {
            _glideLeft = GlideFrames;
        }

        _settings = new Settings(Samples, Loops, Gain, Pitch);
        // An order of the main thread wins over what the mixer has played since.
        if (_isMoved)
        {
            _mixed = _seen;
        }
        else
        {
            _seen = _mixed;
        }

        _isMoved = false;
    }

    /// <summary>Plays on for the length of <paramref name="output"/>, and adds itself to it.</summary>
    public void MixInto(Span<Vector2> output, Span<Vector2> scratch)
    {
        if (!_mixed.IsRunning || _settings.Samples is not { } samples)
        {
            return;
        }

        var waited = (int)Math.Min(_mixed.Delay, output.Length);
        _mixed.Delay -= waited;
        output = output[waited..];

        var step = _settings.Pitch * (double)samples.Rate / Mixer.Rate;
        while (!output.IsEmpty && _mixed.IsRunning)
        {
            var wanted = (int)Math.Min(output.Length, Math.Ceiling((samples.Length - _mixed.Frame) / step));
            var read = samples.Read(scratch[..wanted], _mixed.Frame, step, _settings.Loops);
            if (read == 0 && wanted > 0)
            {
                return;
            }

            Add(scratch[..read], output);
            output = output[read..];
            Advance(read * step, samples.Length);
        }
    }

    private void Move(Playhead playhead)
    {
        if (playhead.IsRunning)
        {
            Mixer.Add(this);
        }

        _seen = playhead;
        _isMoved = true;
    }

    private void Advance(double frames, long length)
    {
        _mixed.Frame += frames;
        if (_mixed.Frame >= length)
        {
            _mixed.Endings++;
            _mixed.IsRunning = _settings.Loops && length > 0;
            _mixed.Frame = _mixed.IsRunning ? _mixed.Frame % length : 0;
        }
    }

    private void Add(ReadOnlySpan<Vector2> frames, Span<Vector2> output)
    {
        var index = 0;
        for (; _glideLeft > 0 && index < frames.Length; index++)
        {
            _gain += (_settings.Gain - _gain) / _glideLeft--;
            output[index] += frames[index] * _gain;
        }

        AddSteadily(frames[index..], output[index..], _settings.Gain);
    }

    private static void AddSteadily(ReadOnlySpan<Vector2> frames, Span<Vector2> output, Vector2 gain)
    {
        // Cut to length once, so that the vector loop may go unchecked.
        output = output[..frames.Length];
        var index = 0;
        if (Vector256.IsHardwareAccelerated && Mixer.WidestVectorBits >= 256)
        {
            var samples = MemoryMarshal.Cast<Vector2, float>(frames);
            ref var sample = ref MemoryMarshal.GetReference(samples);
            ref var sum = ref Unsafe.As<Vector2, float>(ref MemoryMarshal.GetReference(output));
            var gains = Vector256.Create(gain.X, gain.Y, gain.X, gain.Y, gain.X, gain.Y, gain.X, gain.Y);
            for (; index <= samples.Length - Vector256<float>.Count; index += Vector256<float>.Count)
            {
                var at = (nuint)index;
                var added = Vector256.LoadUnsafe(ref sum, at) + (Vector256.LoadUnsafe(ref sample, at) * gains);
                added.StoreUnsafe(ref sum, at);
            }

            index /= 2;
        }

        for (; index < frames.Length; index++)
        {
            output[index] += frames[index] * gain;
        }
    }

    /// <param name="Frame">The position, in frames of the samples.</param>
    /// <param name="Delay">The frames of output that are still to pass before the voice is heard.</param>
    private record struct Playhead(bool IsRunning, double Frame, long Delay, int Endings);

    private readonly record struct Settings(ISampleSource? Samples, bool Loops, Vector2 Gain, float Pitch);
}
