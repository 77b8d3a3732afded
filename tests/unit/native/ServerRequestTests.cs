/*
 * Sends requests through PmrServerDataRequest and plays the shell that answers them. Each request
 * becomes a route with a callback_key; the reply is a message under CALLBACK_NAME that holds one
 * or more replies by key. Send turns each success or failure into a line of _outcomes, and StepFor
 * moves time on far enough for a time-out to show.
 */
using System.Text.Json.Nodes;

namespace Orvane.Native.Tests;

public sealed class ServerRequestTests : NativeTest
{
    private const string Success = """{"status":1,"message":"","data":7}""";

    private readonly List<string> _outcomes = [];

    public ServerRequestTests() => AllowError("status: ");

    /// <summary>
    /// Two reply shapes are read: resultCode "0" or status 1 means success. Data of null still
    /// counts as delivered, while a success code without data fails with that code. An unreadable
    /// resultCode becomes 400; an unreadable status or a missing message becomes 999.
    /// </summary>
    [Theory]
    [InlineData("""{"resultCode":"0","resultMessage":"ok","data":{"a":1}}""", """a: {"a":1}""")]
    [InlineData("""{"status":1,"message":"ok","data":null}""", "a: null")]
    [InlineData("""{"resultCode":"17","resultMessage":"no","data":1}""", "a: 17 no")]
    [InlineData("""{"resultCode":"x","resultMessage":"no"}""", "a: 400 no")]
    [InlineData("""{"resultCode":0,"resultMessage":"bare"}""", "a: 0 bare")]
    [InlineData("""{"status":1,"message":"bare"}""", "a: 1 bare")]
    [InlineData("""{"status":"soon","message":"?"}""", "a: 999 无法获取状态及信息")]
    [InlineData("""{"status":1,"data":1}""", "a: 999 无法获取状态及信息")]
    public void A_reply_ends_its_request_once(string reply, string outcome)
    {
        var request = Send("a");
        Shell.Reply(Shell.Routes[0], reply);
        // Neither this second reply nor the 15 seconds, which outlast the time-out, may add
        // another outcome.
        Shell.Reply(Shell.Routes[0], Success);

        StepFor(15);

        Assert.Equal([outcome], _outcomes);
        Assert.True(request.IsDone);
    }

    [Fact]
    public void A_request_that_the_shell_refuses_fails_at_once()
    {
        Shell.FailRoute("base/getRequest");

        // Done before any step, so the refusal is not left to the time-out.
        Assert.True(Send("a").IsDone);
        StepFor(15);

        Assert.Equal(["a: 999 应用层访问错误！"], _outcomes);
    }

    [Fact]
    public void A_malformed_reply_or_a_callback_that_throws_costs_no_request_its_reply()
    {
        ExpectError("clumsy");
        ExpectError("无法反序列化当前json字符串");
        Send("a", then: () => throw new InvalidOperationException("clumsy"));
        Send("b");
        // The stranger and the noise come first in the object, so they must be passed over to
        // reach the real replies. Success is parsed anew each time because a JsonNode can have
        // only one parent.
        var replies = new JsonObject { ["stranger"] = JsonNode.Parse(Success), ["noise"] = 1 };
        Shell.Routes.ForEach(route => replies[route.Text("callback_key")!] = JsonNode.Parse(Success));

        Shell.Send(PmrServerDataRequest.CALLBACK_NAME, """{"a":""");
        Shell.Send(PmrServerDataRequest.CALLBACK_NAME);
        Shell.Send(PmrServerDataRequest.CALLBACK_NAME, replies.ToJsonString());
        StepFor(15);

        Assert.Equal(["a: 7", "b: 7"], _outcomes);
    }

    /// <summary>
    /// The sweep starts at the last request: d throws and c still follows, c aborts b before its
    /// turn so that b reports nothing, and a ends last. Replies that come after the time-out change
    /// nothing.
    /// </summary>
    [Fact]
    public void Silent_requests_time_out_last_to_first_whatever_their_callbacks_do()
    {
        ExpectError("clumsy");
        Send("a");
        var aborted = Send("b");
        Send("c", then: aborted.Abort);
        Send("d", then: () => throw new InvalidOperationException("clumsy"));

        StepFor(9.9f);
        Assert.Empty(_outcomes);
        StepFor(10);
        Shell.Routes.ForEach(route => Shell.Reply(route, Success));
        Step();

        Assert.Equal(["d: 990 请求超时", "c: 990 请求超时", "a: 990 请求超时"], _outcomes);

        // The sweep goes on while no request is under way, as on a quiet home, and makes nothing there.
        Assert.Equal(0, AllocatedBy(() => StepFor(3.5f)));
    }

    [Fact]
    public void A_post_hands_the_shell_its_body_headers_and_the_way_back()
    {
        PmrServerDataRequest.Post(
            "https://server.test", "form", new Dictionary<string, string> { ["a"] = "1" }, _ => { }, null,
            new() { ["X-Id"] = "7" });
        PmrServerDataRequest.Get("https://server.test", "plain", _ => { });

        var (post, get) = (Shell.Routes[0], Shell.Routes[1]);
        Assert.Equal(("base/postRequest", "base/getRequest"), (post.Name, get.Name));
        Assert.Equal(
            ("https://server.test/form", """{"X-Id":"7"}""", """{"a":"1"}""", "NativePluginEventHandler",
                PmrServerDataRequest.CALLBACK_NAME),
            (post.Text("url"), post.Text("headers"), post.Text("post_params"), post.Text("callback_obj"),
                post.Text("callback_method")));
        // A Get has no body and was given no headers; both read as null rather than as empty JSON.
        Assert.Equal((null, null), (get.Text("headers"), get.Text("post_params")));
    }

    [Theory]
    [InlineData("https://server.test/", "/a", "https://server.test/a")]
    [InlineData("https://server.test", "a/b", "https://server.test/a/b")]
    public void Base_and_path_are_joined_by_one_slash(string baseUrl, string apiUrl, string url) =>
        Assert.Equal(url, PmrServerDataRequest.CombineUrl(baseUrl, apiUrl));

    /// <summary>
    /// The outcome is noted before then runs, so a callback that throws or aborts still leaves its
    /// line.
    /// </summary>
    private PmrServerDataRequest Send(string name, Action? then = null)
    {
        return PmrServerDataRequest.Get(
            "https://server.test/", name, data => Note($"{data}"), failure => Note($"{failure.status} {failure.info}"));

        void Note(string outcome)
        {
            _outcomes.Add($"{name}: {outcome}");
            then?.Invoke();
        }
    }
}
