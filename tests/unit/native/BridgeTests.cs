/*
 * Checks the wrappers that carry calls from C# to the native shell and messages back.
 * OpenProtocol.Invoke turns a route and its arguments into one text and reads the JSON reply,
 * while LegacyFunctions calls shell methods by name; the tests compare what both leave in
 * Shell.Calls. The other way, Shell.Send passes on a message by name, which reaches its handlers
 * only as frames are stepped, so these tests step before they assert. In editor mode the wrappers
 * answer with values of their own and the shell is left alone.
 */
using Platform.Shell;

namespace Orvane.Native.Tests;

public sealed class BridgeTests : NativeTest
{
    [Fact]
    public void Arguments_follow_the_route_as_plain_json()
    {
        OpenProtocol.Invoke("business/addWelcomeUI");
        OpenProtocol.Invoke("plemora://util/showToast", new { toastStr = "a b?&", isForce = true });
        ExpectError("url is empty");
        // An empty route is refused with a logged error and must not show up among the calls
        // compared below.
        Assert.Equal((false, null), OpenProtocol.Invoke(""));

        Assert.Equal(
            ["plemora://business/addWelcomeUI", """plemora://util/showToast?{"toastStr":"a b?&","isForce":true}"""],
            Shell.Calls.Select(call => call.Arguments[0]));
    }

    /// <summary>
    /// Field names may start with a capital or a small letter. Empty data reads as null, and a
    /// failed status drops its data. JSON without the envelope, such as [1], is handed on whole as
    /// a success, while empty, "null", cut-off and wrongly typed replies fail and are logged.
    /// </summary>
    [Theory]
    [InlineData("""{"Status":1,"Message":"","Data":"\"12 GB\""}""", true, "\"12 GB\"", false)]
    [InlineData("""{"status":1,"data":"true"}""", true, "true", false)]
    [InlineData("""{"Status":1,"Data":""}""", true, null, false)]
    [InlineData("""{"Status":0,"Data":"true"}""", false, null, false)]
    [InlineData("[1]", true, "[1]", false)]
    [InlineData("", false, null, true)]
    [InlineData("null", false, null, true)]
    [InlineData("""{"Status":1,"Data":"\u12""", false, null, true)]
    [InlineData("""{"Status":"fine"}""", false, null, true)]
    public void A_reply_is_read_and_a_malformed_one_is_only_logged(string reply, bool ok, string? data, bool isLogged)
    {
        AllowError("");
        Shell.OnRoute("a/b", _ => reply);

        var result = OpenProtocol.Invoke("a/b");

        Assert.Equal((ok, data), (result.ok, result.data?.ToString()));
        Assert.Equal(isLogged, Logged.Any(entry => entry.IsFailure));
    }

    [Fact]
    public void Success_without_data_reads_like_a_failed_route()
    {
        AllowError("GetKeyChain:");

        // No answer is set up here, so each getter must fall back to its own value for missing
        // data: an empty text, -1, a fixed message or false.
        Assert.Equal("", LegacyFunctions.GetKeyChain("k"));
        Assert.Equal(-1, LegacyFunctions.GetSDCardAvailableSizeInMB());
        Assert.Equal("无法获取年龄", Analytics.Umeng.GetAgeString());
        Assert.False(Ads.RewardVideo.IsEnabled() || Ads.RewardVideo.IsVideoADLoaded(null) || GameCenter.IsLogin());
    }

    [Fact]
    public void Keychain_values_travel_unchanged_but_stay_out_of_the_log()
    {
        // The quote, comma and brace look like the end of a JSON value; a mask that stopped at
        // them would leave "sesame" in the log.
        const string secret = "open\",}sesame";
        AllowError("KeyChain:");
        Shell.AnswerRoute("base/getKeyChain", secret);
        Shell.FailRoute("base/deleteKeyChain");

        LegacyFunctions.SetKeyChain("value", secret);

        // The shell must get the value itself; only the log line has *** in its place.
        Assert.Equal(secret, Shell.Routes[0].Text("value"));
        Assert.Equal(secret, LegacyFunctions.GetKeyChain("value"));
        Assert.False(LegacyFunctions.DeleteKeyChain("value"));
        Assert.True(WasLogged("""{"key":"value","value":"***"}"""));
        Assert.False(WasLogged("sesame"));
    }

