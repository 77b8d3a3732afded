/*
 * Checks server requests that travel through the shell instead of a socket. A call leaves a route
 * in Shell.Routes, the test answers it with Shell.Reply, and the task then completes with the
 * unpacked reply.
 */
using Zentak.Impl.Request.Default;
using static Zentak.Request;
using static Zentak.Request.RequestBody;

namespace Orvane.Request.Tests;

public sealed class ServerRequestManagerTests : NativeTest
{
    [Fact]
    public void The_shell_gets_the_whole_url_and_its_reply_completes_the_task()
    {
        var task = PmrServerPostAsync("https://server.test/api", new() { ["p"] = "a//b&c" }, Json(new { a = 1 }))!;
        var sent = Shell.Routes.Single();
        // Of this envelope only data reaches Result, and status 1 is reported as Code 0.
        Shell.Reply(sent, """{"status":1,"message":"","data":[1]}""");

        var response = Await(task);

        Assert.Equal("https://server.test/api?p=a//b%26c", sent.Text("url"));
        Assert.Equal("""{"a":1}""", sent.Text("post_params"));
        Assert.Equal((0, "[1]", null), (response.Code, $"{response.Result}", response.Exception));
    }

    [Fact]
    public void A_request_that_cannot_be_handed_over_is_done_at_once()
    {
        ExpectError("status: 999");
        // With the route failing no reply will come, so the task must be complete before any frame
        // is stepped.
        Shell.FailRoute("base/getRequest");

        var task = PmrServerGetAsync("a/b")!;

        Assert.True(task.IsCompleted);
        Assert.Equal(999, Await(task).Code);
        Assert.IsType<PmrServerRequestException>(Await(task).Exception);
    }

    /// <summary>
    /// The first two rows also carry a body that is not JSON, yet the complaint is about the url,
    /// which proves the order of the checks.
    /// </summary>
    [Theory]
    [InlineData("", true, "(Parameter 'url')")]
    [InlineData("/api", true, "url格式不正确")]
    [InlineData("a/b", true, "RequestBody必须为Json内容")]
    [InlineData("a/b", false, "(Parameter 'requestBody')")]
    public void The_url_is_checked_before_the_body(string url, bool hasBody, string complaint)
    {
        var error = Assert.ThrowsAny<Exception>(() => PmrServerPost(url, requestBody: hasBody ? Raw("text") : null));

        Assert.Contains(complaint, error.Message);
        Assert.Empty(Shell.Routes);
    }
}
