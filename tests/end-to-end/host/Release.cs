/*
 * Builds robot sub-apps on demand, for tests to ship or publish. Reading Folder or Package first
 * packs the release: its source and a patched assembly are written under artifacts, then the
 * packer turns them into both folders. The result is kept per record value, so equal releases
 * share one build in a test process.
 */
using System.Collections.Concurrent;
using System.Text;
using System.Text.Json.Nodes;

namespace Orvane.EndToEnd.Tests;

/// <summary>The sub-app of tests/fixtures/robot under an id, as the real packer packs it.</summary>
/// <param name="Code">1 or 2: the two differ in their assembly, which paints the stage another colour.</param>
/// <param name="Content">Releases with the same number have the same content zip.</param>
public sealed record Release(string Id, int Code = 1, int Content = 1)
{
    private static readonly string[] Backdrops = ["#3c78c8", "#783ca0"];
    private static readonly ConcurrentDictionary<Release, string> Packed = new();

    /// <summary>
    /// Code 2 with Content 1 gives "2.1.0". The version also names the workshop folder, so
    /// differing releases of one id do not overwrite each other.
    /// </summary>
    public string Version => $"{Code}.{Content}.0";

    public string Backdrop => Backdrops[Code - 1];

    /// <summary>The sub-app as it is when installed.</summary>
    public string Folder => Path.Combine(Workshop, "folder");

    /// <summary>What a server offers.</summary>
    public string Package => Path.Combine(Workshop, "package");

    private string Workshop => Packed.GetOrAdd(this, release => release.Pack());

    private string Pack()
    {
        var workshop = Repository.PathOf($"artifacts/robots/{Id}-{Version}");
        var (source, assembly) = (Path.Combine(workshop, "source"), Path.Combine(workshop, "robot.dll"));
        WriteSource(source);
        WriteAssembly(assembly);
        ChildProcess.Run(
            Repository.ProgramOf("Orvane.Packer"),
            ["sub-app", Repository.PathOf("content"), source, $"{workshop}/folder", $"{workshop}/package", assembly]);
        return workshop;
    }

    private void WriteSource(string folder)
    {
        // Files left by an earlier run would otherwise be packed too.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        var fixture = new FolderFiles(Repository.PathOf("tests/fixtures/robot"));
        var manifest = new JsonObject
        {
            ["id"] = Id,
            ["serverId"] = Id == "main" ? "orvane.main" : Id,
            ["name"] = Id,
            ["version"] = Version,
        };
        Write("subapp.json", Encoding.UTF8.GetBytes(manifest.ToString()));
        // This byte alone makes the content files differ between Content numbers.
        Write("files/edition", [(byte)Content]);
        foreach (var path in fixture.Paths)
        {
            Write(path, fixture.Read(path)!);
        }

        void Write(string path, byte[] bytes)
        {
            var file = new FileInfo(Path.Combine(folder, path));
            file.Directory!.Create();
            File.WriteAllBytes(file.FullName, bytes);
        }
    }

    private void WriteAssembly(string path)
    {
        var image = File.ReadAllBytes($"{Repository.ProgramOf("Fixture.Robot")}.dll");
        var original = Encoding.Unicode.GetBytes(Backdrops[0]);
        // .NET keeps string literals as UTF-16, so the colour can be replaced in the compiled
        // bytes. Both colours have seven characters, 14 bytes, so nothing after them shifts.
        // Stepping one byte past each match ends the loop even for Code 1, which writes the same
        // text back.
        for (var rest = image.AsSpan(); rest.IndexOf(original) is >= 0 and var at; rest = rest[(at + 1)..])
        {
            Encoding.Unicode.GetBytes(Backdrop, rest[at..]);
        }

        File.WriteAllBytes(path, image);
    }
}
