/*
 * Drives the analytics, ad, parent gate, sharing, crash and root object services against the
 * scripted shell. Calls going out land in Shell.Trace as text, in Shell.Calls with their arguments
 * and, for routes, in Shell.Routes. Answers come back through Shell.Send or a handler set with
 * Shell.On, followed by a Step before the effects are checked. The base constructor empties the
 * logs after its own set-up, so a test can compare the whole trace.
 */
using Platform.Shell;
using Plemora.Mirel;

namespace Orvane.Native.Tests;

public sealed class ProductServiceTests : NativeTest
{
    private readonly List<string> _heard = [];

    /// <summary>
    /// The whole trace is compared, so an extra or reordered call fails as well. Arguments are
    /// rearranged on the way: Pay(9.9, Source20, 100) arrives as ugPay(9.9, 100, 20), with the
    /// source as a number and last.
    /// </summary>
    [Fact]
    public void Analytics_calls_reach_the_shell_in_its_argument_order()
    {
        // The null ends the argument list: "dropped" behind it does not reach the shell.
        Analytics.Sorvik.Event("e", "a", null, "dropped");
        Analytics.Sorvik.StartTrackMapAnd("t", "{}", "v");
        // The true flag, called toHash on PageEnd, sends a hash in place of "abc", the same one
        // from Event, EventBegin and PageEnd.
        Analytics.Umeng.Event("abc", true, "k", "v");
        Analytics.Umeng.Event("e", "only");
        Analytics.Umeng.EventDuration("d", 5);
        Analytics.UGame.Pay(9.9f, UGameAnalytics.UGamePaySource.Source20, 100);
        Analytics.Sorvik.StartEvent("s", "x", null);
        Analytics.Sorvik.EndEvent("s");
        Analytics.Sorvik.StartTrackMapAnd("t", "{}");
        Analytics.Umeng.Event("m", new Dictionary<string, string> { ["k1"] = "v1", ["k2"] = "v2" });
        Analytics.Umeng.EventBegin("abc", true, "l");
        // A missing label or value arrives here as an empty string, whereas EventDuration without
        // a label passes null.
        Analytics.Umeng.EventEnd("b", label: null, "v");
        Analytics.Umeng.EventDuration("d", false, "l", 7);
        Analytics.Umeng.PageBegin("p");
        Analytics.Umeng.PageEnd("abc", toHash: true);
        Analytics.UGame.Buy("hat", 2, 1.5f);
        Analytics.UGame.Use("hat", 1, 0.5f);
        Analytics.UGame.StartLevel("1");
        Analytics.UGame.FinishLevel("1");
        Analytics.UGame.FailLevel("2");
        Analytics.UGame.SetUserLevel(3);
        Analytics.UGame.Bonus(5, UGameAnalytics.UGameBonusSource.玩家赠送);
        Analytics.UGame.Bonus("gem", 1, 2, UGameAnalytics.UGameBonusSource.Source10);

        Assert.Equal(
            [
                "recordEvent(e, a)", "startTrackMap(t, v, {})",
                "sendEventWithMap(900150983cd24fb0d6963f7d28e17f72, k, v, False)", "sendEventUMeng(e, only, False)",
                "sendDurationUMeng(d, null, 5)", "ugPay(9.9, 100, 20)", "startEvent(s, x)", "endEvent(s)",
                "startTrackMap(t, {})", "sendEventWithMap(m, k1, v1, False)", "sendEventWithMap(m, k2, v2, False)",
                "onEventBegin(900150983cd24fb0d6963f7d28e17f72, l, )", "onEventEnd(b, , v)",
                "sendDurationUMeng(d, l, 7)", "beginPage(p)", "endPage(900150983cd24fb0d6963f7d28e17f72)",
                "ugBuy(hat, 2, 1.5)", "ugUse(hat, 1, 0.5)", "ugStartLevel(1)", "ugFinishLevel(1)", "ugFailLevel(2)",
                "ugSetPlayerLevel(3)", "ugBonus(5, 1)", "ugBonus(gem, 1, 2, 10)",
            ],
            Shell.Trace);
    }

    [Fact]
    public void Summary_lines_begin_when_start_up_has_ended()
    {
        // Sent before start-up has ended, this event must leave no summary in the log.
        Analytics.Sorvik.Event("early");
        AppStartupSystem.StartProcess();
        StepUntil(() => AppStartupSystem.State == AppStartupSystem.StateValue.Started);

        Analytics.Umeng.Event("abc", true, "k", "v");
        Analytics.Umeng.EventDuration("d", 5);

        Assert.False(WasLogged("early"));
        Assert.True(WasLogged("UM事件：abc: k, v") && WasLogged("UM事件时长：d - 5ms"));
    }