    /// <summary>
    /// For "welcome_re_state" an empty answer becomes "2" and "7" passes unchanged. "banner" is
    /// reduced to on or off: "7" and even the number 5, which is no text, give "1", and only "0"
    /// stays "0".
    /// </summary>
    [Theory]
    [InlineData("welcome_re_state", "", "2")]
    [InlineData("welcome_re_state", "7", "7")]
    [InlineData("banner", "7", "1")]
    [InlineData("banner", "0", "0")]
    [InlineData("banner", 5, "1")]
    public void A_switch_is_on_unless_the_shell_turns_it_off(string key, object answer, string expected)
    {
        Shell.Answer("getStringForKey", answer);

        Assert.Equal(expected, LegacyFunctions.GetStringForKey(key));
    }

    [Fact]
    public void Each_wrapper_calls_its_own_method_with_texts_where_the_shell_takes_texts()
    {
        LegacyFunctions.ShowRest();
        LegacyFunctions.ShowParentCenter();
        LegacyFunctions.AddPlemoraWebView();
        LegacyFunctions.PlayVideoMovie("a.mp4");
        LegacyFunctions.PlayBoxVideo("b.mp4");
        LegacyFunctions.OpenLocalBox();
        LegacyFunctions.DLApk("u", "k", "banner", rightNow: true);
        LegacyFunctions.GiveMePraise("k");
        LegacyFunctions.JoinQQGroup();
        LegacyFunctions.HuaWeiSignIn();
        LegacyFunctions.HuaWeiSignOut();
        LegacyFunctions.LaunchPlemoraUpdate();
        LegacyFunctions.HideAdView();
        LegacyFunctions.GetAdvertisementData(12);
        LegacyFunctions.GetDefaultData(-3);
        LegacyFunctions.RequestAdList(7);
        LegacyFunctions.RequestParentCenterAd();
        LegacyFunctions.HandleLocalData(8);
        LegacyFunctions.WriteShowTime("k", "today", "2");
        LegacyFunctions.GetShowTime("k");
        LegacyFunctions.GetSDTotalSize();
        Assert.True(LegacyFunctions.ShowInsertScreenNative());

        // The whole record is compared, so this list must keep the order of the calls above. Names
        // and arguments can differ from the wrapper's: PlayBoxVideo puts assets/ before the file,
        // HideAdView calls removeAd, and AddPlemoraWebView sends two fixed arguments.
        Assert.Equal(
            [
                "showRest()", "showParentCenter()", "openWebNavigator(\"\", 0)", "playLocalVideo(\"a.mp4\")",
                "playBoxMovie(\"assets/b.mp4\")", "openLocalBox()", "dlApk(\"u\", \"k\", \"banner\", True)",
                "giveMePraise(\"k\")", "joinQQGroup()", "accountSignIn()", "accountSignOut()", "launchPlemoraUpdate()",
                "removeAd()", "getADData(\"12\")", "getDefaultData(\"-3\")", "requestAdList(\"7\")",
                "requestParentCenterAd()", "handleLocalData(\"8\")", "writeShowTime(\"k\", \"today\", \"2\")",
                "getShowTime(\"k\")", "getSDTotalSize()", "showNative()",
            ],
            Shell.Calls.Select(call => $"{call.Method}({string.Join(", ", call.Arguments.Select(Quoted))})"));

        // Only texts get quotes, so a number sent as a number would print as 12 and not as "12",
        // and the comparison would catch the missing conversion.
        static string Quoted(object? argument) => argument is string text ? $"\"{text}\"" : $"{argument}";
    }

