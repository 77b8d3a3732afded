using System.Diagnostics;
using System.Globalization;

namespace Platform.Video;

/// <summary>
/// One run of ffmpeg, which writes a track of a file into a pipe. Should the app die, the broken pipe ends it too.
/// </summary>
internal sealed class DecoderProcess : IDisposable
{
    private readonly Process _process;
    private readonly Stream _output;
    private volatile string? _lastComplaint;

    /// <param name="file">A full path. ffmpeg may open nothing but local files, and takes this one as MP4.</param>
    /// <param name="output">The options that choose the track and its raw format.</param>
    /// <param name="threads">How many threads decode the track.</param>
    /// <exception cref="System.ComponentModel.Win32Exception">ffmpeg is not installed.</exception>
    public DecoderProcess(string file, double fromSeconds, IEnumerable<string> output, int threads = 1)
    {
        string[] seek = fromSeconds > 0 ? ["-ss", fromSeconds.ToString("F6", CultureInfo.InvariantCulture)] : [];
        string[] arguments =
        [
            "-nostdin", "-v", "error", "-threads", $"{threads}", "-filter_threads", "1", .. seek,
            "-protocol_whitelist", "file", "-f", "mp4", "-i", $"file:{file}",
            .. output, "-threads", "1", "pipe:1",
        ];
        _process = Process.Start(new ProcessStartInfo("ffmpeg", arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        })!;
        _process.ErrorDataReceived += (_, line) => _lastComplaint = line.Data ?? _lastComplaint;
        _process.BeginErrorReadLine();
        _output = _process.StandardOutput.BaseStream;
    }

    /// <summary>Fills the buffer, and tells whether the output went that far.</summary>
    public bool TryRead(byte[] buffer) =>
        _output.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false) == buffer.Length;

    /// <summary>Waits for the run to end, and returns the last thing that it found wrong, if any.</summary>
    public string? AwaitComplaint()
    {
        _process.WaitForExit();
        return _lastComplaint;
    }

    /// <summary>Ends the run, and with it a read that another thread waits in.</summary>
    public void Kill() => _process.Kill();

    public void Dispose()
    {
        _process.Kill();
        _output.Dispose();
        _process.Dispose();
    }
}
