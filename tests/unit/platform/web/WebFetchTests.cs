/*
 * Runs WebFetch against a loopback server and checks its progress, outcome, error and disposal.
 * Start builds a fetch and collects the outcomes it announces, while the test steps frames until
 * the fetch has moved on. The server handlers decide when a head or a body part goes out, so a
 * test can hold a reply back for as long as it needs.
 */
using Platform.Web;

namespace Platform.Tests.Web;

public sealed class WebFetchTests : AppTest
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(1);

    private readonly LoopbackServer _server;

    public WebFetchTests() => _server = Own(new LoopbackServer());

    [Fact]
    public void A_body_in_parts_shows_its_progress_and_may_take_longer_than_the_patience_in_all()
    {
        var body = Enumerable.Range(0, 4000).Select(index => (byte)index).ToArray();
        // One gate for each 1000 bytes of the body; the handler sends a part only after the test
        // has opened its gate.
        TaskCompletionSource[] parts = [new(), new(), new(), new()];
        var url = _server.On("parts", async exchange =>
        {
            await exchange.SendHead(200, $"Content-Length: {body.Length}");
            for (var part = 0; part < parts.Length; part++)
            {
                await parts[part].Task;
                await exchange.Send(body.AsMemory(part * 1000, 1000));
            }
        });
        using var fetch = Start(url, out var ended);

        for (var part = 0; part < parts.Length; part++)
        {
            // Each part comes within the patience, the four of them not.
            StepFor(0.6f);
            parts[part].SetResult();
            var progress = (part + 1) / 4f;
            // An ended fetch also stops the wait, so an early failure shows in the assertion
            // below. The awaited values 0.25, 0.5, 0.75 and 1 are exact as floats, which makes ==
            // reliable.
            StepUntil(() => fetch.Progress == progress || ended.Count > 0, delta: 0);
            Assert.Equal((progress, 200), (fetch.Progress, fetch.StatusCode));
        }

        StepUntil(() => ended.Count > 0);
        Assert.Equal((FetchOutcome.Received, 1f), (ended.Single(), fetch.Progress));
        Assert.Equal(body, fetch.Bytes);
    }

    [Theory]
    [InlineData(200, false, FetchOutcome.Received, "whole")]
    [InlineData(404, true, FetchOutcome.Refused, "")]
    [InlineData(503, true, FetchOutcome.Refused, "")]
    [InlineData(0, true, FetchOutcome.Unreachable, "")]
    public void A_fetch_ends_in_a_later_frame_on_the_main_thread_with_its_outcome(
        int status, bool hasLength, FetchOutcome outcome, string text)
    {
        var url = _server.On("page", async exchange =>
        {
            if (status == 0)
            {
                // Status 0 stands for a server that never answers, so the patience has to end the
                // fetch.
                await exchange.Stall();
            }

            await exchange.SendHead(status, hasLength ? ["Content-Length: 5"] : []);
            await exchange.Send("whole"u8.ToArray());
        });
        var mainThread = Environment.CurrentManagedThreadId;
        using var fetch = Start(url, out var ended);
        fetch.Ended += _ => Assert.Equal(mainThread, Environment.CurrentManagedThreadId);

        // Without a length the progress is unknown until the end.
        StepUntil(() => ended.Count > 0 || fetch.Progress != 0);

        // Fails both on a second announcement and on progress that left 0 before the end, since
        // the wait then stops with an empty list.
        Assert.Equal([outcome], ended);
        Assert.Equal((status, 1f, text), (fetch.StatusCode, fetch.Progress, fetch.ToText()));
        Assert.Equal(outcome == FetchOutcome.Unreachable, fetch.Error is OperationCanceledException);
    }

    [Fact]
    public void A_disposed_fetch_breaks_off_and_announces_nothing()
    {
        var fetch = Start(_server.On("page", exchange => exchange.Stall()), out var ended);

        fetch.Dispose();
        // Spins without stepping a frame, so the error has to be set off the main thread.
        Assert.True(SpinWait.SpinUntil(() => fetch.Error is not null, TimeSpan.FromSeconds(10)));
        // The pause and the three frames give a wrongly queued announcement the chance to arrive.
        Thread.Sleep(50);
        Step(3);

        Assert.Equal((0, FetchOutcome.Pending), (ended.Count, fetch.Outcome));
    }

    private static WebFetch Start(string url, out List<FetchOutcome> ended)
    {
        // A lambda cannot capture an out parameter, hence the local list.
        var outcomes = new List<FetchOutcome>();
        var fetch = new WebFetch(url, Patience);
        fetch.Ended += ended => outcomes.Add(ended.Outcome);
        ended = outcomes;
        return fetch;
    }
}