    [Fact]
    public void Each_wrapper_hands_back_what_the_shell_answers()
    {
        (string Method, object? Answer)[] answers =
        [
            ("isOpenLocalBox", true), ("existsApk", true), ("checkDownloadMarket", true), ("isUpdate", true),
            ("getBoxChannelData", "box"), ("getApkDlProgress", "50"), ("getAge4Umeng", "3-4"), ("getAndroidID", "id"),
            ("getScreenSizeOfDevice", 6.5f), ("showUpdateBabyInfoDialog", "0"), ("getAppAge", "7"),
        ];
        foreach (var (method, answer) in answers)
        {
            Shell.Answer(method, answer);
        }

        Assert.Equal(
            [true, true, true, true],
            [LegacyFunctions.IsOpenLocalBox(), LegacyFunctions.ExistsApk("k"), LegacyFunctions.CheckDownloadMarket(),
                LegacyFunctions.IsUpdate()]);
        // GetDeviceModel has no answer set up and must therefore give an empty text, not null.
        Assert.Equal(
            ["box", "50", "3-4", "id", "0", ""],
            [LegacyFunctions.GetBoxChannelData(), LegacyFunctions.GetApkDlProgress("u", "k"),
                LegacyFunctions.GetAge4Umeng(), LegacyFunctions.GetAndroidID(),
                LegacyFunctions.ShowUpdateBabyInfoDialog(), LegacyFunctions.GetDeviceModel()]);
        Assert.Equal((6.5f, 7), (LegacyFunctions.GetScreenSizeOfDevice(), LegacyFunctions.GetAppAge()));
        // An age that is no number reads as 0 instead of throwing.
        Shell.Answer("getAppAge", "five");
        Assert.Equal(0, LegacyFunctions.GetAppAge());
    }

    /// <summary>
    /// 64 GB gives 64 * 1024 = 65536 MB, while a terabyte counts as 1000 GB, so 1.5 TB gives 1500 *
    /// 1024 = 1536000. "900 MB" is not parsed: an error is logged and the available 3500000 bytes
    /// are taken instead, cut down to 3 MB.
    /// </summary>
    [Theory]
    [InlineData("64 GB", 64 * 1024)]
    [InlineData("1.5 TB", 1500 * 1024)]
    [InlineData("900 MB", 3)]
    public void The_total_size_is_parsed_or_falls_back_to_the_available_size(string text, int megabytes)
    {
        AllowError("无法解析SD卡总大小字符串：900 MB");
        Shell.Answer("getSDTotalSize", text);
        Shell.AnswerRoute("util/getSDAvailableSizeByte", 3_500_000);

        Assert.Equal(megabytes, LegacyFunctions.GetSDTotalSizeInMB());
    }

    [Fact]
    public void In_editor_mode_nothing_reaches_the_shell()
    {
        Application.IsEditor = true;

        Assert.Null(LegacyFunctions.CallStatic<string>("getLanguage"));
        Assert.Null(LegacyFunctions.GetStringForKey("welcome_re_state"));
        Assert.Equal("1", LegacyFunctions.ShowUpdateBabyInfoDialog());
        Assert.Equal((1048576, 51200, 5), (LegacyFunctions.GetSDCardAvailableSizeInMB(),
            LegacyFunctions.GetSDTotalSizeInMB(), LegacyFunctions.GetAppAge()));
        Welcome.Skip();
        Ads.RewardVideo.ShowVideoAD("scene", null, null);
        Ads.RewardVideo.ReportAdAllow("scene");
        Assert.False(Ads.RewardVideo.IsEnabled() || Ads.RewardVideo.IsVideoADLoaded("scene"));
        // A frame is stepped so that a call put off until later would be seen as well.
        Step();

        Assert.Empty(Shell.Calls);
    }

