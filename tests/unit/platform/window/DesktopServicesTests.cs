/*
 * Checks that OpenInBrowser refuses a file address and an unknown scheme with an ArgumentException
 * whose message starts with the address itself.
 */
namespace Platform.Tests.Window;

public sealed class DesktopServicesTests
{
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("orvane-test:nowhere")]
    public void Only_a_web_page_is_handed_to_the_browser(string address)
    {
        var exception = Assert.Throws<ArgumentException>(() => DesktopServices.OpenInBrowser(new Uri(address)));

        Assert.StartsWith($"{address} is not a web page.", exception.Message, StringComparison.Ordinal);
    }
}
