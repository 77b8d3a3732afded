/*
 * Checks how Options.Parse turns command-line arguments into settings, and that it refuses wrong
 * ones with a StartException whose message is compared word for word. Changing a message or a
 * limit in the parser therefore means changing the cases here.
 */
namespace Orvane.Desktop.Tests;

public sealed class OptionsTests
{
    [Fact]
    public void No_options_give_the_users_data_folder_no_server_and_a_1280_by_720_window()
    {
        var options = Options.Parse([]);

        // Without options the data folder is "orvane" inside the local data folder, and
        // PackageServer stays null.
        Assert.Equal(
            (Path.Combine(LocalData, "orvane"), null, new Int2(1280, 720), false, false, false),
            (options.DataFolder, options.PackageServer, options.Size, options.IsVerbose, options.IsDebug,
                options.WantsHelp));
    }

    [Fact]
    public void Each_option_sets_its_value_and_debug_shows_the_whole_log()
    {
        // The size takes both limits at once, 160 and 8192, which are themselves allowed. --debug
        // alone turns on IsVerbose as well, and the data folder is used as given, with nothing
        // appended.
        var options = Options.Parse(
            ["--data-dir", "/srv/kids", "--package-server", "https://packages.test/", "--size", "160x8192", "--debug"]);

        Assert.Equal(
            ("/srv/kids", new Uri("https://packages.test/"), new Int2(160, 8192), true, true, false),
            (options.DataFolder, options.PackageServer, options.Size, options.IsVerbose, options.IsDebug,
                options.WantsHelp));
    }

    [Theory]
    [InlineData("--verbose", true, false, false)]
    [InlineData("--help", false, false, true)]
    [InlineData("-h", false, false, true)]
    public void A_switch_sets_only_its_own_flag(string option, bool isVerbose, bool isDebug, bool wantsHelp)
    {
        var options = Options.Parse([option]);

        Assert.Equal((isVerbose, isDebug, wantsHelp), (options.IsVerbose, options.IsDebug, options.WantsHelp));
    }

    /// <summary>
    /// Plain http passes only for this machine, by address or by name; the refusals below include
    /// http to another host.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5000/")]
    [InlineData("http://localhost/")]
    [InlineData("https://example.com/packages/")]
    public void A_package_server_on_https_or_on_this_machine_is_taken(string server) =>
        Assert.Equal(new Uri(server), Options.Parse(["--package-server", server]).PackageServer);

    /// <summary>
    /// An empty value counts as a missing one. The sizes 159 and 8193 lie just outside the limits,
    /// and a third number is refused rather than ignored.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--colour" }, "Unknown option \"--colour\"; see --help.")]
    [InlineData(new[] { "--size" }, "--size needs a value; see --help.")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir needs a value; see --help.")]
    [InlineData(new[] { "--package-server", "http://example.com/" },
        "--package-server needs https, or http on this machine, not \"http://example.com/\".")]
    [InlineData(new[] { "--package-server", "packages" },
        "--package-server needs https, or http on this machine, not \"packages\".")]
    [InlineData(new[] { "--size", "800by600" }, "--size needs WxH, each from 160 to 8192, not \"800by600\".")]
    [InlineData(new[] { "--size", "159x600" }, "--size needs WxH, each from 160 to 8192, not \"159x600\".")]
    [InlineData(new[] { "--size", "800x8193" }, "--size needs WxH, each from 160 to 8192, not \"800x8193\".")]
    [InlineData(new[] { "--size", "800x600x2" }, "--size needs WxH, each from 160 to 8192, not \"800x600x2\".")]
    public void A_wrong_option_is_refused_in_words_the_user_can_act_on(string[] arguments, string complaint) =>
        Assert.Equal(complaint, Assert.Throws<StartException>(() => Options.Parse(arguments)).Message);

    /// <summary>
    /// DoNotVerify gives the path even where the folder does not exist, so the expected value holds
    /// on a fresh account too.
    /// </summary>
    private static string LocalData => Environment.GetFolderPath(
        Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
}