    /// <summary>
    /// Pausing sends nothing, so the count stays at three. Resuming repeats "home", the latest view
    /// reported without a second argument, and not "shop", which came later with "button".
    /// </summary>
    [Fact]
    public void The_last_page_is_reported_again_after_a_pause()
    {
        Analytics.Sorvik.ActivateView("start");
        Analytics.Sorvik.ActivateView("home");
        Analytics.Sorvik.ActivateView("shop", "button");

        Application.SetPaused(true);
        Assert.Equal(3, Shell.Trace.Count);
        Application.SetPaused(false);

        Assert.Equal(
            ["viewActivating(start)", "viewActivating(home)", "viewActivating(shop, button)", "viewActivating(home)"],
            Shell.Trace);
    }

    /// <summary>
    /// While suppressed, Show only records the wanted position, and Hide(changeFlag: false) leaves
    /// the wish to be shown alone. Releasing acts on both: the banner added as addAd(2) comes back
    /// as addAd(6), with one removeAd() in between.
    /// </summary>
    [Fact]
    public void Releasing_a_suppressed_banner_restores_what_was_wanted()
    {
        var banner = Ads.BannerAD;
        banner.Show();
        var placeholder = Scenes.Find("__Bannder_AD_Placholder__")!;
        banner.SuppressADFromShowing(true);
        banner.Show(ADPosition.BOTTOM_RIGHT);
        banner.Hide(changeFlag: false);
        Assert.False(placeholder.IsActive);

        banner.SuppressADFromShowing(false);

        Assert.True(placeholder.IsActive);
        Assert.Equal(["addAd(2)", "removeAd()", "addAd(6)"], Shell.Trace);

        // A plain Hide withdraws the wish, so suppressing and releasing now bring nothing back.
        // The trace was not cleared, hence the slice from the fourth entry.
        banner.Hide();
        banner.SuppressADFromShowing(true);
        banner.SuppressADFromShowing(false);
        Assert.Equal((false, false), (banner.IsShown, placeholder.IsActive));
        Assert.Equal(["removeAd()", "removeAd()"], Shell.Trace[3..]);
    }

    /// <summary>
    /// IS_GOOGLE in the manifest decides the channel and is set before Show. When it is false the
    /// shell is not called, yet the log line is still written.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_shells_own_ad_is_asked_for_on_foreign_channels_only_and_logged_on_all(bool isForeign)
    {
        Shell.Manifest = new AppManifest("org.example", new() { ["IS_GOOGLE"] = isForeign });

        Ads.NativeAD.Show();

        Assert.Equal(isForeign ? ["showNative()"] : [], Shell.Trace);
        Assert.True(WasLogged("NativeAD.Show"));
    }

    /// <summary>
    /// The second Show meets an open gate and is cancelled without a showVerify of its own. The
    /// message without an argument cancels the first gate, whose Retry opens another, and "1"
    /// passes that one. So there are two showVerify calls, and neither "first passed" nor "second
    /// passed" is heard.
    /// </summary>
    [Fact]
    public void One_gate_is_open_at_a_time_and_its_callback_can_open_the_next()
    {
        const ParentVerification.Type type = ParentVerification.Type.WifiVerify;
        void Retry() => ParentVerification.Show(type, Hear("retry passed"), null);
        ParentVerification.Show(type, Hear("first passed"), Retry);
        ParentVerification.Show(type, Hear("second passed"), Hear("second cancelled"));

        Shell.Send("VERIFY_CALLBACK");
        Shell.Send("VERIFY_CALLBACK", "1");
        Step();

        Assert.Equal(["second cancelled", "retry passed"], _heard);
        Assert.Equal(["showVerify(3, )", "showVerify(3, )"], Shell.Trace);
        Assert.False(ParentVerification.IsVerifyShown);
    }

    /// <summary>
    /// Result "0" ends video a, whose callback shows b. The close that follows already belongs to
    /// b, and then "1" gives "won True". The remaining close, result and close find no callback
    /// left to run.
    /// </summary>
    [Fact]
    public void A_reward_video_reports_once_and_its_callback_can_show_the_next()
    {
        AllowError("激励视频回调：");
        var video = Ads.RewardVideo;
        video.ShowVideoAD("a", _ => video.ShowVideoAD("b", won => _heard.Add($"won {won}"), Hear("closed")), null);

        foreach (var result in (string[])["0", "1", "1"])
        {
            Shell.Send("REWARD_INCENTIVE_VIDEO_BACK", result);
            Shell.Send("REWARD_CALLBACK_CLOSE_NAME");
        }

        Step();

        Assert.Equal(["closed", "won True"], _heard);
    }

