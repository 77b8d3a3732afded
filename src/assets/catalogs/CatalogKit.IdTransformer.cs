/*
 * Turns bundle ids that start with a sub-app id into paths under that sub-app's registered roots.
 * Transform answers null for other requests and unknown sub-apps, which passes the location on
 * along ContentIdTransformer's chain. The roots come from _loadPathDic, which CatalogKit fills
 * once a catalogue has loaded.
 */
using System.Text.RegularExpressions;
using Platform.Content;
using Plemora.Mirel;
using Zentak;

namespace Plemora.Orvane.AssetToolkit;

public static partial class CatalogKit
{
    /// <summary>Replaces the leading "#sub-app id#" of a bundle by the first root that has the file.</summary>
    public sealed partial class IdTransformer : ICustomIdTransormer
    {
        private const string PackageMarker = "!/assets/";

        private readonly bool _isAndroid = Sys.Info?.IsAndroidPlatform ?? false;

        /// <summary>
        /// The lazy group stops at the second mark: "#shop#/a.bundle" gives "shop" as f0 and
        /// "#shop#" as the whole match.
        /// </summary>
        [GeneratedRegex("^#(?<f0>.+?)#")]
        private static partial Regex OwnerPrefix { get; }

        public static string PostProcessResult(string result, object? otherInfo)
        {
            // Escaped only after the existence checks, which need the file's real name.
            result = result.Replace("#", "%23");
            _logger.Info($"final result: {result}, additionalInfo:{PmrJson.Serialize(otherInfo)}");
            return result;
        }

        public string? Transform(ContentLocation location)
        {
            if (location.Request is not BundleRequest
                || OwnerPrefix.Match(location.InternalId) is not { Success: true } prefix
                || !_loadPathDic.TryGetValue(prefix.Groups["f0"].Value, out var roots))
            {
                return null;
            }

            _logger.Info($"start transform: {location.InternalId}");
            // Declared outside the loop because, when no root has the file, the last path tried is
            // still the answer.
            var candidate = location.InternalId;
            foreach (var root in roots.Where(root => !string.IsNullOrEmpty(root)))
            {
                candidate = location.InternalId.Replace(prefix.Value, root);
                _logger.Info($"after transform: {candidate}");
                if (Exists(candidate))
                {
                    return PostProcessResult(candidate, true);
                }
            }

            return PostProcessResult(candidate, "unknown");
        }

        private bool Exists(string candidate)
        {
            // On Android, "base.apk!/assets/aa/b.bundle" is looked up in the package as
            // "aa/b.bundle"; a path without the marker is an ordinary file.
            if (!_isAndroid || candidate.Split(PackageMarker, 2) is not [_, var packagedPath])
            {
                return File.Exists(candidate);
            }

            _logger.Info(packagedPath);
            return PackageAssetsLoader.FileExists(packagedPath);
        }
    }
}
