namespace Zentak;

public static partial class DL
{
    /// <summary>How one file is downloaded and checked.</summary>
    public class ComplexDownloadOptions
    {
        public ComplexDownloadOptions()
        {
        }

        public ComplexDownloadOptions(
            string? checksumType, string? checksum, bool resumable = false, int threadCount = 1)
        {
            ChecksumType = checksumType;
            Checksum = checksum;
            Resumable = resumable;
            ThreadCount = threadCount;
        }

        public ComplexDownloadOptions(bool resumable) => Resumable = resumable;

        /// <summary>Several connections need byte ranges, so these options insist on them.</summary>
        public ComplexDownloadOptions(int threadCount)
        {
            ThreadCount = threadCount;
            Resumable = true;
        }

        /// <summary>"md5", "sha1" or "crc32"; blank for no check.</summary>
        public string? ChecksumType { get; }

        /// <summary>The expected checksum in hexadecimal, in either case.</summary>
        public string? Checksum { get; }

        /// <summary>Insists on a server with byte ranges. Where there are ranges, they are used anyway.</summary>
        public bool Resumable { get; set; }

        /// <summary>The number of connections.</summary>
        public int ThreadCount { get; set; } = 1;

        /// <summary>Has no effect: a download takes <see cref="defaultRequestTimeout"/> when it starts.</summary>
        public float RequestTimeout { get; set; } = defaultRequestTimeout;

        public void EnableResumable() => Resumable = true;

        public void EnableMultiThread(int threadCount)
        {
            ThreadCount = threadCount;
            Resumable |= threadCount > 1;
        }
    }

    /// <summary>One file of a queue. What is left null is taken from the URL or from the queue.</summary>
    public class QueueItem(string url)
    {
        public string Url { get; } = url;

        public string? FileName { get; set; }

        public string? DestDirectory { get; set; }

        public ComplexDownloadOptions? Options { get; set; }

        public static implicit operator QueueItem(string url) => new(url);
    }
}
