namespace Orvane.Testing;

/// <summary>The real package server on loopback, offering a folder into which a test publishes packages.</summary>
public sealed class RunningPackageServer : IDisposable
{
    private readonly ChildProcess _process;

    /// <param name="port">0 for any free one.</param>
    public RunningPackageServer(string folder, int port = 0)
    {
        Folder = Directory.CreateDirectory(folder).FullName;
        _process = new ChildProcess(Repository.ProgramOf("Orvane.PackageServer"), [Folder, "--port", $"{port}"]);
        Address = _process.WaitForFirstLine();
    }

    public string Folder { get; }

    public string Address { get; }

    /// <summary>The requests so far, such as "GET /bubbles/code.zip".</summary>
    public IReadOnlyList<string> Requests =>
        [.. _process.Lines.Select(line => line.Split("package-server: ")).Where(parts => parts.Length == 2)
            .Select(parts => parts[1])];

    /// <summary>Offers a sample as the build has packed it.</summary>
    public void Publish(string sampleId)
    {
        var target = Directory.CreateDirectory(Path.Combine(Folder, sampleId)).FullName;

        // The record goes last, since it is what makes the server offer the rest.
        var files = Directory.GetFiles(Repository.PathOf($"artifacts/packages/{sampleId}"));
        foreach (var file in files.OrderBy(file => Path.GetFileName(file) == "package.json"))
        {
            File.Copy(file, Path.Combine(target, Path.GetFileName(file)), overwrite: true);
        }
    }

    public void Dispose() => _process.Dispose();
}
