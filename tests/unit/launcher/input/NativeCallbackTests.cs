/*
 * Checks how JSON messages from the shell find the handler registered under their key. Shell.Send
 * takes the whole path with parsing and error reports, while the compatible callback hands over a
 * key and parsed data directly. Both end in the same handler table, where a key has one handler.
 */
using Plemora.Mirel;

namespace Orvane.Launcher.Tests;

public sealed class NativeCallbackTests : LauncherTest
{
    /// <summary>
    /// A key without a handler and a message without a key are ignored with no error. Only empty
    /// text, broken JSON and JSON that is not an object are reported.
    /// </summary>
    [Theory]
    [InlineData("""{ "key": "paid", "data": { "coins": [1, 2] } }""", """{"coins":[1,2]}""", null)]
    [InlineData("""{ "key": "forgotten", "data": 1 }""", null, null)]
    [InlineData("""{ "data": 1 }""", null, null)]
    [InlineData("", null, "传参为空!")]
    [InlineData("{ \"key", null, "传参无法解析json!")]
    [InlineData("[1]", null, "传参未遵循DataBody格式!")]
    public void A_message_of_the_shell_reaches_the_handler_of_its_key(string message, string? received, string? error)
    {
        Start();
        string? data = null;
        NativeCallbackInterface.RegisterHandler("paid", _ => data = "the replaced handler");
        // A second handler for the same key replaces the first, so the received text must come
        // from this one.
        NativeCallbackInterface.RegisterHandler("paid", json => data = $"{json}");
        NativeCallbackInterface.RegisterHandler("forgotten", _ => data = "the removed handler");
        NativeCallbackInterface.UnRegisterHandler("forgotten");
        if (error is not null)
        {
            AllowError("");
            ExpectError(error);
        }

        Shell.Send("ENGINE_NCI", message);
        Step(2);

        Assert.Equal(received, data);
    }

    [Fact]
    public void A_caller_that_holds_the_key_and_the_data_reaches_the_same_handler()
    {
        PmrJsonObject? received = null;
        NativeCallbackInterface.RegisterHandler("paid", json => received = json);
        var data = PmrJson.DeserializeSafeMode("""{ "coins": 3 }""");

        NativeCallbackInterface.__CompatibleCallback__("paid", data);

        // The handler gets the very object that was passed in, not one that was serialized and
        // parsed again.
        Assert.Same(data, received);
    }
}
