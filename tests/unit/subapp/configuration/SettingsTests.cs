/*
 * Checks how two limits are read from the app section of the ini text, with missing, unusable and
 * huge figures.
 */
using IniParser.Parser;
using Plemora.Mirel;

namespace Orvane.SubApps.Tests;

public sealed class SettingsTests
{
    /// <summary>
    /// Zero is kept, while a negative or unreadable figure gives the default of 2048. 8796093022207
    /// is 2^43 - 1, the largest figure whose shift by 20 bits still fits a long.
    /// </summary>
    [Theory]
    [InlineData(null, 2048L << 20)]
    [InlineData("100", 100L << 20)]
    [InlineData("0", 0L)]
    [InlineData("-1", 2048L << 20)]
    [InlineData("lots", 2048L << 20)]
    [InlineData("8796093022207", 8796093022207L << 20)]
    [InlineData("9000000000000", long.MaxValue)]
    public void The_install_cap_is_in_mebibytes_and_a_figure_too_large_to_count_means_no_cap(
        string? setting, long bytes) =>
        Assert.Equal(bytes, AppWith("max_install_mb", setting).MaxInstallBytes());

    /// <summary>
    /// Unlike the cap, zero gives the default here, as NaN does.
    /// </summary>
    [Theory]
    [InlineData(null, 30.0)]
    [InlineData("2.5", 2.5)]
    [InlineData("0", 30.0)]
    [InlineData("NaN", 30.0)]
    [InlineData("1e300", double.PositiveInfinity)]
    [InlineData("Infinity", double.PositiveInfinity)]
    public void The_start_time_limit_is_in_seconds_and_a_figure_too_long_for_a_time_span_means_no_limit(
        string? setting, double seconds)
    {
        // TimeSpan.FromSeconds throws on infinity, so that case is mapped by hand.
        var expected = double.IsInfinity(seconds) ? TimeSpan.MaxValue : TimeSpan.FromSeconds(seconds);

        Assert.Equal(expected, AppWith("start_time_limit", setting).StartTimeLimit());
    }

    private static MirelCfg.AppClass AppWith(string key, string? value) =>
        new(new IniDataParser().Parse(value is null ? "[app]\n" : $"[app]\n{key} = {value}\n"));
}
