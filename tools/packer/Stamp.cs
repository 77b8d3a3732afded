using System.Security.Cryptography;
using System.Text;

namespace Orvane.Packer;

/// <summary>
/// A digest of all that went into some outputs, the packer itself included, and of what packing left in them, kept to
/// skip needless work. The outputs count as packed only while they still hold just that.
/// </summary>
internal sealed class Stamp(string[] inputs, string[] outputs)
{
    private readonly string _inputs = Digest([.. inputs.SelectMany(FilesOf), .. OwnAssemblies]);

    // Keyed by all the outputs, since another set of outputs may share one of them.
    private readonly string _path = Path.Combine(
        AppContext.BaseDirectory,
        "stamps",
        DigestOf(Encoding.UTF8.GetBytes(string.Join('\n', outputs.Select(Path.GetFullPath)))));

    /// <summary>
    /// Whether the inputs are those that were packed, and every output holds what packing left in it: a file that
    /// another build wrote, or that was removed, or added to an output, makes it stale.
    /// </summary>
    public bool IsCurrent => File.Exists(_path) && File.ReadAllText(_path) == Describe();

    private static IEnumerable<string> OwnAssemblies =>
        Directory.GetFiles(AppContext.BaseDirectory, "Orvane.*.dll").Order(StringComparer.Ordinal);

    public void Remove()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        File.Delete(_path);
    }

    /// <summary>Notes the outputs as they are now, once they have been packed from the inputs.</summary>
    public void Write() => File.WriteAllText(_path, Describe());

    // A line for the inputs, then one for each output.
    private string Describe() => string.Join('\n', [_inputs, .. outputs.Select(DescribeOutput)]);

    private static string DescribeOutput(string output) => Path.Exists(output) ? Digest([.. FilesOf(output)]) : "none";

    private static IEnumerable<string> FilesOf(string input) =>
        Directory.Exists(input) ? new FolderFiles(input).Paths.Select(path => Path.Combine(input, path)) : [input];

    private static string Digest(string[] files) => DigestOf(Encoding.UTF8.GetBytes(
        string.Join('\n', files.Select(file => $"{file} {DigestOf(File.ReadAllBytes(file))}"))));

    private static string DigestOf(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));
}
