using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Orvane.Testing;

/// <summary>
/// A real HTTP server on a free loopback port. Handlers write the reply themselves, on a worker thread, so they can
/// also stall, lie and cut the line. A path without a handler answers 404.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stopped = new();
    private readonly ConcurrentDictionary<string, Func<HttpExchange, Task>> _handlers = new();
    private readonly ConcurrentQueue<HttpExchange> _requests = new();
    private readonly ConcurrentQueue<Exception> _faults = new();

    public LoopbackServer()
    {
        _listener.Start();
        Address = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";
        _ = Task.Run(AcceptConnections);
    }

    /// <summary>Scheme, host and port, without a closing slash.</summary>
    public string Address { get; }

    /// <summary>Every request so far, oldest first.</summary>
    public IReadOnlyList<HttpExchange> Requests => [.. _requests];

    /// <summary>Answers the paths that have no handler of their own.</summary>
    public Func<HttpExchange, Task> Fallback { get; set; } = exchange => exchange.Reply(404, "");

    public string Url(string path) => $"{Address}/{path.TrimStart('/')}";

    /// <summary>
    /// Sets a path's handlers and returns its URL. Successive requests get successive handlers; the last one stays.
    /// </summary>
    public string On(string path, params Func<HttpExchange, Task>[] handlers)
    {
        var served = -1;
        _handlers[$"/{path.TrimStart('/')}"] = exchange =>
            handlers[Math.Min(Interlocked.Increment(ref served), handlers.Length - 1)](exchange);
        return Url(path);
    }

    /// <summary>Serves bytes as a static file server would, ranges included, and returns their URL.</summary>
    public string Serve(string path, byte[] content, string? entityTag = null) =>
        On(path, exchange => exchange.ReplyWithFile(content, entityTag));

    /// <summary>Stops the server, and throws what the handlers threw.</summary>
    public void Dispose()
    {
        _stopped.Cancel();
        _listener.Dispose();
        if (!_faults.IsEmpty)
        {
            throw new AggregateException("A handler of the loopback server failed.", _faults);
        }
    }

    private async Task AcceptConnections()
    {
        try
        {
            while (true)
            {
                var client = await _listener.AcceptTcpClientAsync(_stopped.Token);
                _ = Task.Run(() => Answer(client));
            }
        }
        catch (Exception) when (_stopped.IsCancellationRequested)
        {
            // Stopping is what ends the loop.
        }
    }

    private async Task Answer(TcpClient client)
    {
        using var connection = client;
        try
        {
            client.NoDelay = true;
            var exchange = await HttpExchange.Read(client.GetStream(), _stopped.Token);
            _requests.Enqueue(exchange);
            await _handlers.GetValueOrDefault(exchange.Path, Fallback)(exchange);
        }
        catch (Exception error) when (error is IOException or OperationCanceledException or SocketException)
        {
            // A client may hang up at any time, and a stalled handler ends with the server.
        }
        catch (Exception error)
        {
            _faults.Enqueue(error);
        }
    }
}
