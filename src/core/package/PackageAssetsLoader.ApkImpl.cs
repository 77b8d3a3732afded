using System.IO.Compression;

namespace Plemora.Mirel;

public static partial class PackageAssetsLoader
{
    /// <summary>The sorted index of all packaged files. Its archives stay open for as long as it is in use.</summary>
    private static class ApkImpl
    {
        private const string AssetsFolder = "assets";

        private static readonly Comparer<PartInfo> KeyOrder = Comparer<PartInfo>.Create(
            (first, second) => string.Compare(first.fullName, second.fullName, StringComparison.OrdinalIgnoreCase));

        // Replaced as a whole and never changed, so readers need no lock.
        private static volatile PartInfo[] _index = [];

        public static string? Root { get; private set; }

        public static void Initialize(string packageFolder)
        {
            var packages = Directory.GetFiles(packageFolder, "*.apk");
            Root ??= packages is [var only]
                ? only
                : Array.Find(packages, package => package.EndsWith("base.apk", StringComparison.Ordinal));

            var archives = new List<ZipArchive>();
            try
            {
                archives.AddRange(packages.Select(ZipFile.OpenRead));
                _index = Sort(packages.Zip(archives, ListAssets).SelectMany(assets => assets));
            }
            catch
            {
                archives.ForEach(archive => archive.Dispose());
                throw;
            }
        }

        public static PartInfo? Find(string key)
        {
            var index = _index;
            var position = Search(index, key);
            return position >= 0 ? index[position] : null;
        }

        /// <summary>The keys that begin with a folder's key. They follow each other where it would be.</summary>
        public static IEnumerable<string> KeysBelow(string folderKey)
        {
            var index = _index;
            return index
                .Skip(~Search(index, folderKey))
                .Select(part => part.fullName)
                .TakeWhile(key => key.StartsWith(folderKey, StringComparison.Ordinal));
        }

        private static int Search(PartInfo[] index, string key) =>
            Array.BinarySearch(index, default(PartInfo) with { fullName = key }, KeyOrder);

        // "assets/bin" is reserved for the platform's own data.
        private static bool IsAsset(ZipArchiveEntry entry) =>
            entry.FullName.StartsWith($"{AssetsFolder}/", StringComparison.Ordinal)
            && !entry.FullName.StartsWith($"{AssetsFolder}/bin/", StringComparison.Ordinal)
            && !entry.FullName.EndsWith('/');

        private static IEnumerable<PartInfo> ListAssets(string package, ZipArchive archive) => archive.Entries
            .Where(IsAsset)
            .Select(entry => new PartInfo(entry.FullName[AssetsFolder.Length..], entry, package));

        private static PartInfo[] Sort(IEnumerable<PartInfo> parts)
        {
            var sorted = new SortedSet<PartInfo>(KeyOrder);
            foreach (var part in parts)
            {
                if (!sorted.Add(part))
                {
                    throw new InvalidOperationException($"Paths duplicate! {part.fullName}");
                }
            }

            return [.. sorted];
        }

        /// <summary>A packaged file under its key, which is its path in the assets folder after a "/".</summary>
        public readonly record struct PartInfo(string fullName, ZipArchiveEntry entry, string package);
    }
}
