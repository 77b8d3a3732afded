/*
 * Checks the digests behind a download: the verifiers with their registry, the BackgroundVerifier
 * that hashes blocks on a worker, and the downloaders that feed it. Bytes are copied into blocks
 * and handed over through a limited number of slots, so a slow digest makes the writer wait.
 * Several tests stop or break a download at a chosen moment and wait until BackgroundVerifier.Held
 * shows that its blocks have come back. GatedDigest makes such moments reachable by blocking
 * inside Write.
 */
using System.Security.Cryptography;

namespace Orvane.Download.Tests;

public sealed class ChecksumTests : DownloadTest
{
    /// <summary>
    /// Needed beside null, which in these cases means an exception that names no parameter.
    /// </summary>
    private const string Accepted = "(accepted)";

    /// <summary>
    /// Kinds are found in either letter case, and an unknown one gives null instead of an
    /// exception. The crc32 text has seven digits, so a leading zero is not written.
    /// </summary>
    [Theory]
    [InlineData("MD5", "25f9e794323b453885f5181f1b624d0b")]
    [InlineData("sha1", "f7c3bc1d808e04732adf679965ccc34ca7ae3441")]
    [InlineData("crc32", "376e6e7")]
    [InlineData("sha256", null)]
    public void Each_kind_gives_its_published_check_value(string kind, string? expected)
    {
        CheckInit();
        var verifier = ChecksumVerifyRegistry.GetVerifier(kind);
        var padded = "-123456789-"u8.ToArray();

        // The two writes cover 1234 and 56789 and leave out the dashes, so a verifier that ignored
        // the offset or count, or started over with each write, would give another value.
        verifier?.Write(padded, 1, 4);
        verifier?.Write(padded, 5, 5);

        Assert.Equal(expected, verifier?.GetResult());
    }

