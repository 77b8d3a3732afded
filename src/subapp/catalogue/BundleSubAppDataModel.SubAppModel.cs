using System.Text.RegularExpressions;

namespace App.Main;

public partial class BundleSubAppDataModel
{
    /// <summary>
    /// What the server offers of one sub-app or, as the cache record of a folder, what is installed there.
    /// </summary>
    public partial class SubAppModel
    {
        /// <summary>The segment name of the parts that go with every segment.</summary>
        private const string SharedSegment = "_segment";

        /// <summary>The server's own id of the package.</summary>
        public string? Guid { get; set; }

        public string? Id { get; set; }

        public string? Name { get; set; }

        public string? CoverImageUrl { get; set; }

        public string? VersionCode { get; set; }

        /// <summary>The lowest version of the home that this version runs with.</summary>
        public string? LowestMainVersion { get; set; }

        public ResourceModel? DefaultResource { get; set; }

        public ResourceModel? CodeResource { get; set; }

        public KeyResourceModel[]? LangResources { get; set; } = [];

        public KeyResourceModel[]? SegmentResources { get; set; } = [];

        // Looser than the catalogue service's reading of keys, and kept apart from it: a key that is the suffix
        // alone, such as "[s$sea]", names a segment here.
        [GeneratedRegex(@"\[s\$(?<name>[^\[\]$]+)\]$")]
        private static partial Regex SegmentSuffix { get; }

        /// <summary>Whether there is a target, and the cached zip is missing or another.</summary>
        public static bool IsInvalidFileHash(ResourceModel? cache, ResourceModel? target) =>
            target is not null && (cache is null || cache.FileHash != target.FileHash);

        /// <summary>The zips that the cache record lacks, which is then brought up to this record.</summary>
        /// <param name="lang">The one language to fetch, in exactly this letter case.</param>
        public IEnumerable<ResourceModel> GetDownloadFiles(string lang, SubAppModel cacheInfo, bool includeAllSegments)
        {
            var files = new List<ResourceModel>();
            cacheInfo.DefaultResource = CatchUp(cacheInfo.DefaultResource, DefaultResource, "default_res", files);
            cacheInfo.CodeResource = CatchUp(cacheInfo.CodeResource, CodeResource, "code", files);
            if (LangResources is not null)
            {
                var wanted = LangResources.Where(pack => pack.Key == lang);
                cacheInfo.LangResources = CatchUp(cacheInfo.LangResources, wanted, files, byFirstCached: true);
            }

            if (includeAllSegments && SegmentResources is not null)
            {
                cacheInfo.SegmentResources =
                    CatchUp(cacheInfo.SegmentResources, SegmentResources, files, byFirstCached: true);
            }

            return files;
        }

        /// <summary>
        /// Like <see cref="GetDownloadFiles"/>, for one segment and the parts that all segments share.
        /// </summary>
        public IEnumerable<ResourceModel> GetSegmentFiles(string segmentName, SubAppModel cacheInfo)
        {
            var files = new List<ResourceModel>();
            if (SegmentResources?.Any(part => IsOfSegment(part, segmentName)) == true)
            {
                var wanted = SegmentResources.Where(part =>
                    IsOfSegment(part, segmentName) || IsOfSegment(part, SharedSegment));
                cacheInfo.SegmentResources = CatchUp(cacheInfo.SegmentResources, wanted, files, byFirstCached: false);
            }

            return files;
        }

        /// <summary>The size to show: the main zip, or else the code zip, and the current language's.</summary>
        public long GetSizeTotal() =>
            ((DefaultResource ?? CodeResource)?.FileSize ?? 0)
            + (LangResources?.FirstOrDefault(pack => ContentLanguage.Matches(pack.Key))?.FileSize ?? 0);

        // A record does not total a segment's sizes: its download detail does. Kept throwing, as published code
        // expects.
        public long GetSegmentSizeTotal(string segmentId) => throw new NotImplementedException();

        private static bool IsOfSegment(KeyResourceModel part, string segmentName) =>
            SegmentSuffix.Match(part.Key ?? "") is { Success: true } match && match.Groups["name"].Value == segmentName;

        private static ResourceModel? CatchUp(
            ResourceModel? cached, ResourceModel? wanted, string key, List<ResourceModel> files)
        {
            if (!IsInvalidFileHash(cached, wanted))
            {
                return cached;
            }

            files.Add(KeyResourceModel.From(key, wanted!));
            return wanted;
        }

        /// <summary>
        /// Adds the wanted entries that the cached ones lack to the files, and returns the cached entries with them,
        /// one a key, in the order of their first appearance.
        /// </summary>
        /// <param name="byFirstCached">
        /// Whether each wanted entry is compared with the first cached entry of its key, as a whole download does, so
        /// that a record which lists a key twice and disagrees with itself is fetched anew. A segment download compares
        /// with the entry kept so far.
        /// </param>
        private static KeyResourceModel[] CatchUp(
            KeyResourceModel[]? cached,
            IEnumerable<KeyResourceModel> wanted,
            List<ResourceModel> files,
            bool byFirstCached)
        {
            ArgumentNullException.ThrowIfNull(cached);
            var byKey = new OrderedDictionary<string, KeyResourceModel>();
            foreach (var entry in cached)
            {
                byKey[entry.Key ?? ""] = entry;
            }

            foreach (var entry in wanted)
            {
                var installed = byFirstCached
                    ? Array.Find(cached, other => other.Key == entry.Key)
                    : byKey.GetValueOrDefault(entry.Key ?? "");
                if (IsInvalidFileHash(installed, entry))
                {
                    files.Add(entry);
                    byKey[entry.Key ?? ""] = entry;
                }
            }

            return [.. byKey.Values];
        }
    }
}
