/*
 * Checks which scenes the back history keeps and how going back, going to the root and tagging use
 * it. Visit writes the history directly through SetCurrentSceneTag, without loading a scene, and
 * takes the sub-app from the SubApps fake that the constructor installs as the owner source. Tests
 * that really switch then read the stage's Trace to see what was loaded or started.
 */
using Zentak.Impl.Scene.Orvane;
using static Zentak.Scene;

namespace Orvane.Scene.Tests;

public sealed class GoBackTests : SceneTest
{
    private readonly SubApps _subApps;

    public GoBackTests() => SceneOwners.Source = _subApps = new SubApps(Stage);

    /// <summary>
    /// A new scene drops entries of its own sub-app that do not outrank it: in the third row Shop,
    /// a Module, removes Game and Home and leaves Welcome. The first scene stays even at equal
    /// rank, as in "Game Level", until it is visited again.
    /// </summary>
    [Theory]
    [InlineData("Home:Module Game Level", "Home")]
    [InlineData("Welcome:Welcome Home:Module Game", "Home Welcome")]
    [InlineData("Welcome:Welcome Home:Module Game Shop:Module", "Welcome")]
    [InlineData("Welcome:Welcome Home:Module Map Home:Module", "Welcome")]
    [InlineData("Game Level", "Game")]
    [InlineData("Game Level Game", "")]
    [InlineData("Home zoo/Gate:Title zoo/Cage zoo/Pool", "Gate Home")]
    public void The_history_keeps_only_what_ranks_higher_or_belongs_elsewhere(string visits, string wayBack)
    {
        Visit(visits);
        SceneOwners.Source = null;

        var targets = new List<string>();
        // The sessions are never begun, so each call itself has to take an entry off the history
        // for the loop to end.
        while (GoBackSession(Tag.Normal) is { } session)
        {
            targets.Add(session.TargetScene);
        }

        Assert.Equal(wayBack, string.Join(' ', targets));
    }

    /// <summary>
    /// No visited scene has the rank Welcome, so that row falls back to the root, just as
    /// GoRootSession does for null.
    /// </summary>
    [Theory]
    [InlineData(Tag.Module, "Shop")]
    [InlineData(Tag.Title, "Title")]
    [InlineData(Tag.Welcome, "Grade")]
    [InlineData(null, "Grade")]
    public void Going_back_stops_at_the_rank_or_the_root_and_pushes_nothing(Tag? rank, string target)
    {
        Visit("Grade:Grade1 Title:Title Shop:Module Game");
        Assert.Equal(
            ["Shop", "Title"], new[] { Tag.Module, Tag.Title }.Select(Zentak.Scene.GoBackManager!.Peek).Select(
                entry => entry?.SceneName));

        Await((rank is { } tag ? GoBackSession(tag) : GoRootSession())!.Begin());

        Assert.Contains($"load {target}", Trace);
        // Neither the scene reached nor the one left may lie on top of the history afterwards.
        Assert.DoesNotContain(Zentak.Scene.GoBackManager!.Peek(Tag.Normal)?.SceneName, new[] { target, "Game" });
    }

    [Fact]
    public void Tagging_the_current_scene_compacts_the_history_and_dumps_it()
    {
        // Nothing has been visited yet, so there is no current scene to tag.
        TagCurrentScene(Tag.Title);
        Assert.Null(GoBackSession());
        Assert.DoesNotContain(Logged, entry => entry.Message.Contains("Change Current", StringComparison.Ordinal));
        Assert.Contains(Logged, entry =>
            entry.Message.EndsWith("--- GoBackAction: GoBack Before ---\nc: null\n---\n", StringComparison.Ordinal));

        Visit("Title:Title Home:Module Game");

        // Game rises from Normal to Module and thereby drops Home, its equal, so only Title is
        // left in the dump.
        TagCurrentScene(Tag.Module);

        Assert.True(WasLogged(
            "--- GoBackAction: Change Current ---\nc: Game, Module, main, AssetBundle\n---\n"
            + "0: Title, Title, main, AssetBundle\n"));
    }

    [Fact]
    public void A_double_tap_on_back_loses_no_history()
    {
        ExpectError(nameof(SwitchSceneAlreadyStartedException));
        Visit("Title:Title Home:Module Game");

        GoBack();
        // This call and GoRoot meet a running switch; they log the expected error instead of
        // throwing.
        GoBack();
        GoRoot();
        StepUntil(() => !IsSwitching);
        Assert.Contains("load Home", Trace);

        // Had a refused call used up an entry, Title would be gone by now.
        GoBack();
        Assert.Null(GoBackSession());
        StepUntil(() => Trace.Contains("load Title"));
    }

    [Fact]
    public void A_scene_of_another_sub_app_is_reached_by_starting_that_sub_app()
    {
        Visit("Home:Module zoo/Cage");
        var session = Assert.IsType<SubAppStartupSceneSwitchSession>(GoBackSession());
        // Added in reverse to show that the phase, not the order of adding, decides when a
        // callback runs.
        session.AddAfterProcess(() => Trace.Add("after"));
        session.AddBeforeProcess(() => Trace.Add("before"));

        Await(session.Begin());
        var ending = session.End();
        StepFor(1);
        Assert.Equal(["create main", "enter at Home", "before", "start", "after"], Trace);
        // The session is already released, but End waits until the sub-app is no longer coming up.
        Assert.False(ending.IsCompleted || HasSession);

        _subApps.IsComingUp = false;
        StepFor(0.15f);
        Assert.True(ending.IsCompleted);
    }

    /// <summary>Each visit is "[sub-app/]scene[:tag]".</summary>
    private void Visit(string visits)
    {
        foreach (var visit in visits.Split(' ').Select(visit => visit.Split(':')))
        {
            (_subApps.Id, var scene) = visit[0].Split('/') is [var id, var name] ? (id, name) : ("main", visit[0]);
            // The sub-app is no argument here, so Id must be set first. "zoo/Gate:Title" gives
            // zoo, Gate and Title; a bare "Home" gives main, Home and Normal.
            SetCurrentSceneTag(scene, LoadFrom.AssetBundle, visit is [_, var tag] ? Enum.Parse<Tag>(tag) : Tag.Normal);
        }
    }

    /// <summary>
    /// Acts as the source and as its only owner, so setting Id is enough to change the current
    /// sub-app.
    /// </summary>
    private sealed class SubApps(ScriptedStage stage) : ISceneOwnerSource, ISceneOwner
    {
        public ISceneOwner Current => this;

        public string Id { get; set; } = "";

        public bool IsComingUp { get; set; } = true;

        public bool IsUnloaded => false;

        public async Task<ISceneOwner?> CreateSingle(string subAppId)
        {
            await stage.Run($"create {subAppId}");
            return this;
        }

        public void SetEntryScene(string key) => stage.Trace.Add($"enter at {key}");

        public Task Start() => stage.Run("start");
    }
}
