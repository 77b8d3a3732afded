/*
 * Synthesises a score of simple voices into a mono 16-bit WAV file. ToWav has Play turn each
 * voice's text into samples, adds the voices up sample by sample and passes the sum to Encode.
 * Within a voice, ReadNote parses a word, Sound shapes it over time and Wave gives the bare tone.
 * Levels stay floating-point until Encode, which clips them.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Orvane.Cooking;

/// <summary>Plays a ".sound.json", a few voices of notes, into a WAV file.</summary>
internal static partial class Score
{
    private const int SampleRate = 22050;
    private const double AttackSeconds = 0.005;
    private const double ReleaseSeconds = 0.03;

    private enum Timbre
    {
        Sine,
        Triangle,
        Bell,
        Noise,
    }

    /// <summary>
    /// A word is a rest "." or a note, with an optional glide target and length: "C#5&gt;G5*1.5"
    /// glides from C#5 to G5 over one and a half beats.
    /// </summary>
    [GeneratedRegex(@"^(?:\.|(?<from>[A-G]#?\d)(?:>(?<to>[A-G]#?\d))?)(?:\*(?<beats>\d+(?:\.\d+)?))?$")]
    private static partial Regex NotePattern { get; }

    public static byte[] ToWav(AssetFile file)
    {
        var score = StoredNode.Parse(file);
        score.AllowOnly("beat", "voices");
        var beat = score.Optional("beat")?.Number ?? 0.25f;
        var voices = score["voices"].Items.Select(voice => Play(voice, beat)).ToList();
        // DefaultIfEmpty makes the length 0 when there are no voices, where Max alone would throw.
        var length = voices.Select(voice => voice.Count).DefaultIfEmpty().Max();
        // A voice that has ended adds 0 from there on.
        return Encode([.. Enumerable.Range(0, length).Select(at => voices.Sum(voice => voice.ElementAtOrDefault(at)))]);
    }

    private static List<double> Play(StoredNode voice, double beat)
    {
        voice.AllowOnly("wave", "volume", "decay", "notes");
        var timbre = voice.Optional("wave")?.As<Timbre>() ?? Timbre.Sine;
        var volume = voice.Optional("volume")?.Number ?? 0.4f;
        var decay = voice.Optional("decay")?.Number ?? 3;
        var samples = new List<double>();
        var end = 0.0;
        foreach (var word in voice["notes"].Text.Split([' ', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            var note = ReadNote(word) ?? throw voice["notes"].Error($"\"{word}\" is no note");
            end += note.Beats * beat;
            // Counting from the running end keeps rounding errors from adding up and the voices
            // from drifting apart. Beats of 0.25 seconds are 5512.5 samples each, so the first
            // note gets 5512 and the second 5513.
            var count = (int)Math.Round(end * SampleRate) - samples.Count;
            samples.AddRange(Sound(note, timbre, decay, count).Select(sample => sample * volume));
        }

        return samples;
    }

    private static Note? ReadNote(string word)
    {
        if (NotePattern.Match(word) is not { Success: true, Groups: var groups })
        {
            return null;
        }

        // Frequency 0 marks a rest.
        var from = groups["from"].Success ? Frequency(groups["from"].Value) : 0;
        return new Note(
            from,
            groups["to"].Success ? Frequency(groups["to"].Value) : from,
            groups["beats"].Success ? double.Parse(groups["beats"].Value, CultureInfo.InvariantCulture) : 1);
    }

    private static double Frequency(string name)
    {
        // A letter's place in the string is its semitone above C, with the spaces standing for the
        // black keys: D is 2, F is 5, A is 9.
        var semitone = "C D EF G A B".IndexOf(name[0], StringComparison.Ordinal) + (name[1] == '#' ? 1 : 0);
        // A4 gives 9 - 9 + 0 = 0, thus 440 Hz; C4 gives -9, about 261.6 Hz.
        var aboveConcertPitch = semitone - 9 + (12 * (name[^1] - '4'));
        return 440 * Math.Pow(2, aboveConcertPitch / 12.0);
    }

    private static IEnumerable<double> Sound(Note note, Timbre timbre, double decay, int count)
    {
        // Phase is summed step by step, so that a glide changes pitch without a jump in the wave.
        var cycles = 0.0;
        for (var index = 0; index < count; index++)
        {
            var progress = (double)index / count;
            // The rise takes about 110 samples and the fall about 661, which avoids clicks where
            // notes meet.
            var attack = Math.Min(1, index / (AttackSeconds * SampleRate));
            var release = Math.Min(1, (count - index) / (ReleaseSeconds * SampleRate));
            // Decay runs over the note's own length, not over seconds: at 3, a note of any length
            // ends near 5% of its level, before the release.
            yield return note.IsRest ? 0 : Wave(timbre, cycles) * attack * release * Math.Exp(-decay * progress);
            cycles += double.Lerp(note.From, note.To, progress) / SampleRate;
        }
    }

    /// <summary>
    /// Noise blends between one random level per cycle and the next, so a higher note gives a finer
    /// hiss. The bell's parts add up to at most 1.
    /// </summary>
    private static double Wave(Timbre timbre, double cycles)
    {
        var angle = cycles * Math.Tau;
        return timbre switch
        {
            Timbre.Triangle => Math.Asin(Math.Sin(angle)) * 2 / Math.PI,
            Timbre.Bell => (0.7 * Math.Sin(angle)) + (0.2 * Math.Sin(2 * angle)) + (0.1 * Math.Sin(4 * angle)),
            Timbre.Noise => double.Lerp(Scatter(Math.Floor(cycles)), Scatter(Math.Floor(cycles) + 1), cycles % 1),
            _ => Math.Sin(angle),
        };
    }

    // A fixed pseudo-random level from -1 to 1 for each cycle, so that every build gives the same noise.
    private static double Scatter(double cycle) => (Math.Abs(Math.Sin(cycle * 12.9898) * 43758.5453) % 1 * 2) - 1;

    private static byte[] Encode(double[] samples)
    {
        const short Pcm = 1, Channels = 1, BytesPerSample = 2;
        using var wav = new MemoryStream();
        using var writer = new BinaryWriter(wav);
        writer.Write("RIFF"u8);
        // The header is 44 bytes, and this size leaves out the first 8.
        writer.Write(36 + (samples.Length * BytesPerSample));
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write(Pcm);
        writer.Write(Channels);
        writer.Write(SampleRate);
        writer.Write(SampleRate * BytesPerSample);
        writer.Write(BytesPerSample);
        // The cast matters: the product is an int, and BinaryWriter would write four bytes where
        // the header has two.
        writer.Write((short)(BytesPerSample * 8));
        writer.Write("data"u8);
        writer.Write(samples.Length * BytesPerSample);
        foreach (var sample in samples)
        {
            // Voices together may pass 1, and without the clamp the cast could wrap a loud sample
            // round.
            writer.Write((short)(Math.Clamp(sample, -1, 1) * short.MaxValue));
        }

        return wav.ToArray();
    }

    /// <summary>A note that glides between two frequencies, in hertz.</summary>
    private sealed record Note(double From, double To, double Beats)
    {
        public bool IsRest => From == 0;
    }
}
