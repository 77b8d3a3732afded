using System.Security.Cryptography;
using System.Text;

namespace Orvane.Packer;

/// <summary>
/// A digest of all that went into some outputs, the packer itself included, kept to skip needless work.
/// </summary>
internal sealed class Stamp(string[] inputs, string[] outputs)
{
    private readonly string _digest = Digest([.. inputs.SelectMany(FilesOf), .. OwnAssemblies]);

    private readonly string _path = Path.Combine(
        AppContext.BaseDirectory, "stamps", DigestOf(Encoding.UTF8.GetBytes(Path.GetFullPath(outputs[0]))));

    public bool IsCurrent => outputs.All(Path.Exists) && File.Exists(_path) && File.ReadAllText(_path) == _digest;

    private static IEnumerable<string> OwnAssemblies =>
        Directory.GetFiles(AppContext.BaseDirectory, "Orvane.*.dll").Order(StringComparer.Ordinal);

    public void Remove()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        File.Delete(_path);
    }

    public void Write() => File.WriteAllText(_path, _digest);

    private static IEnumerable<string> FilesOf(string input) =>
        Directory.Exists(input) ? new FolderFiles(input).Paths.Select(path => Path.Combine(input, path)) : [input];

    private static string Digest(string[] files) => DigestOf(Encoding.UTF8.GetBytes(
        string.Join('\n', files.Select(file => $"{file} {DigestOf(File.ReadAllBytes(file))}"))));

    private static string DigestOf(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));
}
