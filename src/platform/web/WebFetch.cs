using Platform.Audio;
using Platform.Rendering;

namespace Platform.Web;

/// <summary>A GET whose reply is kept in memory. It starts when it is made, and disposing it breaks it off.</summary>
public sealed class WebFetch : IDisposable
{
    /// <summary>The most pixels a side of a picture whose place the caller does not name.</summary>
    public const int PictureSide = 2048;

    private const int ChunkSize = 64 * 1024;

    private static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };

    // It never has a timer running once the request has ended, so it needs no disposal.
    private readonly CancellationTokenSource _abort = new(Timeout.InfiniteTimeSpan, Clock.Wall);
    private readonly TimeSpan _patience;
    private bool _isDisposed;

    /// <param name="patience">How long the server may be silent before it counts as unreachable.</param>
    public WebFetch(string url, TimeSpan patience)
    {
        _patience = patience;
        Task.Run(() => Run(url)).Forget();
    }

    /// <summary>Raised on the main thread in a later frame, unless the fetch has been disposed by then.</summary>
    public event Action<WebFetch>? Ended;

    public FetchOutcome Outcome { get; private set; }

    /// <summary>From 0 to 1. It stays 0 until the end where the server announces no length.</summary>
    public float Progress { get; private set; }

    /// <summary>0 until the server has answered.</summary>
    public int StatusCode { get; private set; }

    /// <summary>Why the server counts as unreachable.</summary>
    public Exception? Error { get; private set; }

    /// <summary>Empty until the body has been received.</summary>
    public byte[] Bytes { get; private set; } = [];

    /// <summary>The body as UTF-8, or in the encoding that its byte-order mark names.</summary>
    public string ToText()
    {
        using var reader = new StreamReader(new MemoryStream(Bytes));
        return reader.ReadToEnd();
    }

    /// <summary>The body as a picture, no larger than <see cref="PictureSide"/> a side.</summary>
    /// <inheritdoc cref="ImageTexture.Decode(ReadOnlySpan{byte}, int, int)"/>
    public ImageTexture ToTexture() => ToTexture(PictureSide, PictureSide);

    /// <inheritdoc cref="ImageTexture.Decode(ReadOnlySpan{byte}, int, int)"/>
    public ImageTexture ToTexture(int placeWidth, int placeHeight) =>
        ImageTexture.Decode(Bytes, placeWidth, placeHeight);

    /// <inheritdoc cref="SoundClip.Decode"/>
    public SoundClip ToSound() => SoundClip.Decode(Bytes);

    public void Dispose()
    {
        _isDisposed = true;
        _abort.Cancel();
    }

    private async Task Run(string url)
    {
        var outcome = FetchOutcome.Unreachable;
        try
        {
            outcome = await Fetch(url);
        }
        catch (Exception error)
        {
            Error = error;
        }

        _abort.CancelAfter(Timeout.InfiniteTimeSpan);
        MainThread.Post(() => End(outcome));
    }

    private async Task<FetchOutcome> Fetch(string url)
    {
        _abort.CancelAfter(_patience);
        using var reply = await Client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, _abort.Token);
        StatusCode = (int)reply.StatusCode;
        if (!reply.IsSuccessStatusCode)
        {
            return FetchOutcome.Refused;
        }

        await using var body = await reply.Content.ReadAsStreamAsync(_abort.Token);
        using var received = new MemoryStream();
        var chunk = new byte[ChunkSize];
        while (await body.ReadAsync(chunk, _abort.Token) is > 0 and var count)
        {
            _abort.CancelAfter(_patience);
            received.Write(chunk, 0, count);
            Progress = (float)received.Length / reply.Content.Headers.ContentLength ?? 0;
        }

        Bytes = received.ToArray();
        return FetchOutcome.Received;
    }

    private void End(FetchOutcome outcome)
    {
        if (!_isDisposed)
        {
            Outcome = outcome;
            Progress = 1;
            Ended.RaiseGuarded(this);
        }
    }
}
