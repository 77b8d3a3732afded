namespace App.Main;

/// <summary>The catalogue as the app keeps it. The property names are the JSON keys of its files.</summary>
public partial class BundleSubAppDataModel
{
    public SubAppModel[]? SubApps { get; set; }

    /// <summary>One zip of a sub-app.</summary>
    public class ResourceModel
    {
        /// <summary>The zip's MD5 digest, in hexadecimal.</summary>
        public string? FileHash { get; set; }

        /// <summary>In bytes.</summary>
        public long FileSize { get; set; }

        /// <summary>Tried in order.</summary>
        public string?[]? DownloadUrls { get; set; }

        internal KeyResourceModel WithKey(string? key) =>
            new() { Key = key, FileHash = FileHash, FileSize = FileSize, DownloadUrls = DownloadUrls };
    }

    /// <summary>A zip that is one of several, told apart by a language code or a segment's resource key.</summary>
    public class KeyResourceModel : ResourceModel
    {
        public string? Key { get; set; }

        public static KeyResourceModel From(string key, ResourceModel rm)
        {
            if (string.IsNullOrEmpty(key))
            {
                throw new ArgumentNullException(nameof(key));
            }

            ArgumentNullException.ThrowIfNull(rm);
            return rm.WithKey(key);
        }
    }
}