    [Fact]
    public void A_message_arrives_in_a_later_frame_and_an_unknown_one_is_only_logged()
    {
        var passedInFrame = 0;
        ParentVerification.Show(ParentVerification.Type.ParentVerify, () => passedInFrame = Clock.Frame, null);
        Shell.Send("NO_SUCH_MESSAGE");
        ShellBridge.Send("Nobody", "VERIFY_CALLBACK", "0");
        // Posted, so that the reply is sent from within a stepped frame. It must not be handled on
        // the spot but in frame 2, which the assertion pins down.
        MainThread.Post(() => Shell.Send("VERIFY_CALLBACK", "1"));

        Step(3);

        Assert.Equal(2, passedInFrame);
        Assert.True(WasLogged("NO_SUCH_MESSAGE", LogKind.Warning) && WasLogged("Nobody", LogKind.Warning));
    }

    [Fact]
    public void Only_allowed_types_handle_messages_and_a_failing_handler_is_logged()
    {
        // This error belongs to the method that does not exist. The next one comes out of
        // CloseSplashScreen itself, which proves that a method of Welcome is really invoked.
        ExpectError("Message Not Found: Plemora.Orvane.Product.Welcome, Missing");
        ExpectError("EndSplash阶段尚未抵达");
        NativeMessageHandlerCtrl.Startup();
        var receiver = Scenes.FindAll<NativeMessageHandler>().Single();

        // ShowRest exists, but its type is not an allowed one, so the call must not reach the
        // shell.
        receiver.InvokeMessageHandler(typeof(LegacyFunctions).FullName!, nameof(LegacyFunctions.ShowRest), null);
        receiver.InvokeMessageHandler(typeof(Welcome).FullName!, "Missing", null);
        receiver.InvokeMessageHandler(typeof(Welcome).FullName!, nameof(Welcome.CloseSplashScreen), null);

        Assert.DoesNotContain("showRest()", Shell.Trace);
    }

    [Fact]
    public void The_older_receiver_shares_the_object_with_the_live_one()
    {
        // Added to the live receiver's own object, because a message is sent to an object by name
        // and the older component hears it only there.
        Scenes.Find(NativeMessageHandlerConsts.GAME_OBJECT_NAME)!.Add<LegacyNativeEventHandler>();
        var endedMovies = 0;
        LegacyNativeEventHandler.OnMoviceComplete = () => endedMovies++;

        var heard = new List<string?>();
        LegacyNativeEventHandler.OnPlemoraUpdate += heard.Add;
        LegacyNativeEventHandler.OnCloseUpdateBabyInfoDialog += text => heard.Add($"closed {text}");

        // Of these three results two count as an ended movie, so the count below is 2 and not 3.
        foreach (var result in (string[])["2", "1", "0"])
        {
            Shell.Send("PLAY_MOVIE_CALLBACK", result);
        }

        Shell.Send("PLEMORAUPDATE_CALLBACK", "later");
        Shell.Send("CLOSE_UPDATEBABYINFODIALOG_CALLBACK", "1");
        Shell.Send("closeRecommendView", "");
        Shell.Send("CloseAdPlane", "");
        Step();

        Assert.Equal((2, true, true), (endedMovies, LegacyNativeEventHandler.IsCloseRecomendView,
            LegacyNativeEventHandler.IsCloseAdPlane));
        Assert.Equal(["later", "closed 1"], heard);
        Assert.All((string[])["VUNGLE_COMPLETE", "CLOSE_AD_CALLBACK", "CLS_NAD_IMG"], message =>
        {
            // Reset for each message, since a flag left true by the one before would hide a
            // message that does nothing.
            LegacyNativeEventHandler.IsCloseVideoAd = false;
            Shell.Send(message, "");
            Step();
            Assert.True(LegacyNativeEventHandler.IsCloseVideoAd, message);
        });
    }
}
