using System.Runtime.InteropServices;
using Platform.Audio;

namespace Orvane.Testing;

/// <summary>
/// What the mixer puts out while frames are stepped, from now until it is disposed. Its times are seconds from its
/// start.
/// What is asked for before a step is heard from the start of that step; what a step asks for, from its end.
/// </summary>
public sealed class Recording : IDisposable
{
    private readonly List<Vector2> _frames = [];

    public Recording() => Mixer.Mixed += Append;

    /// <summary>X is the left side, Y the right.</summary>
    public ReadOnlySpan<Vector2> Frames => CollectionsMarshal.AsSpan(_frames);

    public float Length => (float)_frames.Count / Mixer.Rate;

    /// <summary>The time of the first sample that is not silent, or null.</summary>
    public float? Onset => _frames.FindIndex(frame => frame.Length() > 0.001f) is >= 0 and var index
        ? (float)index / Mixer.Rate
        : null;

    /// <summary>Tells the app that the sound device has changed, as the window does.</summary>
    public static void ChangeDevice() => SoundDevice.AnnounceChange(isAnotherDevice: true);

    /// <summary>The <see cref="Levels"/> of any frames at the mixer's rate.</summary>
    public static Vector2 LevelsIn(ReadOnlySpan<Vector2> frames, float hertz)
    {
        Assert.False(frames.IsEmpty, "Nothing was recorded in that time.");
        var (inPhase, outOfPhase) = (Vector2.Zero, Vector2.Zero);
        for (var index = 0; index < frames.Length; index++)
        {
            var (sin, cos) = Math.SinCos(Math.Tau * hertz * index / Mixer.Rate);
            inPhase += frames[index] * (float)cos;
            outOfPhase += frames[index] * (float)sin;
        }

        return Vector2.SquareRoot((inPhase * inPhase) + (outOfPhase * outOfPhase)) * 2 / frames.Length;
    }

    /// <summary>The greatest sample of either side; by default of the whole recording.</summary>
    public float Peak(float from = 0, float? to = null)
    {
        var peak = 0f;
        foreach (var sample in MemoryMarshal.Cast<Vector2, float>(Between(from, to)))
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }

        return peak;
    }

    /// <summary>
    /// The amplitude of one pitch, both sides averaged. Others count little if they differ by some cycles.
    /// </summary>
    public float Level(float hertz, float from = 0, float? to = null)
    {
        var sides = Levels(hertz, from, to);
        return (sides.X + sides.Y) / 2;
    }

    /// <summary>The <see cref="Level"/> of the latest stretch of the recording.</summary>
    public float LatestLevel(float hertz, float seconds = 0.05f) => Level(hertz, Length - seconds);

    /// <summary>The amplitude of one pitch on the left and on the right.</summary>
    public Vector2 Levels(float hertz, float from = 0, float? to = null) => LevelsIn(Between(from, to), hertz);

    public void Dispose() => Mixer.Mixed -= Append;

    private void Append(ReadOnlySpan<Vector2> block) => _frames.AddRange(block);

    private ReadOnlySpan<Vector2> Between(float from, float? to) => Frames[IndexAt(from)..IndexAt(to ?? Length)];

    private int IndexAt(float seconds) => Math.Clamp((int)Math.Round(seconds * (double)Mixer.Rate), 0, _frames.Count);
}
