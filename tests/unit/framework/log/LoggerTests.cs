using System.Globalization;
using Zentak.Impl;
using Zentak.Impl.Log.Default;
using static Zentak.Log;

namespace Orvane.Framework.Tests;

public sealed class LoggerTests : AppTest
{
    public LoggerTests() => StandardModules.Register();

    private static string LevelsFile =>
        Path.Combine(Directory.CreateDirectory($"{DataFolder}/appdata").FullName, "appLoggerSettings.zentakd");

    [Theory]
    [InlineData(LogLevel.Info, 0)]
    [InlineData(LogLevel.Warning, 1)]
    [InlineData(LogLevel.Error, 2)]
    [InlineData(LogLevel.Exception, 3)]
    [InlineData(LogLevel.None, 4)]
    public void A_logger_prints_its_level_and_above(LogLevel level, int dropped)
    {
        AllowError("");
        var logger = GetLogger("Net", level)!;

        logger.Info("a");
        logger.Warning("b");
        logger.Error("c");
        logger.Exception(new IOException("d"));

        string[] all = ["Log Net: a", "Warning Net: b", "Error Net: c", "Exception IOException: d"];
        Assert.Equal(all[dropped..], Logged.Select(entry => $"{entry.Kind} {entry.Message}"));
    }

    [Fact]
    public void Only_the_default_logger_is_nameless_and_texts_ignore_the_culture()
    {
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = "," } };

        Info(1.5);
        Info(null);

        Assert.Equal(["1.5", "Null"], Logged.Select(entry => entry.Message));
        Assert.Throws<ArgumentNullException>("name", () => GetLogger(""));
    }

    [Fact]
    public void A_silenced_logger_builds_no_text()
    {
        var logger = GetLogger("Quiet", LogLevel.None)!;
        var content = new Uri("http://localhost/");
        object number = 1.5;

        Assert.Equal(0, AllocatedBy(() =>
        {
            logger.Info(content);
            logger.Error(number);
        }));
    }

    [Fact]
    public void Saved_levels_win_until_they_are_reset()
    {
        File.WriteAllText(LevelsFile, """{"__default__":4,"Net":0}""");
        Info("silenced");
        Assert.Empty(Logged);
        Assert.Equal(LogLevel.Info, GetLogger("Net", LogLevel.Error)!.LogLevel);

        DefaultLogger!.LogLevel = LogLevel.Info;
        new DebugPanelLoggerSettings().ClearAllSettings();

        Assert.Equal("{}", File.ReadAllText(LevelsFile));
        Assert.Equal("重置完毕", Assert.Single(Logged).Message);
        Assert.Equal(LogLevel.Error, GetLogger("Net", LogLevel.Error)!.LogLevel);
    }

    [Fact]
    public void A_level_picked_from_the_list_applies_at_once_and_is_saved()
    {
        ILogger[] loggers = [GetLogger("Net")!, GetLogger("ads")!];
        var levels = DebugPanelLoggerSettings.ListLevels().ToList();
        Assert.Equal(["Default", "ads", "Net"], levels.Select(row => row.Title));

        levels[0].Level.LogLevel = LogLevel.Warning;
        levels[2].Level.LogLevel = LogLevel.None;
        Application.SetPaused(true);

        Assert.Equal([LogLevel.None, LogLevel.Info], loggers.Select(logger => logger.LogLevel));
        Assert.Equal("""{"__default__":1,"Net":4}""", File.ReadAllText(LevelsFile));
    }

    [Theory]
    [InlineData("", true, 1)]
    [InlineData("{", true, 2)]
    [InlineData("{", false, 2)]
    public void Damaged_saved_levels_are_reported_through_the_logger_being_made(string text, bool isDefault, int errors)
    {
        AllowError("");
        File.WriteAllText(LevelsFile, text);

        var logger = isDefault ? DefaultLogger : GetLogger("Net");

        Assert.Equal(errors, Logged.Count);
        Assert.True(WasLogged("重置存储内容，涉及对象：appLoggerSettings"));
        Assert.Equal(isDefault, logger == DefaultLogger);
        GC.Collect();
        Assert.Equal(isDefault ? 1 : 2, DebugPanelLoggerSettings.ListLevels().Count());
        Assert.Throws<ArgumentNullException>(() => GetLogger(""));
    }
}
