namespace Orvane.Launcher.Tests;

public sealed class AuthorMistakeTests : LauncherTest
{
    public static TheoryData<string, string[]> Mistakes => new()
    {
        {
            "Hall",
            [
                "当前场景尚未发送Ready()通知，请检查场景准备代码！",
                "The scene \"Hall\" of \"farm\" has not called Ready() in 10 s, so the loading screen stays",
            ]
        },
        {
            "Yard",
            [
                "当前子包: farm 程序集中没有对应场景的可执行代码: scenePath: \"Yard\"",
                "has no scene class for its scene \"Yard\"",
                "Mark the class with [SceneEntrance(\"Yard\")]; the names marked now are ",
                "\"Yrad\"",
            ]
        },
        {
            "Nook",
            [
                "The nook has no floor.",
                "The scene class Mistakes.Clumsy of \"farm\" threw InvalidOperationException in OnAssemble",
            ]
        },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void Each_mistake_is_named_in_the_log_and_the_back_key_leads_home(string scene, string[] lines)
    {
        new SubAppFolder("farm")
            .With("hotfix.dll.bytes", SubAppFolder.Fixture("Mistakes"))
            .With("entries.json", $$"""[{ "resKey": "{{scene}}" }]""")
            .WriteTo(Installed("farm"));
        Array.ForEach(lines, ExpectError);
        Start();

        SubAppSystem.Launch("farm", SubAppLaunchMode.Single);
        StepUntil(() => Array.TrueForAll(lines, line => WasLogged(line)), description: lines[^1]);
        StepFor(1);
        User.PressKey(Key.Escape);

        Reach("main/Hall");
        Assert.Equal(["main"], SubAppSystem.LoadedSubApps.Select(subApp => subApp.Id));
    }
}
