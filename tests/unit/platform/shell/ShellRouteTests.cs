/*
 * Checks how a shell URL is parsed into a route and how replies are written. Read unpacks a reply
 * into a tuple for the reply test.
 */
using System.Text.Json.Nodes;
using Platform.Shell;

namespace Platform.Tests.Shell;

public sealed class ShellRouteTests
{
    /// <summary>
    /// The scheme may be absent, and a later question mark or scheme inside the arguments stays
    /// part of the value. "n" is a number or missing, and Text gives null for both.
    /// </summary>
    [Theory]
    [InlineData("plemora://util/needLimitMemoryUsage", "util/needLimitMemoryUsage", null)]
    [InlineData("""plemora://server/get?{"url":"https://a.test/x?y=1","n":1}""", "server/get", "https://a.test/x?y=1")]
    [InlineData("""share/open?{"url":"plemora://x"}""", "share/open", "plemora://x")]
    public void A_route_splits_at_its_first_question_mark_into_a_name_and_arguments(
        string url, string name, string? text)
    {
        var route = ShellRoute.Parse(url);

        Assert.Equal((name, text, (string?)null), (route.Name, route.Text("url"), route.Text("n")));
    }

    [Fact]
    public void A_reply_carries_its_data_as_json_text()
    {
        Assert.Equal((1, "", "\"zh\""), Read(ShellRoute.Success(JsonValue.Create("zh"))));
        Assert.Equal((1, "", "false"), Read(ShellRoute.Success(false)));
        Assert.Equal((1, "", ""), Read(ShellRoute.Success()));
        Assert.Equal((0, "gone", ""), Read(ShellRoute.Failure("gone")));
    }

    /// <summary>
    /// Also pins the names and order of the fields. Data is a string that itself holds JSON, so the
    /// text zh arrives with its quotes, and a reply without data has an empty string.
    /// </summary>
    private static (int, string, string) Read(string reply)
    {
        var fields = JsonNode.Parse(reply)!.AsObject();
        Assert.Equal(["Status", "Message", "Data"], fields.Select(field => field.Key));
        return ((int)fields["Status"]!, (string)fields["Message"]!, (string)fields["Data"]!);
    }
}
