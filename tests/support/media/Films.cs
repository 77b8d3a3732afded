using System.Diagnostics;
using Orvane.Cooking;

namespace Orvane.Testing;

/// <summary>Real MP4 files for tests, and a look at the processes that decode them.</summary>
public static class Films
{
    public const int Width = 160;
    public const int Height = 90;
    public const int Rate = 30;

    /// <summary>
    /// Writes a film of one colour, and returns its path. Along its top edge runs a white bar, 8 pixels high, that is
    /// as many pixels long as the number of the frame.
    /// </summary>
    /// <param name="note">
    /// A tone that lasts throughout, as loud as those of <see cref="Tones"/>; "A4" is 440 Hz.
    /// </param>
    public static string Write(string path, float seconds, string color = "#ff0000", string? note = null)
    {
        var sound = note is null ? "" : "\"sound\": \"_tone.sound.json\",";
        var sources = new MemoryFiles()
            .With("_bar.svg", $"""
                <svg xmlns="http://www.w3.org/2000/svg" width="{Width}" height="8">
                  <rect width="{Width}" height="8" fill="white"/>
                </svg>
                """)
            .With("_tone.sound.json", FormattableString.Invariant($$"""
                { "beat": {{seconds}}, "voices": [{ "volume": {{Tones.Amplitude}}, "decay": 0, "notes": "{{note}}" }] }
                """))
            .With("test.film.json", FormattableString.Invariant($$"""
                {
                  "size": [{{Width}}, {{Height}}], "seconds": {{seconds}}, "background": "{{color}}", {{sound}}
                  "layers": [{
                    "picture": "_bar.svg", "pivot": [1, 0],
                    "keys": [{ "time": {{(float)Width / Rate}}, "position": [{{Width}}, 0], "ease": "Linear" }]
                  }]
                }
                """));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, new CookedFiles(sources).Read("test.mp4")!);
        return path;
    }

    /// <summary>How many processes are running on files below a folder.</summary>
    public static int CountDecoders(string folder) =>
        Directory.EnumerateDirectories("/proc").Count(process => CommandOf(process).Contains($"file:{folder}"));

    /// <summary>Runs ffmpeg to its end, for media that no recipe makes. Its output is read and dropped.</summary>
    public static void RunFfmpeg(params string[] arguments)
    {
        var start = new ProcessStartInfo("ffmpeg", ["-nostdin", "-v", "error", "-y", .. arguments])
        {
            RedirectStandardOutput = true,
        };
        using var ffmpeg = Process.Start(start)!;
        ffmpeg.StandardOutput.BaseStream.CopyTo(Stream.Null);
        ffmpeg.WaitForExit();
        Assert.Equal(0, ffmpeg.ExitCode);
    }

    private static string CommandOf(string process)
    {
        try
        {
            return File.ReadAllText(Path.Combine(process, "cmdline"));
        }
        catch (IOException)
        {
            // It has just ended, or the folder is no process.
            return "";
        }
    }
}
