/*
 * Queues the standalone sections and then the toolkit with its questions, but opens the review
 * sub-app first instead of the one "code_name" names.
 */
using Plemora.Mirel;
using Plemora.Orvane.UEToolkit;

namespace App.Launcher;

/// <summary>The launch of a build for user-experience reviews: a standalone one with the review toolkit.</summary>
public sealed class UELaunchProcedure : StandaloneLaunchProcedure
{
    private const string Placeholder = "尚未填写ue-data.json";

    public override string? ProjectCode => UE.ProjectCode;

    /// <summary>
    /// The base method is not called, so its debug button is left out.
    /// </summary>
    public override void Launch() => LaunchBehindSplash(UE.SUBAPP_ID);

    protected override void Build(AppStartupster startupster)
    {
        base.Build(startupster);
        startupster.AddSection(() => UE.Startup(ReadConfig()), "UEToolkit Startup");
    }

    /// <summary>
    /// A missing file gives three placeholder questions; text that is no JSON gives a Config with
    /// null fields.
    /// </summary>
    private static Config ReadConfig() => new SubAppFiles(APP_FOLDER, IsPackaged: true).ReadText(Config.FileName) switch
    {
        { } text => Config.LoadFromJson(text) ?? new Config(),
        null => new Config { title = Placeholder, questions = [Placeholder, Placeholder, Placeholder] },
    };
}
