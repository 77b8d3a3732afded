/*
 * Puts a download through one server or disk fault at a time and checks its status, message, HTTP
 * code and open files. Arrange turns a Fault into an address that misbehaves in that way; the test
 * starts the download there, steps it to its end and compares what its listeners saw. It then
 * downloads sound content to the same destination, to show that whatever the failure left behind
 * does not stand in the way.
 */
using System.Globalization;

namespace Orvane.Download.Tests;

public sealed class BadServerTests : DownloadTest
{
    /// <summary>
    /// The tests compare the start of a message: the bracketed kind and, where it is fixed, the
    /// text after it.
    /// </summary>
    private const string Incomplete = "[InternalError] 下载的文件不完整";
    private const string Interrupted = "[Cancelled] 下载任务被主动或被动取消";
    private const string Refused = "[HttpError] 无法获取到目标资源";

    /// <summary>
    /// Four connections split this into sections of 75,000 bytes, which the ranges in Arrange rely
    /// on.
    /// </summary>
    private readonly byte[] _content = Noise(300_000);

    public enum Fault
    {
        NotFound,
        NobodyListens,
        MalformedUrl,
        SilentProbe,
        NoRanges,
        RefusedGet,
        HangsUp,
        WholeFileForRange,
        CutBody,
        CutOneSection,
        Stall,
        SilentGet,
        NoETag,
        WeakETag,
        NoLength,
        NoLengthAndCut,
        LabelledCompressed,
        WrongHash,
        DestinationIsAFolder,
    }

    /// <summary>
    /// A null error means success. One connection can do without ranges, or with a 200 that brings
    /// the whole file; four cannot, since each needs its own section. Silence during the probe ends
    /// as Timeout, silence during a GET as Cancelled.
    /// </summary>
    [Theory]
    [InlineData(Fault.NotFound, 1, "[HttpError] 无法从服务器获取到正确的资源", 404)]
    [InlineData(Fault.NobodyListens, 1, "[NetworkError] ", 0)]
    [InlineData(Fault.MalformedUrl, 1, "[InternalError] ", 0)]
    [InlineData(Fault.SilentProbe, 1, "[Timeout] 请求超时", 0)]
    [InlineData(Fault.NoRanges, 1, null, 0)]
    [InlineData(Fault.NoRanges, 4, "[OptionNotSupported] 服务端不支持断点续传和多线程下载功能", 0)]
    [InlineData(Fault.RefusedGet, 1, Refused, 503)]
    [InlineData(Fault.RefusedGet, 4, Refused, 503)]
    [InlineData(Fault.HangsUp, 4, "[NetworkError] 网络不稳定: ", -1)]
    [InlineData(Fault.WholeFileForRange, 1, null, 0)]
    [InlineData(Fault.WholeFileForRange, 4, Refused, 200)]
    [InlineData(Fault.CutBody, 1, Incomplete, -1)]
    [InlineData(Fault.CutBody, 4, Incomplete, -1)]
    [InlineData(Fault.CutOneSection, 4, Incomplete, -1)]
    [InlineData(Fault.Stall, 1, Interrupted, 0)]
    [InlineData(Fault.Stall, 4, Interrupted, 0)]
    [InlineData(Fault.SilentGet, 1, Interrupted, 0)]
    [InlineData(Fault.SilentGet, 4, Interrupted, 0)]
    [InlineData(Fault.NoETag, 1, null, 0)]
    [InlineData(Fault.NoETag, 4, null, 0)]
    [InlineData(Fault.WeakETag, 4, null, 0)]
    [InlineData(Fault.NoLength, 1, null, 0)]
    [InlineData(Fault.NoLengthAndCut, 1, Incomplete, -1)]
    [InlineData(Fault.LabelledCompressed, 1, null, 0)]
    [InlineData(Fault.WrongHash, 1, "[ChecksumMismatch] 校验码验证失败", -1)]
    [InlineData(Fault.WrongHash, 4, "[ChecksumMismatch] 校验码验证失败", -1)]
    [InlineData(Fault.DestinationIsAFolder, 1, "[StorageIOError] ", -1)]
    [InlineData(Fault.DestinationIsAFolder, 4, "[StorageIOError] ", 0)]
    public void A_handle_ends_once_with_the_right_outcome_and_a_retry_succeeds(
        Fault fault, int connections, string? error, int httpCode)
    {
        var download = Start(Arrange(fault), _content, connections);
        // Each entry is a snapshot compared by value, so a status, code or file handle that
        // changes between the two events and the end shows up as a difference.
        var ends = new List<(DownloadStatus Status, string? Error, int HttpCode, bool HasOpenFiles)>();
        download.Complete += NoteEnd;
        Manager!.OnDone.AddListener(_ => NoteEnd());

        // Time passes only once the server has fallen silent.
        if (fault is Fault.Stall or Fault.SilentProbe or Fault.SilentGet)
        {
            // With delta 0 no timeout can run out before the server has reached the silence under
            // test: half the body sent, a GET open on each connection, or the probe received.
            StepUntil(() => fault switch
            {
                Fault.Stall => download.Progress >= 0.5f,
                Fault.SilentGet => Gets.Count() == connections,
                _ => Server.Requests.Count > 0,
            }, delta: 0);
            StepUntil(() => download.IsDone, delta: 1);
        }

        Finish(download);
        // An event raised a second time would come within this second and make the list longer
        // than three.
        StepFor(1);
        NoteEnd();

        // Inside Complete, inside OnDone, and afterwards.
        Assert.Equal([ends[0], ends[0], ends[0]], ends);
        Assert.Equal(error is null ? DownloadStatus.Success : DownloadStatus.Failed, ends[0].Status);
        Assert.StartsWith(error ?? "", ends[0].Error ?? "");
        Assert.Equal((httpCode, false), (ends[0].HttpCode, ends[0].HasOpenFiles));
        if (EndsBeforeAnyGet(fault, connections))
        {
            Assert.Empty(Gets);
        }

        if (fault == Fault.DestinationIsAFolder)
        {
            // This overload deletes only an empty folder, so it throws if the download has put
            // anything inside.
            Directory.Delete(Destination);
        }

        // The sound file has the same length and tag as most faulty ones, so bytes left over from
        // a wrong file must not end up in the result.
        AssertDownloads(Server.Serve("sound", _content, Tag), _content, connections);

        void NoteEnd() => ends.Add((download.Status, download.Exception?.Message, download.HttpCode,
            FilesLeft.Any(name => OpenFiles.Contain(Path.Combine(Folder, name)))));
    }

