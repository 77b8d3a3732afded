/*
 * Launches a sub-app that carries a mistake of its author and checks that the log names it and
 * that the way home still works. Each row of Mistakes goes through the one test: its scene is
 * written into the entries of "farm", its lines are awaited in the log, and then the back key or
 * the home button leads to "main".
 */
namespace Orvane.Launcher.Tests;

public sealed class AuthorMistakeTests : LauncherTest
{
    private const string Ready = "当前场景尚未发送Ready()通知，请检查场景准备代码！";
    private const string NoClass = "当前子包: farm 程序集中没有对应场景的可执行代码: scenePath: \"Yard\"";

    public static TheoryData<string, string, string[]> Mistakes => new()
    {
        {
            "Hall", "key",
            [
                Ready,
                "The scene \"Hall\" of \"farm\" has not called Ready() in 10 s, so the loading screen stays",
            ]
        },
        {
            "Yard", "key",
            [
                NoClass,
                "has no scene class for its scene \"Yard\"",
                "Mark the class with [SceneEntrance(\"Yard\")]; the names marked now are ",
                "\"Yrad\"",
            ]
        },
        { "Yard", "button", [NoClass, "has no scene class for its scene \"Yard\""] },
        {
            "Nook", "button",
            [
                "The nook has no floor.",
                "The scene class Mistakes.Clumsy of \"farm\" threw InvalidOperationException in OnAssemble",
            ]
        },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void Each_mistake_is_named_in_the_log_and_the_child_can_get_home(string scene, string leave, string[] lines)
    {
        new SubAppFolder("farm")
            .With("hotfix.dll.bytes", SubAppFolder.Fixture("Mistakes"))
            .With("entries.json", $$"""[{ "resKey": "{{scene}}" }]""")
            .WriteTo(Installed("farm"));
        // The lines serve twice: each is announced as an expected error before the start and
        // awaited in the log afterwards.
        Array.ForEach(lines, ExpectError);
        Start();

        SubAppSystem.Launch("farm", SubAppLaunchMode.Single);
        // For Hall this steps through more than ten seconds, since its message comes only when
        // Ready() has stayed out that long.
        StepUntil(() => Array.TrueForAll(lines, line => WasLogged(line)), description: lines[^1]);
        StepFor(1);
        if (leave == "key")
        {
            User.PressKey(Key.Escape);
        }
        else
        {
            // The button lies in the scene, so the scene must be reached first. The key needs no
            // finished scene, which matters for Hall, whose loading screen stays.
            Reach($"farm/{scene}");
            User.Click(Scenes.Find("HomeButton/House")!);
        }

        Reach("main/Hall");
        Assert.Equal(["main"], SubAppSystem.LoadedSubApps.Select(subApp => subApp.Id));
    }
}
