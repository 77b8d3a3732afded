using Platform.Content;

namespace Plemora.Mirel;

public static partial class PackageAssetsLoader
{
    /// <summary>Opens a packaged bundle. Null when the file is no bundle or fails the check.</summary>
    /// <param name="crc">The CRC-32 that the file must have; 0 takes any.</param>
    public static RawBundle? LoadAssetBundle(string path, uint crc = 0) =>
        FindBundle(path, crc) is { } info ? RawBundle.OpenNow(info.readPath) : null;

    /// <inheritdoc cref="LoadAssetBundle"/>
    public static Task<RawBundle?> LoadAssetBundleAsync(string path, uint crc = 0) =>
        FindBundle(path, crc) is { } info ? RawBundle.Open(info.readPath) : Task.FromResult<RawBundle?>(null);

    private static ReadInfo? FindBundle(string path, uint crc)
    {
        var (_, entry, package) = Require(path);
        var info = new ReadInfo(
            readPath: $"{package}!/{entry.FullName}",
            size: entry.Length,
            offset: 0,
            crc32: entry.Crc32,
            compressed: entry.CompressedLength != entry.Length);
        return crc == 0 || crc == info.crc32 ? info : null;
    }

    /// <summary>Where a packaged file is read from. The path names the entry itself, so the offset is 0.</summary>
    public readonly record struct ReadInfo(string readPath, long size, long offset, uint crc32, bool compressed);
}
