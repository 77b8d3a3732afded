using System.Text;
using System.Text.Json.Nodes;
using App.Launcher;
using App.Main;
using Platform.Shell;
using Plemora.Mirel;
using Plemora.Orvane.SubAppSys;
using Zentak;

namespace Orvane.Stories.Tests;

/// <summary>
/// The base of tests that run inside the sub-app "fable", launched from a home by the whole host. Its stage is empty
/// until the test places a story on it. Its interactive scenes are "Cave", which is all cyan, and "Pond", all magenta.
/// </summary>
public abstract class StoryTest : AppTest
{
    protected const string Id = "fable";

    private const string EmptyCatalogue =
        """{ "resultCode": "0", "resultMessage": "", "data": { "subPackageData": [] } }""";

    private const string EmptyScene = """{ "objects": [] }""";

    protected StoryTest()
    {
        Shell = ScriptedShell.Install();
        Shell.OnRoute("base/postRequest", request =>
        {
            Shell.Reply(request, EmptyCatalogue);
            return ShellRoute.Success();
        });
    }

    protected ScriptedShell Shell { get; }

    /// <summary>The sub-app's content, to which a test may add until it calls <see cref="EnterSubApp"/>.</summary>
    protected PackedContent Content { get; } = new PackedContent(Id).Bundle("fable.bundle")
        .With("Stage.scene.json", EmptyScene)
        .With("Cave.scene.json", SceneIn("#00ffff"))
        .With("Pond.scene.json", SceneIn("#ff00ff"));

    protected static string VideoFolder => Path.Combine(SubAppFolder, "res", "video", "en");

    protected static bool IsHome => IsRunning("main");

    private static string SubAppFolder => Path.Combine(DataFolder, "subapp", Id);

    protected static bool IsLoaded(string scene) => Scenes.All.Any(loaded => loaded.Name == scene);

    /// <summary>Copies a template of <see cref="Content"/> onto the stage.</summary>
    protected static SceneObject Place(string key) => Res.GetManager(Id)!.Load<SceneObject>(key).Result!.Copy();

    /// <inheritdoc cref="Films.Write"/>
    protected static void WriteVideo(string file, float seconds, string color = "#ff0000", string? note = null)
    {
        Directory.CreateDirectory(VideoFolder);
        Films.Write(Path.Combine(VideoFolder, file), seconds, color, note);
    }

    protected void UseForeignChannel() =>
        Shell.Manifest = Shell.Manifest with { MetaData = new JsonObject { ["IS_GOOGLE"] = true } };

    /// <summary>Starts the host unless it is at home already, and launches the sub-app.</summary>
    protected void EnterSubApp()
    {
        if (AppStartupSystem.State != AppStartupSystem.StateValue.Started)
        {
            StartHost();
        }

        SubAppSystem.Launch(Id, SubAppLaunchMode.Single);
        StepUntil(() => IsRunning(Id) && Scenes.FindFirst<DefaultLoadingView>() is null, delta: 0.05f);
        StoryModel.AddTypeMapping("Cave", "Fable.Game");
        StoryModel.AddTypeMapping("Pond", "Fable.Game");
    }

    /// <summary>Quits from outside the story, as the back key does.</summary>
    protected void LeaveSubApp()
    {
        SubAppSystem.CurrentSubApp!.Caster.Send(MessageNames.Quit);
        StepUntil(() => IsHome);
    }

    private static bool IsRunning(string id) =>
        SubAppSystem.CurrentSubApp is { State: StateValue.Running } current && current.Id == id && !Scene.HasSession;

    private static string SceneIn(string color) => $$"""
        { "objects": [{ "components": [{ "$type": "Platform.Rendering.Camera", "Background": "{{color}}" }] }] }
        """;

    private static (string Path, byte[] Content)[] FilesOf(PackedContent content, string entry) =>
    [
        .. content.Pack(),
        ("hotfix.dll.bytes", File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Fixture.Fable.dll"))),
        ("entries.json", Encoding.UTF8.GetBytes($$"""[{ "resKey": "{{entry}}" }]""")),
    ];

    private void StartHost()
    {
        var home = new PackedContent("main").Bundle("home.bundle").With("Hall.scene.json", SceneIn("#ffffff"));
        WritePackage(FilesOf(home, "Hall").Select(file => ($"app-launch/{file.Path}", file.Content)));
        Directory.CreateDirectory(SubAppFolder);
        foreach (var (path, content) in FilesOf(Content, "Stage"))
        {
            File.WriteAllBytes(Path.Combine(SubAppFolder, path), content);
        }

        AppEntry.Start();
        StepUntil(() => AppStartupSystem.State == AppStartupSystem.StateValue.Started && IsHome, delta: 0.05f);
    }
}
