/*
 * Sends real HTTP requests to a loopback server and checks what arrives there and what the
 * response object reports. The echo route returns the media type and body it received, so one
 * reply shows both. Calls come in two forms: HttpGet and HttpPost hand back a response to poll or
 * subscribe to, and the Async forms hand back a task that Await steps to its end.
 */
using Zentak;
using static Zentak.Request;
using static Zentak.Request.RequestBody;

namespace Orvane.Request.Tests;

public sealed class HttpRequestTests : NativeTest
{
    private readonly LoopbackServer _server;
    private readonly string _echo;

    public HttpRequestTests()
    {
        _server = Own(new LoopbackServer());
        // Replies 201 rather than 200, so a test can tell that the server's own code came through.
        _echo = _server.On("echo", exchange =>
            exchange.Reply(201, $"{exchange.Header("Content-Type")}|{exchange.BodyText}"));
    }

    [Fact]
    public void Each_kind_of_body_arrives_with_its_media_type()
    {
        RequestBody?[] bodies =
            [Json(new { a = 1 }), FormUrlEncode(new() { ["a b"] = "c&d" }), Raw("你好"), Binary([65, 66]), null];

        // Select is lazy: the requests go out one after another while Assert.Equal enumerates.
        var seen = bodies.Select(body => Await(HttpPostAsync(_echo, requestBody: body)!).Result);

        Assert.Equal(
            [
                """application/json; charset=utf-8|{"a":1}""", "application/x-www-form-urlencoded|a+b=c%26d",
                "text/plain; charset=utf-8|你好", "|AB", "|",
            ],
            seen);
    }

    [Fact]
    public void Query_data_cannot_add_parameters_or_cut_the_query_short()
    {
        // The value holds "%41", which must arrive as "%2541"; sent unescaped, the server would
        // read it as "A".
        Dictionary<string, string> query = new() { ["k=&"] = "a b&c#d+e=f/g?h%41", ["名"] = "😀" };

        var response = HttpGet($"{_echo}?x=1", query, new() { ["X-Token"] = "t" })!;
        StepUntil(() => response.IsDone);
        Await(HttpGetAsync(_echo, [])!);

        Assert.Equal((201, null), (response.Code, response.Exception));
        Assert.Equal("t", _server.Requests[0].Header("X-Token"));
        Assert.Equal(
            ["/echo?x=1&k%3D%26=a%20b%26c%23d%2Be=f/g?h%2541&%E5%90%8D=%F0%9F%98%80", "/echo"],
            _server.Requests.Select(request => request.Target));
    }

    [Fact]
    public void Each_failure_has_its_code()
    {
        // The server's own status is kept as the code, and the reply's body becomes the
        // exception's message while Result stays null.
        var missing = Await(HttpGetAsync(_server.On("gone", exchange => exchange.Reply(404, "not here")))!);
        var silent = Await(HttpGetAsync(_server.On("slow", exchange => exchange.Stall()), timeout: 0.05f)!);
        // The head promises 9 bytes and the handler ends without sending one.
        var cut = Await(HttpGetAsync(_server.On("cut", exchange => exchange.SendHead(200, "Content-Length: 9")))!);
        // Encoding null fails before anything is sent, which the last assertion confirms by
        // finding no request to the echo route.
        var unbuilt = HttpPost(_echo, requestBody: FormUrlEncode(null))!;
        var unbuiltAsync = Await(HttpPostAsync(_echo, requestBody: FormUrlEncode(null))!);

        Assert.Equal((404, "not here", null), (missing.Code, missing.Exception?.Message, missing.Result));
        Assert.Equal((997, 998, 999, 999), (silent.Code, cut.Code, unbuilt.Code, unbuiltAsync.Code));
        Assert.All([silent, cut, unbuilt, unbuiltAsync], response => Assert.NotNull(response.Exception));
        Assert.DoesNotContain(_server.Requests, request => request.Path == "/echo");
    }

    [Fact]
    public void An_awaiter_resumes_once_however_the_workers_completion_falls()
    {
        var resumptions = new int[200];
        var responses = resumptions.Select(_ => HttpGet(_echo)!).ToArray();

        // Some complete before the awaiter subscribes, some while it does, some after.
        for (var index = 0; index < responses.Length; index++)
        {
            // A for loop shares its variable among all closures, so each callback needs a copy to
            // count in its own slot.
            var slot = index;
            responses[index].GetAwaiter().OnCompleted(() => Interlocked.Increment(ref resumptions[slot]));
        }

        StepUntil(() => resumptions.All(count => count > 0));
        // A few more frames let a second resumption show up.
        StepFor(0.1f);

        Assert.All(resumptions, count => Assert.Equal(1, count));
    }

    [Fact]
    public void A_relative_url_is_the_callers_error()
    {
        // The plain form throws at the call, while the Async form returns a faulted task.
        Assert.Throws<UriFormatException>(() => HttpGet("/echo"));
        Assert.True(HttpGetAsync("/echo")!.IsFaulted);
    }

    [Fact]
    public void A_handler_that_throws_does_not_turn_success_into_failure()
    {
        ExpectError("clumsy");
        // Holds the reply until both handlers are subscribed, so neither can miss the completion.
        var subscribed = new TaskCompletionSource();
        var response = HttpGet(_server.On("held", async exchange =>
        {
            await subscribed.Task;
            await exchange.Reply(200, "fine");
        }))!;
        var completions = 0;
        // Subscribed first, so the count below also proves that a throwing handler does not keep
        // later ones from running.
        response.Complete += () => throw new InvalidOperationException("clumsy");
        response.Complete += () => completions++;

        subscribed.SetResult();
        StepUntil(() => completions > 0);

        Assert.Equal((1, 200, "fine"), (completions, response.Code, response.Result));
    }
}
