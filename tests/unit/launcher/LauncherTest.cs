using System.Text;
using System.Text.Json.Nodes;
using Platform.Shell;
using Plemora.Mirel;

namespace Orvane.Launcher.Tests;

/// <summary>The base of tests that start the whole app, as a debug build, in front of a scripted shell.</summary>
public abstract class LauncherTest : AppTest
{
    private readonly Dictionary<string, SubAppFolder> _packaged = [];

    protected LauncherTest()
    {
        Application.IsDebugBuild = true;
        Shell = ScriptedShell.Install();
        Shell.OnRoute("base/postRequest", request =>
        {
            Shell.Reply(request, $$"""
                { "resultCode": "0", "resultMessage": "", "data": { "subPackageData": [{{Catalogue}}] } }
                """);
            return ShellRoute.Success();
        });
    }

    protected ScriptedShell Shell { get; }

    /// <summary>The records that the package server answers with.</summary>
    protected string Catalogue { get; set; } = "";

    /// <summary>Lines of the section [app] of "mirel.cfg" besides those that every test has.</summary>
    protected string MoreSettings { get; set; } = "";

    /// <summary>The current sub-app and its scene, as "main/Hall".</summary>
    protected static string Place => $"{SubAppSystem.CurrentSubApp?.Id}/{Scenes.Active.Name}";

    protected static string Installed(string id) => Path.Combine(DataFolder, "subapp", id);

    /// <summary>Puts a sub-app into the package that <see cref="BeginStart"/> writes.</summary>
    protected SubAppFolder Package(string id, string folder = "app-launch") => _packaged[folder] = new SubAppFolder(id);

    protected void UseForeignChannel() =>
        Shell.Manifest = Shell.Manifest with { MetaData = new JsonObject { ["IS_GOOGLE"] = true } };

    protected void WriteApp(string projectCode = "orvane", string codeName = "main")
    {
        var settings = $$"""
            [app]
            project_code = {{projectCode}}
            code_name = {{codeName}}
            supported_languages = en,zh,fr,ko
            package_server = http://127.0.0.1/
            welcome_train_id = train
            {{MoreSettings}}
            """;
        _packaged.TryAdd("app-launch", new SubAppFolder(codeName));
        WritePackage(_packaged
            .SelectMany(subApp => subApp.Value.In(subApp.Key))
            .Append(("mirel.cfg", Encoding.UTF8.GetBytes(settings))));
    }

    protected void BeginStart(string projectCode = "orvane", string codeName = "main")
    {
        WriteApp(projectCode, codeName);
        AppEntry.Start();
    }

    /// <summary>Starts the app, and steps until its first sub-app runs.</summary>
    protected void Start(string projectCode = "orvane", string codeName = "main")
    {
        BeginStart(projectCode, codeName);
        StepUntil(() => AppStartupSystem.State == AppStartupSystem.StateValue.Started);
        Reach($"{codeName}/Hall");
    }

    /// <summary>Steps until that <see cref="Place"/> is running and no switch is.</summary>
    protected void Reach(string place) => StepUntil(
        () => Place == place && SubAppSystem.CurrentSubApp?.State == StateValue.Running && !Scene.HasSession,
        delta: 0.05f,
        description: place);

    protected void Launch(string id)
    {
        SubAppSystem.Launch(id, SubAppLaunchMode.Single);
        Reach($"{id}/Hall");
    }

    protected void Switch(string scene, Scene.Tag tag = Scene.Tag.Normal) =>
        Await(Scene.DirectSwitchAsync(scene, tag: tag));

    protected static void Send(MessageNames message, object? data = null) =>
        SubAppSystem.CurrentSubApp!.Caster.Send(message, data);
}
