using System.Runtime.CompilerServices;
using static App.Main.BundleSubAppDataModel;

namespace App.Main;

/// <summary>The package server's reply, as it arrives. The property names are its JSON keys.</summary>
public class BundleSubAppResponseData
{
    public string? packageID { get; set; }

    public string? packageName { get; set; }

    public SubPackageData[]? subPackageData { get; set; }

    /// <exception cref="InvalidDataException">The reply lacks one of its lists, or a sub-app's file info.</exception>
    public BundleSubAppDataModel ToDataModel() => new() { SubApps = [.. Require(subPackageData).Select(ToSubApp)] };

    private static SubAppModel ToSubApp(SubPackageData package)
    {
        var info = Require(package.subPackageFileInfo);
        return new SubAppModel
        {
            Guid = package.subPackageID,
            Id = package.packageIdent,
            Name = package.name,
            CoverImageUrl = package.coverUrl,
            VersionCode = info.subPackageVerCode,
            LowestMainVersion = info.minGEVerCode,
            DefaultResource = ToResource(info),
            CodeResource = new ResourceModel
            {
                FileHash = info.codeFileMD5,
                FileSize = info.codeFileSize,
                DownloadUrls = ToUrls(Require(info.codeFileUrlData)),
            },
            LangResources = [.. Require(package.subPackageLangFileData).Select(file => ToKeyed(file.lang, file))],
            SegmentResources =
                [.. Require(package.subPackageAncillaryFileData).Select(file => ToKeyed(file.ancillaryCode, file))],
        };
    }

    private static ResourceModel ToResource(FileData file) =>
        new() { FileHash = file.fileMD5, FileSize = file.fileSize, DownloadUrls = ToUrls(Require(file.fileUrlData)) };

    private static KeyResourceModel ToKeyed(string? key, FileData file) => ToResource(file).WithKey(key);

    private static string?[] ToUrls(FileUrl[] urls) => [.. urls.Select(url => url?.fileUrl)];

    private static T Require<T>(T? part, [CallerArgumentExpression(nameof(part))] string name = "")
        where T : class =>
        part ?? throw new InvalidDataException($"The catalogue lacks {name}.");

    /// <summary>One sub-app.</summary>
    public class SubPackageData
    {
        public string? subPackageID { get; set; }

        /// <summary>The sub-app's id; for the home, the project code followed by ".main".</summary>
        public string? packageIdent { get; set; }

        public string? name { get; set; }

        public string? coverUrl { get; set; }

        public SubPackageFileData? subPackageFileInfo { get; set; }

        public LangFileData[]? subPackageLangFileData { get; set; }

        public SegmentFileData[]? subPackageAncillaryFileData { get; set; }
    }

    /// <summary>One zip.</summary>
    public abstract class FileData
    {
        public string? fileMD5 { get; set; }

        public long fileSize { get; set; }

        public FileUrl[]? fileUrlData { get; set; }
    }

    /// <summary>A sub-app's main zip, with its versions and its code zip.</summary>
    public class SubPackageFileData : FileData
    {
        public string? subPackageVerCode { get; set; }

        /// <summary>The lowest version of the home that this version runs with.</summary>
        public string? minGEVerCode { get; set; }

        public string? codeFileMD5 { get; set; }

        public long codeFileSize { get; set; }

        public FileUrl[]? codeFileUrlData { get; set; }
    }

    /// <summary>The zip of one language.</summary>
    public class LangFileData : FileData
    {
        public string? lang { get; set; }
    }

    /// <summary>The zip of one segment.</summary>
    public class SegmentFileData : FileData
    {
        /// <summary>A resource key with a segment suffix, such as "levels[s$forest]".</summary>
        public string? ancillaryCode { get; set; }
    }

    /// <summary>One address that a zip can be fetched from.</summary>
    public class FileUrl
    {
        public string? fileUrl { get; set; }
    }
}
