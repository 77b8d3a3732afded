using System.Buffers;
using System.Collections.Concurrent;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orvane.Shell.Services;

/// <summary>
/// Keeps analytics calls in a file, one JSON object a line. They go nowhere else. The caller only queues an event: a
/// worker writes them, in the order of the calls, and <see cref="Flush"/> writes what waits.
/// </summary>
internal sealed class AnalyticsJournal(string path)
{
    /// <summary>Past this many bytes, the older half is dropped.</summary>
    public const int Capacity = 1024 * 1024;

    /// <summary>Past this many waiting events the caller writes them itself, so that the queue stays bounded.</summary>
    public const int MostWaiting = 256;

    private static readonly AnalyticsJournalJson Format = new(new JsonSerializerOptions
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    });

    private readonly ConcurrentQueue<JournalEntry> _waiting = new();
    private readonly Lock _writing = new();
    private readonly ArrayBufferWriter<byte> _lines = new();
    private int _waitingCount;
    private int _isWorkerQueued;

    /// <summary>Queues the event; any thread may call this.</summary>
    public void Append(string method, object?[] arguments)
    {
        // Only plain values reach the serializer, whose caches would keep a script's type loaded.
        var args = Array.ConvertAll(arguments, value => value is bool or int or float ? value : value?.ToString());
        _waiting.Enqueue(new JournalEntry(method, args));
        if (Interlocked.Increment(ref _waitingCount) > MostWaiting)
        {
            Flush();
        }
        else if (Interlocked.Exchange(ref _isWorkerQueued, 1) == 0)
        {
            ThreadPool.UnsafeQueueUserWorkItem(static journal => journal.WriteInBackground(), this, false);
        }
    }

    /// <summary>Writes the events that wait, and returns when they are in the file.</summary>
    public void Flush()
    {
        lock (_writing)
        {
            WriteWaiting();
        }
    }

    private void WriteInBackground()
    {
        Volatile.Write(ref _isWorkerQueued, 0);
        Flush();
    }

    // Under the lock, so that events leave the queue and reach the file in one order.
    private void WriteWaiting()
    {
        _lines.ResetWrittenCount();
        using (var writer = new Utf8JsonWriter(_lines, new JsonWriterOptions { Encoder = Format.Options.Encoder }))
        {
            while (_waiting.TryDequeue(out var entry))
            {
                Interlocked.Decrement(ref _waitingCount);
                JsonSerializer.Serialize(writer, entry, Format.JournalEntry);
                writer.Flush();
                writer.Reset();
                _lines.Write("\n"u8);
            }
        }

        if (_lines.WrittenCount > 0)
        {
            Save(_lines.WrittenSpan);
        }
    }

    /// <summary>A full disk costs the events, and is no reason to interrupt a child's play.</summary>
    private void Save(ReadOnlySpan<byte> lines)
    {
        try
        {
            using (var file = new FileStream(path, FileMode.Append, FileAccess.Write))
            {
                file.Write(lines);
            }

            if (new FileInfo(path).Length > Capacity)
            {
                DropOlderHalf();
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Warning($"{lines.Count((byte)'\n')} events were not recorded: {exception.Message}");
        }
    }

    private void DropOlderHalf()
    {
        var newest = File.ReadAllBytes(path).AsSpan(^(Capacity / 2)..);
        DurableFile.Replace(path, newest[(newest.IndexOf((byte)'\n') + 1)..], ownerOnly: true);
    }
}