    /// <summary>
    /// Length -1 stands for a null buffer. In (4, 4, 5) offset and count are both out of range, and
    /// the offset is named first. An empty buffer has no valid offset, not even 0. In (4, 2, 3)
    /// each number fits by itself but 2 + 3 exceeds 4, so no single parameter is named.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 0, "buffer")]
    [InlineData(4, -1, 0, "offset")]
    [InlineData(4, 4, 5, "offset")]
    [InlineData(0, 0, 0, "offset")]
    [InlineData(4, 0, -1, "count")]
    [InlineData(4, 1, 5, "count")]
    [InlineData(4, 2, 3, null)]
    [InlineData(4, 0, 0, Accepted)]
    public void A_write_checks_its_slice_in_order_before_it_counts_a_byte(
        int length,
        int offset,
        int count,
        string? rejected)
    {
        CheckInit();
        var buffer = length < 0 ? null! : new byte[length];
        foreach (var kind in (string[])["md5", "sha1", "crc32"])
        {
            var verifier = ChecksumVerifyRegistry.GetVerifier(kind)!;
            // The digest of no bytes at all, which a write of zero bytes must leave as it is.
            var untouched = ChecksumVerifyRegistry.GetVerifier(kind)!.GetResult();

            var error = Record.Exception(() => verifier.Write(buffer, offset, count));

            if (rejected == Accepted)
            {
                Assert.Null(error);
                Assert.Equal(untouched, verifier.GetResult());
                continue;
            }

            var argument = Assert.IsAssignableFrom<ArgumentException>(error);
            Assert.Equal(rejected == "buffer", argument is ArgumentNullException);
            Assert.Equal(rejected, argument.ParamName);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(100_000)]
    [InlineData(BackgroundVerifier.BlockSize)]
    [InlineData(BackgroundVerifier.BlockSize + 1)]
    public void Hashing_on_a_worker_gives_the_digest_of_the_bytes_in_their_order(int chunk)
    {
        // More blocks than the slots hold, so the writer has to wait for the worker, and a last
        // block only partly filled. The chunk of BlockSize + 1 makes writes straddle the block
        // borders.
        var bytes = Noise((BackgroundVerifier.BlockSize * (BackgroundVerifier.MostWaiting + 2)) + 12_345);
        var verifier = new BackgroundVerifier(new ChecksumVerifierMD5());

        for (var offset = 0; offset < bytes.Length; offset += chunk)
        {
            verifier.Write(bytes, offset, Math.Min(chunk, bytes.Length - offset));
        }

        Assert.Equal(Convert.ToHexStringLower(MD5.HashData(bytes)), verifier.GetResult());
        // GetResult also starts the digest afresh: the next result covers these three bytes alone.
        verifier.Write(bytes, 0, 3);
        Assert.Equal(Convert.ToHexStringLower(MD5.HashData(bytes.AsSpan(0, 3))), verifier.GetResult());
    }

    [Theory]
    [InlineData("stopped in the body")]
    [InlineData("stopped in the request of a resume")]
    [InlineData("cut in the body")]
    [InlineData("whole file in reply to a resume")]
    public void The_digest_gives_back_each_block_that_it_took_however_the_download_ends(string ending)
    {
        var content = Noise((3 * BackgroundVerifier.BlockSize) + 12_345);
        var stops = ending.StartsWith("stopped", StringComparison.Ordinal);
        // The head file holds a 1, the full length and the tag, each on its own line. Length and
        // tag match what the server offers, so the download takes the file up as a resume.
        if (ending.EndsWith("a resume", StringComparison.Ordinal))
        {
            // Read back into the digest on opening: a block handed over and one partly filled.
            Temp.Write("downloads/file.head", $"1\n{content.Length}\n{Tag}\n");
            Temp.Write("downloads/file", Noise(BackgroundVerifier.BlockSize + 500, seed: 2));
        }

        var url = ServeBadly("file", content, ending switch
        {
            "stopped in the body" => request => SendHalfAndStall(request, content),
            "stopped in the request of a resume" => request => request.Stall(),
            "cut in the body" => request => SendHalf(request, content),
            _ => request => request.Reply(200, content),
        });
        using var http = new HttpClient();
        using var tokens = new DownloadTokens();
        var options = new ComplexDownloadOptions("md5", Md5(content));
        using var downloader = new ComplexDownloaderSingleThread(url, Destination, options, resumable: true, http);
        // Read before Start, so that the comparison at the end covers just the blocks this
        // transfer takes.
        var held = BackgroundVerifier.Held;

        // Disposed once, where its owner disposes it: a stop while the connection may still write leaves the blocks
        // to the end of the transfer, and no second dispose comes to give them back.
        var transfer = downloader.Start(Tag, content.Length, tokens);
        // Delta 0 keeps timeouts from ending the transfer before the test does. The stop comes
        // either with the body partly received or with the GET sent and still unanswered.
        if (stops)
        {
            StepUntil(() => ending == "stopped in the body" ? downloader.Progress > 0.4f : Gets.Any(), delta: 0);
            downloader.Dispose();
        }

        StepUntil(() => transfer.IsCompleted, delta: 0);
        if (!stops)
        {
            Await(downloader.TryFinishDownload());
            downloader.Dispose();
        }

        // The worker gives back a block that it was still hashing once it is done with it.
        SpinWait.SpinUntil(() => BackgroundVerifier.Held == held, Patience.Limit);
        Assert.Equal(held, BackgroundVerifier.Held);
        Assert.NotEqual(0, BackgroundVerifier.Stored);
        // A full reply to a resume replaces the old bytes, which came from another seed. The
        // digest must drop them as well, or the checksum would not match and Exception would be
        // set.
        Assert.Equal(ending == "whole file in reply to a resume", downloader.Exception is null);
    }

    [Fact]
    public void A_stop_during_the_merge_gives_the_digests_blocks_back_once_the_merge_has_let_go_of_them()
    {
        ChecksumVerifyRegistry.Register(GatedDigest.Kind, typeof(GatedDigest));
        var content = Noise((BackgroundVerifier.MostWaiting + 2) * BackgroundVerifier.BlockSize);
        using var http = new HttpClient();
        using var tokens = new DownloadTokens();
        var options = new ComplexDownloadOptions(GatedDigest.Kind, checksum: "", threadCount: 2);
        using var downloader = new ComplexDownloaderMultiThread(
            Server.Serve("file", content, Tag), Destination, options, http);
        // The sections are downloaded first; the digest sees no byte until TryFinishDownload
        // merges them.
        var transfer = downloader.Start(Tag, content.Length, tokens);
        StepUntil(() => transfer.IsCompleted, delta: 0);

        // The digest holds on to the first block, so the merge can hand over no more than the slots hold, and never
        // reaches the result, which would give the blocks back by itself.
        var merge = downloader.TryFinishDownload();
        // Waiting for the first write makes sure that the merge is under way when Dispose comes.
        // The gate opens only after that, so the blocks are still in use at the moment of the
        // stop.
        Await(GatedDigest.Entered);
        downloader.Dispose();
        GatedDigest.Open();
        StepUntil(() => merge.IsCompleted, delta: 0);

        SpinWait.SpinUntil(() => BackgroundVerifier.Held == 0, Patience.Limit);
        Assert.Equal(0, BackgroundVerifier.Held);
        // A stopped merge must not pass for a finished one; cancelled and faulted are both
        // accepted.
        Assert.NotEqual(TaskStatus.RanToCompletion, merge.Status);
    }

    [Fact]
    public void A_stop_during_the_read_back_of_a_resume_closes_the_file_at_once_and_gives_the_blocks_back()
    {
        ChecksumVerifyRegistry.Register(GatedDigest.Kind, typeof(GatedDigest));
        var content = Noise((BackgroundVerifier.MostWaiting + 4) * BackgroundVerifier.BlockSize);

        // More bytes present than the digest's slots hold, so the read-back waits on the digest, which holds its
        // first block.
        Temp.Write("downloads/file.head", $"1\n{content.Length}\n{Tag}\n");
        // Two blocks short of the full length, so the download still has something to fetch after
        // the read-back.
        Temp.Write("downloads/file", content[..((BackgroundVerifier.MostWaiting + 2) * BackgroundVerifier.BlockSize)]);
        using var http = new HttpClient();
        using var tokens = new DownloadTokens();
        var options = new ComplexDownloadOptions(GatedDigest.Kind, checksum: "");
        using var downloader = new ComplexDownloaderSingleThread(
            Server.Serve("file", content, Tag), Destination, options, resumable: true, http);
        var held = BackgroundVerifier.Held;
        var transfer = downloader.Start(Tag, content.Length, tokens);
        Await(GatedDigest.Entered);

        downloader.Dispose();
        // An exclusive open fails while the downloader still holds the file. It comes before the
        // gate opens, so closing the file cannot have waited for the digest.
        using (File.Open(Destination, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
        }

        GatedDigest.Open();
        StepUntil(() => transfer.IsCompleted, delta: 0);
        SpinWait.SpinUntil(() => BackgroundVerifier.Held == held, Patience.Limit);
        Assert.Equal(held, BackgroundVerifier.Held);
        // The stop came during the read-back, so the rest of the file was never asked for.
        Assert.Empty(Gets);
    }

    [Fact]
    public void A_kind_is_registered_once_unless_replaced_and_only_as_a_verifier_made_without_arguments()
    {
        CheckInit();
        const string Prefix = "verifierType: Zentak.Impl.DL.Default.";

        // A blank kind is refused like a missing one.
        Assert.Throws<ArgumentNullException>(
            "type", () => ChecksumVerifyRegistry.Register(" ", typeof(ChecksumVerifierMD5)));
        var twice = Assert.Throws<InvalidOperationException>(
            () => ChecksumVerifyRegistry.Register("MD5", typeof(ChecksumVerifierSHA1)));
        // The kind is taken, so overwrite is needed to get as far as the check of the type. An
        // abstract class fails that check for want of a public constructor without arguments.
        var abstractOne = Assert.Throws<NotSupportedException>(
            () => ChecksumVerifyRegistry.Register("md5", typeof(DigestVerifier), overwrite: true));
        var noVerifier = Assert.Throws<NotSupportedException>(
            () => ChecksumVerifyRegistry.Register("sha1", typeof(DownloadManager), overwrite: true));
        ChecksumVerifyRegistry.Register("CRC32", typeof(ChecksumVerifierMD5), overwrite: true);

        Assert.Equal("已经有相同type的ChecksumVerifier", twice.Message);
        Assert.Equal($"{Prefix}DigestVerifier 缺少一个公开无参的构造函数", abstractOne.Message);
        Assert.Equal($"{Prefix}DownloadManager 必须实现IChecksumVerifier才行", noVerifier.Message);
        // A refused overwrite has already removed the old entry: md5 and sha1 now have no verifier
        // at all.
        Assert.Equal([null, null], new[] { "md5", "sha1" }.Select(ChecksumVerifyRegistry.GetVerifier));
        Assert.IsType<ChecksumVerifierMD5>(ChecksumVerifyRegistry.GetVerifier("crc32"));
        // Verifiers keep the state of a running digest, so the registry makes a new one for each
        // call.
        Assert.NotSame(ChecksumVerifyRegistry.GetVerifier("crc32"), ChecksumVerifyRegistry.GetVerifier("crc32"));
    }

    [Fact]
    public void An_unknown_kind_does_not_pass_for_no_check()
    {
        // No verifier exists for sha256, so the checksum cannot be compared, and the download has
        // to fail rather than succeed unchecked.
        var download = Own(DownloadFile(Server.Serve("file", Noise(10)), Destination, new("sha256", "00"))!);

        Assert.StartsWith("[ChecksumMismatch]", Finish(download).Exception?.Message);
    }

    /// <summary>Holds the first write until it is opened, so that a test can stop a download in its merge.</summary>
    private sealed class GatedDigest : IChecksumVerifier
    {
        public const string Kind = "gated";

        /// <summary>
        /// Without this option a continuation waiting on Entered could run on the thread inside
        /// Write and keep it from going on to the gate.
        /// </summary>
        private static readonly TaskCompletionSource Entering =
            new(TaskCreationOptions.RunContinuationsAsynchronously);

        private static readonly TaskCompletionSource Opening = new();

        public static Task Entered => Entering.Task;

        public static void Open() => Opening.TrySetResult();

        /// <summary>
        /// Signals first and blocks after. The other way round, a test that waits for Entered
        /// before it calls Open would hang.
        /// </summary>
        public void Write(byte[] buffer, int offset, int count)
        {
            Entering.TrySetResult();
            Opening.Task.GetAwaiter().GetResult();
        }

        public string GetResult() => "";
    }
}
