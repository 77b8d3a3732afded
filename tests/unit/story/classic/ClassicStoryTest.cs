/*
 * Builds the classic player's stage from JSON templates and gives tests short ways to drive it.
 * The constructor adds the templates to Content, which EnterSubApp then packs, and Stage places a
 * copy, writes the films and connects the player's hooks to Trace. A test calls Begin, or
 * EnterSubApp and Stage when it has to prepare something between them, then waits with Reach and
 * acts through Press or Controller.
 */
using Platform.UI;
using Plemora.CodingTools;

namespace Orvane.Stories.Tests;

/// <summary>The base of tests of the classic player. Its stage has all controls, and a bar with two nodes.</summary>
public abstract class ClassicStoryTest : StoryTest
{
    /// <summary>
    /// Length in seconds of the films Stage writes. Waits in the tests are chosen against it.
    /// </summary>
    protected const float ClipSeconds = 1;

    /// <summary>The colour of each clip's film.</summary>
    protected static readonly string[] ClipColors = ["#ff0000", "#00ff00", "#0000ff", "#ffff00", "#ff8000", "#808080"];

    /// <summary>
    /// Type names in the templates start with these namespaces. They are constants so that the
    /// templates built from them can be constants too.
    /// </summary>
    private const string Ui = "Platform.UI";
    private const string Story = "Plemora.Orvane.Story";

    /// <summary>
    /// A value such as "#Grey" refers to the object of that name, so renaming a child means
    /// changing the reference with it.
    /// </summary>
    private const string NodeTemplate = $$"""
        {
          "components": [{ "$type": "{{Ui}}.AnchoredRect", "Size": [20, 20] }, { "$type": "{{Ui}}.Image" },
            { "$type": "{{Story}}.StoryInteractiveNode", "Grey": "#Grey", "Light": "#Light", "Chosed": "#Chosed" }],
          "children": [
            { "name": "Grey" },
            { "name": "Light", "children": [{ "name": "Icon", "template": "Button" }] },
            { "name": "Chosed", "children": [{ "name": "Scale" }] }
          ]
        }
        """;

    private const string ButtonTemplate = $$"""
        { "components": [{ "$type": "{{Ui}}.AnchoredRect", "Size": [20, 20] }, { "$type": "{{Ui}}.Image" }] }
        """;

    /// <summary>
    /// This has to happen before EnterSubApp, which writes Content to disk for the sub-app to load.
    /// </summary>
    protected ClassicStoryTest() => Content
        .With("Node.template.json", NodeTemplate)
        .With("Button.template.json", ButtonTemplate)
        .With("Classic.template.json", StageTemplate);

    /// <summary>
    /// Comes with the "Classic" template, as Pipeline and Controls do, so it is of use only after
    /// Stage has placed it.
    /// </summary>
    protected static StoryVideoPlayerManager Controller => StoryVideoPlayerManager.Ins;

    protected static VideoPlayerManager Pipeline => VideoPlayerManager.Ins;

    protected static StoryVideoPlayerUI Controls => StoryVideoPlayerUI.Ins;

    protected static StoryVideoPlayerEvent Hooks => StoryVideoPlayerEvent.Ins;

    /// <summary>
    /// Inactive objects count as well, so an iris that was merely hidden is still found.
    /// </summary>
    protected static bool HasIris => Scenes.FindFirst<SceneTrans>(includeInactive: true) is not null;

    /// <summary>
    /// The saved clip index. Tests set it after EnterSubApp and before Stage, so that the story
    /// finds it when it starts.
    /// </summary>
    protected static int SavedProgress
    {
        get => StoryModel.Data.IntValue[StoryModel.PROGRESS_KEY];
        set => StoryModel.Data.IntValue[StoryModel.PROGRESS_KEY] = value;
    }

    /// <summary>What the hooks have reported, such as "start 2", "small 1", "enter Cave" and "exit Cave".</summary>
    protected List<string> Trace { get; } = [];

