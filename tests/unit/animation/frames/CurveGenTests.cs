/*
 * Checks how easing samples are made for clips, either at once by QuickGen or by requests that
 * Generate queues for a worker to serve during steps. Request queues a clip with a callback that
 * writes its name into _served, so the order of that list is the order of completion. The tests
 * watch how many requests a frame serves, and what becomes of the waiting ones when a callback
 * interferes.
 */
using Plemora.Mirel;
using Plemora.Orvane.SimpleAnim;
using static Plemora.Orvane.SimpleAnim.SimpleAnimationCurveGen;

namespace Orvane.Animation.Tests;

public class CurveGenTests : AnimationTest
{
    private readonly List<string> _served = [];

    [Fact]
    public void A_pair_of_keyframes_gets_two_samples_a_frame()
    {
        var track = new SimpleAnimationFrameList
        {
            Items = [new(), new() { frameIndex = 6 }, new() { frameIndex = 6 }],
        };

        // The pair from 0 to 6 gives 6 * 2 = 12 samples; the pair from 6 to 6 spans no frame and
        // gives none.
        var (frame, samples) = Assert.Single(QuickGen(new() { frames = [track] })[SimpleAnimationProps.Position]);

        Assert.Equal((0, 12, new Vector2(0.5f), Vector2.One), (frame, samples.Length, samples[5], samples[^1]));
        Assert.Throws<ArgumentException>(() => QuickGen(new() { frames = [track, track] }));
    }

    [Fact]
    public void Requests_are_spread_over_frames_and_a_new_worker_can_follow_in_the_frame_of_the_last()
    {
        var global = GlobalObject.Ins;
        MaxConcurrentGens = 1;
        Request("a");
        Request("b");
        Step();
        Assert.Equal(["a"], _served);

        // Runs late in the frame that serves b, when the worker is already gone; c then needs a
        // new one, which serves it in the second frame.
        new SceneObject().Add<LateCaller>().Call = () =>
        {
            Assert.False(SimpleAnimationCurveGenScript.HasInstance);
            Request("c");
        };
        Step(2);

        Assert.Equal(["a", "b", "c"], _served);
        Assert.True(global.Exists());
    }

    [Fact]
    public void A_completion_may_take_over_or_drop_the_requests_behind_it()
    {
        var shared = new SimpleAnimationData();
        Generate(new SimpleAnimationData(), _ =>
        {
            // Serves the waiting request for the same clip at once; what is still queued is then
            // dropped.
            QuickGen(shared);
            ClearCache();
        });
        Request("dropped");
        Request("taken over", shared);

        Step();

        Assert.Equal(["taken over"], _served);
        Assert.False(SimpleAnimationCurveGenScript.HasInstance);
    }

    /// <summary>
    /// At an eighth of its run the eased curve has the height 2/64 - 1/512 = 0.0293, and 0.0293 * 4
    /// = 0.117; that sample lies nearest to the quarter of the time at which frame 1 stands. The
    /// even clip gives 4 / 4 = 1.
    /// </summary>
    [Theory]
    [InlineData(false, 0.117f)]
    [InlineData(true, 1)]
    public void A_player_waits_for_the_samples_of_its_clip_and_drops_those_of_an_earlier_one(bool isReplaced, float x)
    {
        LoadClips(Slide("even"));
        var player = new SceneObject().Add<SimpleAnimation>();
        var eased = SimpleAnimationDatabase.Find("even")!.DeepClone();
        eased.frames![0].Items![0].curveHandleRight = new Vector2(1, 0);
        player.Play("even");
        player.SetData(eased);
        if (isReplaced)
        {
            player.Play("even");
        }

        // Lets the samples arrive without moving the time on.
        Step(delta: 0);
        Step(delta: 0.25f);

        Assert.Equal(x, player.Transform.LocalPosition.X, precision: 3);
    }

    [Fact]
    public void By_default_every_queued_request_is_served_in_the_next_frame_and_a_quick_one_serves_the_first_at_once()
    {
        var first = new SimpleAnimationData();
        Request("first", first);
        // Serves the request already queued for this clip, which the next step must not serve
        // again.
        QuickGen(first);
        Assert.Equal(["first"], _served);

        Request("a");
        Request("b");
        Step();

        Assert.Equal(["first", "a", "b"], _served);
    }

    private void Request(string name, SimpleAnimationData? clip = null) =>
        Generate(clip ?? new SimpleAnimationData(), _ => _served.Add(name));

    private sealed class LateCaller : Component
    {
        public Action? Call { get; set; }

        protected override void OnLateFrame()
        {
            // Disabled before the call, or the second frame of the step would request c again.
            IsEnabled = false;
            Call!();
        }
    }
}
