/*
 * Sends requests through the desktop shell to a loopback server, and checks both what arrives
 * there and what the caller is told. Outcomes turns one request into the list of its callbacks,
 * either the data or the failure's status, so that replies, broken connections and silence can be
 * compared as text.
 */
using Zentak;
using static Zentak.Request.RequestBody;

namespace Orvane.Shell.Tests;

public sealed class ServerRelayTests : DesktopShellTest
{
    // No deadline may pass while frames are stepped faster than the server answers.
    private const float Patiently = 1e7f;

    private readonly LoopbackServer _server;

    public ServerRelayTests()
    {
        // The failing requests log errors with this text, which are expected here.
        AllowError("status: ");
        _server = Own(new LoopbackServer());
    }

    [Fact]
    public void Method_headers_and_body_arrive_exactly()
    {
        // Escaped quotes, a question mark, Chinese, an accent and an emoji would each show a fault
        // in quoting or encoding on the way.
        const string body = """{"name":"小熊 \"?\" é😀"}""";
        var url = _server.On("api", exchange => exchange.Reply(200, """{"status":1,"message":"","data":"你好"}"""));
        Dictionary<string, string> headers = new() { ["X-Token"] = "a=\"b\", c", ["Content-Type"] = "text/json" };

        // The escaped ampersand must reach the server as %26, neither decoded nor escaped again.
        var posted = Await(Request.PmrServerPostAsync($"{url}?q=%26", null, JsonString(body), headers, Patiently)!);
        Await(Request.PmrServerGetAsync(url, timeout: Patiently)!);

        var (post, get) = (_server.Requests[0], _server.Requests[1]);
        Assert.Equal(("POST", "/api?q=%26", body), (post.Method, post.Target, post.BodyText));
        Assert.All(headers, header => Assert.Equal(header.Value, post.Header(header.Key)));
        Assert.Equal(("GET", ""), (get.Method, get.BodyText));
        Assert.Equal("你好", posted.Result?.AsString());
    }

    /// <summary>
    /// A resultCode of "0" gives the data, and another code, or the status in a 404's JSON, is
    /// passed on. A 500 or 503 gives 999 whatever its body says, as does a body that is not one
    /// JSON object, even when it only has text after it.
    /// </summary>
    [Theory]
    [InlineData(200, """{"resultCode":"0","resultMessage":"","data":{"a":[1.5]}}""", """{"a":[1.5]}""")]
    [InlineData(200, """{"resultCode":"17","resultMessage":"no"}""", "17")]
    [InlineData(404, """{"status":404,"message":"no"}""", "404")]
    [InlineData(500, """{"status":500,"message":"oops"}""", "999")]
    [InlineData(503, """{"status":503,"message":"busy"}""", "999")]
    [InlineData(404, "<html>", "999")]
    [InlineData(200, "[1]", "999")]
    [InlineData(200, """{"status":1},"other":{}""", "999")]
    public void The_servers_word_is_passed_on_and_anything_else_is_999(int status, string body, string outcome) =>
        Assert.Equal([outcome], Outcomes(_server.On("api", exchange => exchange.Reply(status, body))));

    [Fact]
    public void A_server_that_cannot_be_reached_or_trusted_gives_999()
    {
        var target = _server.On("target", exchange => exchange.Reply(200, """{"status":1,"message":"","data":1}"""));
        var redirect = _server.On("moved", exchange => exchange.Reply(302, "", $"Location: {target}"));
        // The redirect's target would answer with 1, so 999 shows that it was not followed.
        string[] urls =
            ["http://127.0.0.1:1/refused", "http://server.test/plain", "file:///etc/hosts", "no/url", redirect];

        Assert.All(urls, url => Assert.Equal(["999"], Outcomes(url)));
        Assert.True(WasLogged("server.test is not on this machine"));
    }

    [Fact]
    public void Silence_gives_990() =>
        Assert.Equal(["990"], Outcomes(_server.On("api", exchange => exchange.Stall()), timeout: 5));

    private List<string> Outcomes(string url, float timeout = Patiently)
    {
        List<string> outcomes = [];
        var split = url.LastIndexOf('/');
        PmrServerDataRequest.Get(
            url[..split],
            url[split..],
            data => outcomes.Add($"{data}"),
            failure => outcomes.Add($"{failure.status}"),
            timeout: timeout);
        StepUntil(() => outcomes.Count > 0);
        // Time for a second callback to turn up, so a list of one proves that the caller was
        // answered once.
        StepFor(4);
        return outcomes;
    }
}
