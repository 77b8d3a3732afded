using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orvane.Shell.Services;

/// <summary>Keeps analytics calls in a file, one JSON object a line. They go nowhere else.</summary>
internal sealed class AnalyticsJournal(string path)
{
    /// <summary>Past this many bytes, the older half is dropped.</summary>
    public const int Capacity = 1024 * 1024;

    private static readonly JsonSerializerOptions Format = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    /// <summary>A full disk costs the event, and is no reason to interrupt a child's play.</summary>
    public void Append(string method, object?[] arguments)
    {
        // Only plain values reach the serializer, whose caches would keep a script's type loaded.
        var args = Array.ConvertAll(arguments, value => value is bool or int or float ? value : value?.ToString());
        try
        {
            File.AppendAllText(path, JsonSerializer.Serialize(new { method, args }, Format) + "\n");
            if (new FileInfo(path).Length > Capacity)
            {
                DropOlderHalf();
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Warning($"The event {method} was not recorded: {exception.Message}");
        }
    }

    private void DropOlderHalf()
    {
        var newest = File.ReadAllBytes(path).AsSpan(^(Capacity / 2)..);
        DurableFile.Replace(path, newest[(newest.IndexOf((byte)'\n') + 1)..], ownerOnly: true);
    }
}
