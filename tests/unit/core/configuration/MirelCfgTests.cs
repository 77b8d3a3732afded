/*
 * Checks how the packaged configuration file is parsed, converted and kept. Package writes the
 * text and initialises the loader; the first use of MirelCfg.App then reads it, and later uses
 * return the same view until Reload. For that reason a test sets up its text, expected errors and
 * editor flag before it touches App.
 */
using Plemora.Mirel;

namespace Orvane.Core.Tests;

public sealed class MirelCfgTests : AppTest
{
    [Fact]
    public void Values_are_converted_on_request_and_missing_keys_read_as_defaults()
    {
        Package("; a comment\r\n[app]\r\nproject_code = ue\nmode = 1\nscale = 1.5\nloud = TRUE\npadded = 1\0\n");
        var app = MirelCfg.App;

        Assert.Equal(("ue", 1), (app["project_code"], app.GetInt("mode")));
        Assert.Equal((1.5f, true), (app.GetFloat("scale"), app.GetBool("loud")));
        Assert.Equal((null, 0, false, false), (app["no"], app.GetInt("no"), app.GetBool("no"), app.Has("no")));
        // Conversion is strict: TRUE passes in any case, but 1 is no boolean, and the NUL
        // character after the padded number is not trimmed away.
        Assert.Throws<FormatException>(() => app.GetBool("mode"));
        Assert.Throws<FormatException>(() => app.GetInt("padded"));
        Assert.True(WasLogged("sections:1") && WasLogged("entries:5"));
    }

    /// <summary>
    /// A line that cannot be parsed discards the whole file, even the valid key before it. A
    /// section other than app does not count as usable.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("[other]\nkey = 1", null)]
    [InlineData("[app]\nkey = 1\nnot a setting", "ParsingException")]
    public void A_file_without_usable_settings_leaves_the_configuration_empty(string text, string? error)
    {
        Package(text);
        if (error is not null)
        {
            ExpectError(error);
        }

        Assert.False(MirelCfg.App.Has("key"));
        Assert.True(WasLogged("no entries"));
    }

    [Fact]
    public void A_key_set_again_is_left_out_with_one_warning_and_every_other_setting_stands()
    {
        Package("[app]\r\nproject_code = ue\r\n\r\n; the same again\r\nproject_code = x\r\ncode_name = main\n"
            + "\ncode_name = z\n[other]\nproject_code = y\n[app]\nwelcome_train_id = kite\nproject_code = w\n");
        var app = MirelCfg.App;

        // The second [app] section continues the first, so welcome_train_id is found there
        // although project_code is refused.
        Assert.Equal(("ue", "main", "kite"), (app["project_code"], app["code_name"], app["welcome_train_id"]));
        // Keys are compared within their section, so the same name under other is no repetition.
        Assert.Equal("y", MirelCfg.RawFile["other"]["project_code"]);
        var warnings = Logged.Where(entry => entry.Kind == LogKind.Warning).Select(entry => entry.Message);
        // Blank lines and comments count towards the line number, and a carriage return with its
        // line feed counts as one line.
        Assert.Equal(
            [
                "Line 5 of mirel.cfg sets \"project_code\" again, and is left out: the key's first value counts.",
                "Line 8 of mirel.cfg sets \"code_name\" again, and is left out: the key's first value counts.",
                "Line 13 of mirel.cfg sets \"project_code\" again, and is left out: the key's first value counts.",
            ],
            warnings);
    }

    [Fact]
    public void Reloading_gives_a_new_view_and_leaves_the_old_one_alone()
    {
        ExpectError("File not found");
        // This read comes before the file exists and fixes an empty view, which the later reload
        // must not fill.
        var before = MirelCfg.App;

        Package("[app]\nkey = 1");
        MirelCfg.Reload();

        Assert.Equal((null, "1"), (before["key"], MirelCfg.App["key"]));
    }

    [Fact]
    public void The_editor_reads_nothing()
    {
        Package("[app]\nkey = 1");
        // The file is in place, so a missing key shows that the editor flag kept it from being
        // read.
        Application.IsEditor = true;

        Assert.False(MirelCfg.App.Has("key"));
    }

    private static void Package(string text)
    {
        WritePackage((MirelCfg.BUILD_EXPORT_PATH, text));
        PackageAssetsLoader.Initialize();
    }
}