    [Fact]
    public void Ads_and_the_parent_centre_ask_their_own_routes_and_read_a_yes()
    {
        foreach (var question in (string[])["business/isInspireOpen", "business/isPlayInspireVideo", "account/isLogin"])
        {
            Shell.AnswerRoute(question, true);
        }

        // The && stops at the first false, so all three routes are asked, in this order, only if
        // each one answers yes.
        Assert.True(Ads.RewardVideo.IsEnabled() && Ads.RewardVideo.IsVideoADLoaded(null) && GameCenter.IsLogin());
        Ads.RewardVideo.ShowVideoAD("s", null, null, openTrafficValidation: false);
        Ads.RewardVideo.ReportAdAllow("s");
        Ads.RewardVideo.ReportAdRejected("s");
        GameCenter.ShowParentCenter();
        Ads.InsertAD.Show();

        // A route is shown by its address, any other call by its method name. A null scene is sent
        // as an empty sceneid.
        Assert.Equal(
            [
                "plemora://business/isInspireOpen", """plemora://business/isPlayInspireVideo?{"sceneid":""}""",
                "plemora://account/isLogin",
                "plemora://business/showInspireVideo?"
                    + """{"isOpenNetworkValidation":true,"isOpenTrafficValidation":false}""",
                "plemora://business/allowInspireVideo", "plemora://business/rejectedInspireVideo",
                "plemora://business/showParentCenter", "showNative",
            ],
            Shell.Calls.Select(call => call.Method == ShellRoute.Method ? call.Arguments[0] : call.Method));
        Assert.True(WasLogged("InsertAD.Show"));
    }

    [Fact]
    public void A_failed_share_shows_the_shells_reason()
    {
        // The script answers 22 whatever platform was asked for, so the later share to QQ still
        // hears WEIXIN. That share brings its own callback, which replaces the default toast.
        Shell.On("directShare", arguments => ((IShareListener)arguments[5]!).OnShare(22, 500, "no luck"));

        Social.DirectShare(Social.Platform.WEIXIN, "text", "a.png", "title");
        Step();

        Assert.Equal(["text", "a.png", "title", "", 22], Shell.Calls[1].Arguments[..5]);
        Assert.Equal("showToast(no luck)", Shell.Trace[^1]);

        var heard = new List<string>();
        Social.ShareDelegate own = (to, code, why) => heard.Add($"{to} {code} {why}");
        Social.DirectShare(Social.Platform.QQ, "", "", "", callback: own);
        Step();
        Assert.Equal(["WEIXIN 500 no luck"], heard);
        Assert.Single(Shell.Trace, "showToast(no luck)");
    }

    [Fact]
    public void A_crash_is_sent_to_the_shell_and_kept_on_disk()
    {
        var crash = new InvalidOperationException("boom");

        new SorvikCrashReporter().Report(crash);
        CrashRecorder.Record(null, new UnhandledExceptionEventArgs(crash, isTerminating: true));

        // The exception was never thrown and has no stack trace, so the report ends right after
        // the message and its newline.
        Assert.Equal(("analysis/reportException", "boom\n"), (Shell.Routes[0].Name, Shell.Routes[0].Text("error")));
        Assert.Contains("boom", File.ReadAllText(Path.Combine(Application.DataFolder, "last-crash.txt")));
    }

    /// <summary>
    /// Start-up has to switch the inactive root back on and attach the CrashRecorder. A crash
    /// handled afterwards gives exactly one report, even after 1.5 seconds of steps.
    /// </summary>
    [Fact]
    public void The_start_up_section_puts_the_recorder_on_the_root_object_and_sends_crashes_to_the_shell()
    {
        AllowError("UnhandledException added:");
        AllowError("lost frame");
        CrashReporter.Initialize();
        ProductGlobal.RootObject.IsActive = false;

        Await(ProductGlobal.Starter.ExecuteAsync());
        UncaughtExceptions.Handle(new InvalidOperationException("lost frame"));
        StepFor(1.5f);

        Assert.True(ProductGlobal.RootObject is { IsActive: true } root && root.Get<CrashRecorder>() is not null);
        Assert.Equal(["analysis/reportException"], Shell.Routes.Select(route => route.Name));
        Assert.StartsWith("lost frame\n", Shell.Routes[0].Text("error"), StringComparison.Ordinal);
    }

    /// <summary>
    /// Reading Analytics.Umeng once the old root is gone is enough to give the monitor a living
    /// owner; no event has to be sent.
    /// </summary>
    [Fact]
    public void A_destroyed_root_object_comes_back_with_the_pause_relay()
    {
        var first = ProductGlobal.RootObject;
        Assert.Same(first, ProductGlobal.RootObject);
        Assert.NotNull(Analytics.Umeng);
        first.Destroy();
        Step();

        Assert.NotNull(Analytics.Umeng);

        var second = ProductGlobal.RootObject;
        Assert.NotSame(first, second);
        Assert.Equal(("[ProductGlobal]", second), (second.Name, Analytics.Monitor!.Owner));
    }

    private Action Hear(string what) => () => _heard.Add(what);
}
