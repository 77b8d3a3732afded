using System.Text.Json.Nodes;
using Platform.Debugging;
using Platform.Shell;
using Plemora.Mirel;
using Zentak;
using Zentak.Impl;
using Zentak.Impl.Cheat;
using Zentak.Impl.Log.Default;

namespace Orvane.Framework.Tests;

public sealed class LogUploadTests : AppTest
{
    private const string Accepted = """{"code":0}""";

    private readonly LoopbackServer _server;

    public LogUploadTests()
    {
        _server = Own(new LoopbackServer());
        Device.Model = "Tablet";
        Device.NetworkProbe = () => true;
    }

    [Fact]
    public void Messages_of_every_thread_arrive_in_one_batch()
    {
        Start(exchange => exchange.Reply(200, Accepted));
        var logger = Log.GetLogger("Net")!;
        logger.Info("你好");
        var worker = new Thread(() => logger.Warning("slow"));
        worker.Start();
        worker.Join();
        Log.Info("plain");

        StepUntil(() => _server.Requests.Count == 1);

        var request = _server.Requests[0];
        Assert.Equal(("POST", "application/json"), (request.Method, request.Header("Content-Type")));
        var expected = JsonNode.Parse("""
            {"AppId":null,"Id":"2025_03_14_09_00_00","DeviceName":"Tablet","LogEntries":[
              {"Level":0,"Tag":"Net","Time":"2025-03-14T09:00:00","Content":"你好","StackTrace":""},
              {"Level":1,"Tag":"Umbrix","Time":"2025-03-14T09:00:00","Content":"Net: slow","StackTrace":""},
              {"Level":1,"Tag":"Net","Time":"2025-03-14T09:00:00","Content":"slow","StackTrace":null},
              {"Level":0,"Tag":null,"Time":"2025-03-14T09:00:00","Content":"plain","StackTrace":""}]}
            """)!;
        Assert.Equal(expected.ToJsonString(), JsonNode.Parse(request.BodyText)!.ToJsonString());
    }

    [Fact]
    public void A_stack_trace_begins_below_the_facade()
    {
        ExpectError("broken");
        Start(exchange => exchange.Reply(200, Accepted));

        Log.Error("broken");
        StepUntil(() => _server.Requests.Count == 1);

        var trace = (string)JsonNode.Parse(_server.Requests[0].BodyText)!["LogEntries"]![0]!["StackTrace"]!;
        Assert.Contains(nameof(A_stack_trace_begins_below_the_facade), trace.Split('\n')[0]);
    }

    [Theory]
    [InlineData("a\nb\nc", "a\nb\nc")]
    [InlineData("a\nb\n   at Zentak.Log.Info(Object content)\nd\ne", "d\ne")]
    [InlineData("a\r\n   at Zentak.Log.Error(Object content)\r\nc", "c")]
    [InlineData("a\n   at Zentak.Log.Info(Object content)", "a\n   at Zentak.Log.Info(Object content)")]
    [InlineData("at Zentak.Impl.Log.Default.Logger.Info()\nb", "at Zentak.Impl.Log.Default.Logger.Info()\nb")]
    public void A_stack_trace_loses_the_lines_down_to_the_facade_frame(string trace, string kept) =>
        Assert.Equal(kept, LogCollector.PruneStackTrace(trace));

    [Theory]
    [InlineData(200, """{"code":5}""", """日志文件上传错误：{"code":5}""")]
    [InlineData(200, """{"code":null}""", "日志文件上传错误：")]
    [InlineData(200, "{}", "KeyNotFoundException")]
    [InlineData(500, "down", "日志服务器返回错误信息，code: 500, message: down")]
    public void A_refused_batch_is_reported_and_not_sent_again(int status, string reply, string report)
    {
        AllowError(report);
        Start(exchange => exchange.Reply(status, reply), exchange => exchange.Reply(200, Accepted));

        Log.Info("first");
        StepUntil(() => _server.Requests.Count == 2);

        Assert.True(WasLogged(report));
        Assert.DoesNotContain("first", _server.Requests[1].BodyText);
    }

    [Fact]
    public void Entries_wait_for_the_network_and_for_the_upload_before_them()
    {
        Device.NetworkProbe = () => false;
        Start(exchange => exchange.Stall());
        Log.Info("offline");
        StepFor(3);
        Log.Info("online");

        Device.NetworkProbe = () => true;
        StepUntil(() => _server.Requests.Count == 1);
        Log.Info("behind a stalled upload");
        StepFor(3);

        Assert.Matches("offline.*online", Assert.Single(_server.Requests).BodyText);
    }

    [Fact]
    public void The_panel_offers_the_online_log_once_start_up_is_over()
    {
        // The information row goes to the system module, which lives above the framework.
        AllowError("无法找到名为Sys的bootstrapper!");
        Application.IsDebugBuild = true;
        Start(exchange => exchange.Reply(200, Accepted));
        DebugPanelCheatProvider.Install();
        Log.Info("early");
        StepFor(2);
        Assert.DoesNotContain("在线日志", OptionNames());

        AppStartupSystem.StartProcess(typeof(NoSections));
        StepFor(2);

        Assert.Contains("在线日志", OptionNames());

        static IEnumerable<string> OptionNames() => DebugPanel.OptionsService!.Options.Select(option => option.Name);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(" ")]
    public void Without_an_address_there_is_no_uploader(string? address)
    {
        StandardModules.Register(address);

        Log.GetLogger("Net")!.Info("local");
        StepFor(2);

        Assert.Null(Scenes.FindFirst<LogUploaderScript>());
    }

    private sealed class NoSections : AppStartupster;

    private void Start(params Func<HttpExchange, Task>[] replies)
    {
        _server.On("/log/send", replies);
        StandardModules.Register(_server.Address);
    }
}
