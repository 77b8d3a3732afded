using System.Text;

namespace Orvane.Launcher.Tests;

/// <summary>
/// The files of the playroom sub-app under an id. Its entries are the scenes "Hall" and "Nook"; its scene "Bandstand"
/// plays the sound "tune", a tone of <see cref="TunePitch"/>, as music.
/// </summary>
public sealed class SubAppFolder
{
    public const float TunePitch = 440;

    private readonly Dictionary<string, byte[]> _files;

    public SubAppFolder(string id)
    {
        const string scene = """
            { "objects": [{ "components": [{ "$type": "Platform.Rendering.Camera", "Background": "#ff0000" }] }] }
            """;
        _files = new PackedContent(id)
            .Bundle("rooms.bundle").With("Hall.scene.json", scene).With("Nook.scene.json", scene)
            .With("Yard.scene.json", scene).With("Bandstand.scene.json", scene)
            .With("tune.wav", Tones.Wav(TunePitch, 0.5f))
            .Bundle("attic.bundle").With("Attic.scene.json", scene)
            .Pack().ToDictionary();
        With("hotfix.dll.bytes", Fixture("Playroom"));
        With("entries.json", """[{ "resKey": "Hall" }, { "resKey": "Nook" }]""");
    }

    public byte[] this[string file] => _files[file];

    public static byte[] Fixture(string name) =>
        File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, $"Fixture.{name}.dll"));

    public SubAppFolder With(string file, byte[] content)
    {
        _files[file] = content;
        return this;
    }

    /// <summary>Null takes the file away.</summary>
    public SubAppFolder With(string file, string? text)
    {
        _files.Remove(file);
        return text is null ? this : With(file, Encoding.UTF8.GetBytes(text));
    }

    public IEnumerable<(string Path, byte[] Content)> In(string folder) =>
        _files.Select(file => ($"{folder}/{file.Key}", file.Value));

    public void WriteTo(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var (path, content) in In(folder))
        {
            File.WriteAllBytes(path, content);
        }
    }
}
