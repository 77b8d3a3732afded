using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Orvane.Testing;

/// <summary>A real nginx on a free loopback port, serving the files that it is given.</summary>
public sealed class NginxServer : IDisposable
{
    private const string FilesOfTheTest = """
        root files;
        location /slow/ { alias files/; limit_rate 256k; }
        """;

    private readonly TemporaryFolder _folder = new();
    private readonly int _port = FindFreePort();
    private readonly ChildProcess _process;

    /// <param name="site">
    /// What the server block holds besides its address. By default it serves what <see cref="Publish"/> adds.
    /// </param>
    public NginxServer(string site = FilesOfTheTest)
    {
        var configuration = _folder.Write("nginx.conf", $$"""
            daemon off;
            master_process off;
            pid nginx.pid;
            events {}
            http {
                client_body_temp_path temp; proxy_temp_path temp; fastcgi_temp_path temp;
                uwsgi_temp_path temp; scgi_temp_path temp;
                log_format ranges '$request_method $uri $status $http_range';
                access_log access.log ranges;
                sendfile on;
                keepalive_timeout 0;
                server {
                    listen 127.0.0.1:{{_port}};
                    {{site}}
                }
            }
            """);
        var program = File.Exists("/usr/sbin/nginx") ? "/usr/sbin/nginx" : "nginx";
        _process = new ChildProcess(program, ["-p", _folder.Root, "-c", configuration, "-e", "stderr"]);

        // It writes this file once it listens.
        Patience.WaitUntil(() => File.Exists(_folder.PathOf("nginx.pid")) || _process.HasExited, "nginx");
        Assert.False(_process.HasExited, string.Join('\n', _process.Lines));
    }

    /// <summary>The requests that have ended, such as "GET /file 206 bytes=0-9".</summary>
    public string[] AccessLog => File.ReadAllLines(_folder.PathOf("access.log"));

    /// <summary>The connections that clients hold open. None is kept alive after its request.</summary>
    public int OpenConnections => IPGlobalProperties.GetIPGlobalProperties().GetActiveTcpConnections().Count(
        link => link.RemoteEndPoint.Port == _port && link.State is TcpState.Established or TcpState.CloseWait);

    public string Url(string name) => $"http://127.0.0.1:{_port}/{name}";

    /// <summary>The same file at 256 KB a second for each connection.</summary>
    public string SlowUrl(string name) => Url($"slow/{name}");

    /// <summary>Adds or replaces a file, and returns its path on disk.</summary>
    public string Publish(string name, byte[] content) => _folder.Write($"files/{name}", content);

    public void Dispose()
    {
        _process.Dispose();
        _folder.Dispose();
    }

    private static int FindFreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