    // Several connections write into part files beside the destination, and meet a folder there only at the merge.
    private static bool EndsBeforeAnyGet(Fault fault, int connections) =>
        fault is Fault.NotFound or Fault.NobodyListens or Fault.MalformedUrl or Fault.SilentProbe
        || (fault, connections) is (Fault.NoRanges, > 1) or (Fault.DestinationIsAFolder, 1);

    /// <summary>
    /// Takes the first number of a range: "bytes=75000-149999" gives 75000. The request must carry
    /// a Range header.
    /// </summary>
    private static int RangeStart(HttpExchange request) =>
        int.Parse(request.Header("Range")!["bytes=".Length..].Split('-')[0], CultureInfo.InvariantCulture);

    /// <summary>
    /// Only a GET gets the extra headers and the body; the probe gets a bare 200. Without a length
    /// or chunks the closing of the connection marks the end of the body.
    /// </summary>
    private static async Task SendWithoutLength(HttpExchange request, byte[] body, params string[] headers)
    {
        await request.SendHead(200, request.Method == "GET" ? headers : []);
        await request.Send(request.Method == "GET" ? body : []);
    }

    private string Arrange(Fault fault)
    {
        // The folder has to be there before the download starts, and Start evaluates Arrange
        // first.
        if (fault == Fault.DestinationIsAFolder)
        {
            Directory.CreateDirectory(Destination);
        }

        // CutOneSection cuts only the first of four sections and answers the others with a correct
        // 206. NoLengthAndCut announces a chunk of 0xff = 255 bytes and sends five, so the client
        // can tell the loss without a length. LabelledCompressed sends plain bytes marked as gzip,
        // which arrive right only if they are stored as they come. WrongHash sends other bytes of
        // the right length, so only the checksum can tell.
        return fault switch
        {
            Fault.NotFound => Server.Url("bad"),
            Fault.NobodyListens => "http://127.0.0.1:1/bad",
            Fault.MalformedUrl => "not a url",
            Fault.SilentProbe => Server.On("bad", request => request.Stall()),
            Fault.NoRanges => Server.On("bad", request => request.Reply(200, _content)),
            Fault.RefusedGet => ServeBadly("bad", _content, request => request.Reply(503, "")),
            Fault.HangsUp => ServeBadly("bad", _content, _ => Task.CompletedTask),
            Fault.WholeFileForRange => ServeBadly("bad", _content, request => request.Reply(200, _content)),
            Fault.CutBody => ServeBadly("bad", _content, request => SendHalf(request, _content)),
            Fault.CutOneSection => ServeBadly("bad", _content, request => request.Header("Range") == "bytes=0-74999"
                ? SendHalf(request, _content)
                : request.Reply(206, _content.AsSpan(RangeStart(request), 75_000).ToArray())),
            Fault.Stall => ServeBadly("bad", _content, request => SendHalfAndStall(request, _content)),
            Fault.SilentGet => ServeBadly("bad", _content, request => request.Stall()),
            Fault.NoETag => Server.Serve("bad", _content),
            Fault.WeakETag => Server.Serve("bad", _content, $"W/{Tag}"),
            Fault.NoLength => Server.On("bad", request => SendWithoutLength(request, _content)),
            Fault.NoLengthAndCut => Server.On(
                "bad", request => SendWithoutLength(request, "ff\r\nshort"u8.ToArray(), "Transfer-Encoding: chunked")),
            Fault.LabelledCompressed => Server.On(
                "bad", request => request.Reply(200, _content, "Content-Encoding: gzip")),
            Fault.WrongHash => Server.Serve("bad", Noise(_content.Length, seed: 2), Tag),
            _ => Server.Serve("bad", _content, Tag),
        };
    }
}
