/*
 * Starts 32 looping sounds, then steps whole seconds of frames and returns the quickest of 200 in
 * seconds, so the limit of 0.007 allows 7 ms of work for each second played.
 */
using Orvane.Testing;
using Platform.Audio;

namespace Orvane.Bench;

/// <summary>Mixing 32 sounds that all need resampling, against the time that they play for.</summary>
internal sealed class MixBenchmark : Benchmark
{
    private const int FrameRate = 60;

    public override string Name => "mix";

    public override double Limit => 0.007;

    protected override double Measure()
    {
        int[] rates = [22_050, 32_000, 44_100];
        for (var index = 0; index < 32; index++)
        {
            var source = new SceneObject().Add<SoundSource>();
            // Index 0 gives 200, 3 s and 22,050; index 31 gives 1,750, 6.1 s and 32,000. Looping
            // keeps even the shortest clip sounding through all 200 passes.
            source.Clip = Tones.Clip(200 + (index * 50), seconds: 3 + (index * 0.1f), rates[index % rates.Length]);
            (source.Loops, source.Volume) = (true, 0.1f);
            source.Play();
        }

        var best = Enumerable.Range(0, 200).Min(_ => Seconds(PlayOneSecond));
        Note($"{best * 1000:0.00} ms to play a second");
        NoteAllocation(PlayOneSecond);
        return best;
    }

    private static void PlayOneSecond()
    {
        for (var frame = 0; frame < FrameRate; frame++)
        {
            FrameLoop.Step(1f / FrameRate);
        }
    }
}