    /// <summary>
    /// Controls are 20 wide and stand 30 apart, from -140 to -20 and at 100 and 130, so a click on
    /// one cannot hit its neighbour. "Paused" starts inactive, which hides the play button at
    /// first.
    /// </summary>
    private static string StageTemplate => $$"""
        {
          "components": [{ "$type": "{{Story}}.StoryVideoPlayerManager" }],
          "children": [
            {
              "name": "VideoPlayer",
              "components": [{ "$type": "{{Story}}.VideoPlayerManager", "VideoPlayerCamera": "#VideoPlayerCamera" }],
              "children": [{ "name": "VideoPlayerCamera", "components": [{ "$type": "Platform.Rendering.Camera" }] }]
            },
            {
              "name": "Canvas",
              "components": [{ "$type": "{{Ui}}.Canvas" }, {
                "$type": "{{Story}}.StoryVideoPlayerUI", "CanvasGroup": "#Group", "BackAndPlayContainer": "#Paused",
                "BackButton1": "#Back1", "BackButton2": "#Back2", "ReenterButton": "#Reenter",
                "PauseButton": "#Pause", "PlayButton": "#Play"
              }],
              "children": [
                {
                  "name": "Group",
                  "components": [{ "$type": "{{Ui}}.AlphaGroup" }],
                  "children": [
                    {{At(-140, "Back2")}}, {{At(-110, "Pause")}},
                    {
                      "name": "Bar",
                      "components": [{ "$type": "{{Story}}.StoryProgressBar" }],
                      "children": [{
                        "name": "InteractiveNodes",
                        "children": [{{At(100, "First", "Node")}}, {{At(130, "Second", "Node")}}]
                      }]
                    }
                  ]
                },
                { "name": "Paused", "active": false, "children": [{{At(-80, "Play")}}] },
                {{At(-50, "Back1")}}, {{At(-20, "Reenter")}}
              ]
            }
          ]
        }
        """;

    /// <summary>
    /// Counts the bar's nodes from 0 in the order they are found, hidden ones included, so Node(0)
    /// is the same object whether or not it is shown.
    /// </summary>
    protected static SceneObject Node(int place) =>
        Controls.StoryProgressBar!.Owner.FindAllBelow<StoryInteractiveNode>(includeInactive: true)[place].Owner;

    /// <summary>
    /// Five units from two edges of the screen, away from all the controls, so the tap reaches the
    /// picture itself.
    /// </summary>
    protected static void TapThePicture() => User.Click(new Vector2(5, Screen.Height - 5));

    /// <summary>Writes the films and puts the story on the stage. It starts with the next step.</summary>
    /// <param name="clips">Words: "-" is a plain clip, "idle" an idle one, any other names a big interactive.</param>
    protected void Stage(string clips)
    {
        // Comes first, since Controller and the parameters filled below belong to the placed copy.
        Place("Classic");
        foreach (var (index, word) in clips.Split(' ').Index())
        {
            var isIdle = word == "idle";
            // Film names count from 1 but hooks from 0: "idle" as the second word gives
            // video_2_idle.mp4 and is traced as "start 1".
            var file = $"video_{index + 1}{(isIdle ? "_idle" : "")}.mp4";
            // Keeps a film that the test wrote beforehand, or that an earlier story left in the
            // folder.
            if (!File.Exists(Path.Combine(VideoFolder, file)))
            {
                // There are six colours, so a story of more clips would run past the end of the
                // array.
                WriteVideo(file, ClipSeconds, ClipColors[index]);
            }

            // One entry for each clip, in playing order. An idle or plain clip has no name and so
            // leads into no interactive.
            Controller.InteractiveParameters.Add(
                new InteractiveParameter { IsIdle = isIdle, BigInteractiveName = isIdle || word == "-" ? null : word });
        }

        // Connected before the next step, in which the story starts, so that its first events are
        // not missed.
        Hooks.VideoStartPlayEvent += index => Trace.Add($"start {index}");
        Hooks.EnterSmallInteractiveEvent += index => Trace.Add($"small {index}");
        Hooks.EnterBigInteractiveEvent += name => Trace.Add($"enter {name}");
        Hooks.BigInteractiveExitEvent += name => Trace.Add($"exit {name}");
    }

    /// <summary>Enters the sub-app and stages a story.</summary>
    protected void Begin(string clips)
    {
        EnterSubApp();
        Stage(clips);
    }

    /// <summary>
    /// Looks through the whole Trace and returns at once if the entry is already there. To wait for
    /// a repeat, clear Trace first.
    /// </summary>
    protected void Reach(string traced) => StepUntil(() => Trace.Contains(traced), description: traced);

    /// <summary>Presses a control, and waits for its pulse.</summary>
    protected void Press(SceneObject control)
    {
        // Brings positions up to date, so that the click lands where the control is now, even if
        // it was shown or moved since the last frame.
        Canvas.LayOutAll();
        User.Click(control);
        StepFor(0.25f);
    }

    /// <summary>
    /// One child for the stage template. It takes its looks from the named template and only sets
    /// its place, with y fixed at -70 so that all controls form a row.
    /// </summary>
    private static string At(int x, string name, string template = "Button") => $$"""
        {
          "name": "{{name}}", "template": "{{template}}",
          "components": [{ "$type": "{{Ui}}.AnchoredRect", "Position": [{{x}}, -70] }]
        }
        """;
}
