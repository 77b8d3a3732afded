/*
 * Tests small components and assets of the game: floating motion, timed hiding and destruction,
 * animator state callbacks, keyed tables and easing. Spawn and Load build the objects from JSON
 * held in memory, so components get their private fields in the same way as from content. The
 * tests then step time by set amounts and check the object or what its callbacks recorded.
 */
using App.Main;
using Hotfix;
using Platform.Animation;
using Plemora.Mirel;

namespace GorlithEngine.Tests;

public sealed class AppComponentTests : AppTest
{
    [Fact]
    public void Floating_waits_for_its_delay_freezes_when_stopped_and_resets_to_its_origin()
    {
        var balloon = Spawn("""
            {
              "$type": "App.Main.Floating", "delay": 1, "_xMoveDis": 3, "_xMoveRadian": 2, "_yMoveDis": 2,
              "_yMoveRadian": 1, "_zMoveDis": 1, "_zMoveRadian": 4
            }
            """);
        var floating = balloon.Get<Floating>()!;
        // Two steps of 0.5 use up the delay of 1, so the balloon is still at the position set by
        // Spawn.
        Step(2, 0.5f);
        Assert.Equal(new Vector3(3, 4, 0), balloon.Transform.Position);

        Step(1, 0.5f);
        floating.Stop(reset: false);
        // Time spent while stopped must not count: the steps before and after it add up to one
        // second of motion.
        Step(3, 0.5f);
        floating.Play();
        Step(1, 0.5f);
        // After one second each axis is at its origin plus distance * sin(radian * 1), so x is 3 +
        // 3 * sin(2). Had Play waited for the delay again, the balloon would lag behind.
        Approximately.Equal(
            new Vector3(3 + 3 * MathF.Sin(2), 4 + 2 * MathF.Sin(1), MathF.Sin(4)), balloon.Transform.Position);

        floating.Stop(reset: true);
        floating.Play();
        // After a reset the delay applies anew, so these two steps leave the balloon at its
        // origin.
        Step(2, 0.5f);
        Assert.Equal(new Vector3(3, 4, 0), balloon.Transform.Position);
    }

    [Fact]
    public void Showing_an_object_again_restarts_its_hiding_but_not_its_destruction()
    {
        var hint = Spawn("""{ "$type": "Hotfix.AutoHide" }, { "$type": "Hotfix.AutoDestroy", "_time": 2 }""");
        StepFor(0.7f);
        hint.IsActive = false;
        hint.IsActive = true;

        // 1.4 seconds have passed in total but 0.7 since the object was shown again, so the hint
        // is still visible. It is hidden by 1.1 seconds after that.
        StepFor(0.7f);
        Assert.True(hint.IsActive);
        StepFor(0.4f);
        Assert.True(hint.Exists() && !hint.IsActive);
        // Brings the total to 2.1 seconds. The destruction time of 2 has run on through the hiding
        // and showing.
        StepFor(0.3f);
        Assert.False(hint.Exists());
    }

    [Fact]
    public void A_state_reports_its_path_hash_as_it_is_entered_played_and_left()
    {
        var graph = AnimatorGraph.Of(new MotionClip { Name = "Idle" }, new MotionClip { Name = "Wave" });
        // The behaviour sits on the second state, "Wave", so "Idle" must add nothing to the
        // recorded calls.
        graph.Layers[0].States[1].Behaviours.Add(new AnimatorStateMachineBehaviour());
        var animator = new SceneObject().Add<Animator>(added => added.Graph = graph);
        var relay = animator.FindBehaviours<AnimatorStateMachineBehaviour>().Single();
        var heard = new List<(string, int)>();
        relay.EnterStateCallback = hash => heard.Add(("enter", hash));
        relay.PlayingStateCallback = hash => heard.Add(("play", hash));
        relay.ExitStateCallback = hash => heard.Add(("exit", hash));

        animator.Play("Wave");
        Step();
        var wave = animator.CurrentState()!.Value.PathHash;
        animator.Play("Idle");
        Step();

        Assert.Equal([("enter", wave), ("play", wave), ("exit", wave)], heard);
    }

    [Fact]
    public void A_table_gives_the_first_item_of_a_key_and_neutral_values_for_bad_keys()
    {
        Zentak.Impl.StandardModules.Register();
        ExpectError("[ComplexData] 无效的Key： ");
        ExpectError("[ComplexData] 不存在Key：Sky");
        var table = Load<ComplexData>("asset", """
            {
              "$type": "App.Main.ComplexData",
              "_colors": [{ "key": "sky", "value": "#0000ff" }, { "key": "sky", "value": "#ff0000" }],
              "_curves": [{ "key": "rise", "value": [[0, 0], [1, 4]] }]
            }
            """);

        // The key "sky" appears twice and the first entry, blue, wins. A blank key is reported and
        // gives black.
        Assert.Equal((Color.Blue, Color.Black), (table.GetColor("sky"), table.GetColor(" ")));
        // Keys are case-sensitive: "Sky" is not found, and the neutral curve returned for it
        // evaluates to 1.
        Assert.Equal((4f, 1f), (table.GetCurve("rise").Evaluate(1), table.GetCurve("Sky").Evaluate(0.3f)));
    }

    [Fact]
    public void The_ease_evaluator_eases_with_the_utility_library_easings_alone()
    {
        var evaluator = new AppEaseEvaluator();

        Assert.Equal(
            (true, false, false),
            (evaluator.CanEvaluate(Ease.InQuad), evaluator.CanEvaluate("InQuad"), evaluator.CanEvaluate(null)));
        // InQuad squares the progress: 2 + (7 - 2) * 0.5 * 0.5 = 3.25.
        Assert.Equal(3.25f, evaluator.Evaluate(Ease.InQuad, 2, 7, 0.5f));
    }

    /// <summary>
    /// With two dollar signs the double braces insert the components, while single braces stay part
    /// of the JSON.
    /// </summary>
    private SceneObject Spawn(string components) =>
        Load<Template>("template", $$"""{ "position": [3, 4, 0], "components": [{{components}}] }""").Instantiate();

    /// <summary>
    /// The format becomes the middle part of the file name, and the asset is then requested by its
    /// bare name "sample".
    /// </summary>
    private T Load<T>(string format, string json)
        where T : PlatformObject =>
        Own(new AssetLibrary(new MemoryFiles().With($"sample.{format}.json", json))).Load<T>("sample");
}
