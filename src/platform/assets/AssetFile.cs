using System.Text;

namespace Platform;

/// <summary>A file on its way to becoming an asset, with the means to reach its neighbours.</summary>
/// <param name="Path">The path within <paramref name="Files"/>.</param>
/// <param name="Files">The files beside it, such as its settings.</param>
/// <param name="Assets">Where its references are looked up.</param>
public sealed record AssetFile(string Path, IFileSource Files, IAssetSource Assets)
{
    /// <summary>The file's name without folder and suffix.</summary>
    public string Name => System.IO.Path.GetFileName(AssetFormats.KeyOf(Path));

    public byte[] ReadBytes() => Files.Read(Path) ?? throw Error("there is no such file");

    public string ReadText() => Encoding.UTF8.GetString(ReadBytes()).TrimStart('\uFEFF');

    public ContentException Error(string problem, string place = "", Exception? cause = null) =>
        new(Path, place, problem, cause);
}
