namespace Orvane.Download.Tests;

public sealed class OptionsTests : DownloadTest
{
    [Theory]
    [InlineData(4, null, true, 4)]
    [InlineData(null, 1, false, 1)]
    [InlineData(null, 3, true, 3)]
    public void Several_connections_insist_on_ranges_and_one_leaves_that_open(
        int? constructedWith, int? enabledFor, bool resumable, int connections)
    {
        var options = constructedWith is { } count ? new ComplexDownloadOptions(count) : new ComplexDownloadOptions();
        if (enabledFor is { } enabled)
        {
            options.EnableMultiThread(enabled);
        }

        Assert.Equal((resumable, connections), (options.Resumable, options.ThreadCount));
    }
}
