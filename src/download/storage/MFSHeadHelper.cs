using System.Globalization;
using Plemora.Mirel;

namespace Zentak.Impl.DL.Default;

/// <summary>Reads and writes the sidecar: three lines of text with the section count, the size and the ETag.</summary>
public static class MFSHeadHelper
{
    public const string HEAD_FILE_SUFFIX = ".head";

    /// <returns>Null when there is no such file.</returns>
    /// <exception cref="NotSupportedException">The file is no sidecar.</exception>
    public static MFSHeadData? Read(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        return File.ReadAllLines(path) is [var first, var second, var eTag, ..]
            && int.TryParse(first, CultureInfo.InvariantCulture, out var threadCount)
            && long.TryParse(second, CultureInfo.InvariantCulture, out var size)
            && threadCount >= 1
                ? new MFSHeadData(threadCount, size, eTag)
                : throw new NotSupportedException("目标文件无法读取");
    }

    public static void Write(string? path, MFSHeadData data)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            throw new ArgumentNullException(nameof(path));
        }

        PmrFileUtil.CreateParentDirectory(path);
        File.WriteAllText(path, FormattableString.Invariant($"{data.ThreadCount}\n{data.Size}\n{data.ETag}\n"));
    }

    internal static string PathFor(string fileName) => fileName + HEAD_FILE_SUFFIX;
}
