/*
 * Tests a timeline track that hides its bound object while a clip runs. The theory stops the
 * director inside or after the clip and checks the state left behind, and the second test counts
 * how often the object is enabled across two overlapping clips.
 */
namespace Orvane.Animation.Tests;

public class DeactivateTrackTests : TimelineTest
{
    [Theory]
    [InlineData("Active", false, 1.5f, true)]
    [InlineData("Inactive", true, 3.5f, false)]
    [InlineData("Revert", false, 3.5f, false)]
    [InlineData("Revert", true, 1.5f, true)]
    [InlineData("LeaveAsIs", true, 1.5f, false)]
    public void The_track_alone_decides_the_final_state(string state, bool before, float stopAt, bool after)
    {
        Play(Track("Deactivate", $$""" "m_PostPlaybackState": "{{state}}", "Clips": [{ "Start": 1 }] """));
        // This is set after Play but before the first advance, and it is the state that Revert
        // brings back.
        Actor.IsActive = before;
        AdvanceTo(stopAt);

        Director.Stop();

        Assert.Equal(after, Actor.IsActive);
    }

    [Fact]
    public void The_object_of_a_bound_component_is_hidden_without_a_break_across_overlapping_clips()
    {
        var clips = """ "Clips": [{ "Start": 1 }, { "Start": 1.5 }] """;
        Play(Track("Deactivate", clips), binding: "#Actor:Platform.Transform");
        var lamp = Actor.Add<Lamp>();

        // The clips together cover 1 to 2.5. A count still at 1 shows that the object did not
        // flash on when the first clip ended at 2.
        StepFor(2.4f);
        Assert.Equal((false, 1), (Actor.IsActive, lamp.TimesLit));

        StepFor(0.2f);
        Assert.Equal((true, 2), (Actor.IsActive, lamp.TimesLit));
    }

    private sealed class Lamp : Component
    {
        public int TimesLit { get; private set; }

        /// <summary>
        /// Adding the component to an active object already counts as one.
        /// </summary>
        protected override void OnEnable() => TimesLit++;
    }
}
