/*
 * Plays a, b and c as a sequence and checks how it moves on, stops, restarts and ends. PlayAbc
 * starts the items; a test then gives an order and reads what is audible through Listen, which
 * also moves the clock, or through ListenToEnd, which goes on until nothing is listed.
 */
namespace Zentak.Tests;

public sealed class SequenceTests : AudioTest
{
    [Fact]
    public void A_sequence_plays_its_items_in_turn_and_can_be_played_again()
    {
        for (var round = 0; round < 2; round++)
        {
            var sequence = PlayAbc();

            Assert.Equal("a b c", ListenToEnd());
            Assert.True(sequence.Disposed);
            Assert.Null(Scenes.Find("SequenceAudio"));
        }

        // Both times lie in the first round, on either side of the change from a to b at about 2
        // s.
        Approximately.Equal(new(1, 0, 0), VolumesAt(1.93f), 0.01f);
        Approximately.Equal(new(0, 1, 0), VolumesAt(2.02f), 0.01f);
    }

    /// <summary>
    /// With Normal the current item is still heard during its half-second fade, while PlayLastSound
    /// leads to c without b.
    /// </summary>
    [Theory]
    [InlineData(SequenceStopStrategy.Normal, "a")]
    [InlineData(SequenceStopStrategy.StopImmeditate, "")]
    [InlineData(SequenceStopStrategy.PlayLastSound, "c")]
    public void A_stop_ends_it_by_its_strategy(SequenceStopStrategy strategy, string expected)
    {
        var sequence = PlayAbc(fadeOutTime: 0.5f);
        StepFor(0.2f);

        sequence.StopSequence(strategy);

        Assert.Equal((expected, true), (ListenToEnd(), sequence.Disposed));
    }

    [Fact]
    public void A_stop_that_would_play_the_last_item_while_that_plays_lets_it_fade_out()
    {
        var sequence = PlayAbc(fadeOutTime: 0.5f);
        // 4.2 s is past the two-second items a and b, so c is playing and would otherwise last
        // until about 6 s.
        StepFor(4.2f);
        Assert.Equal("c", Listen());

        sequence.StopSequence(SequenceStopStrategy.PlayLastSound);
        StepFor(0.6f);

        Assert.Equal(("", true), (Listen(), sequence.Disposed));
    }

    [Fact]
    public void Stopping_an_item_goes_on_only_with_its_event_and_a_restart_begins_anew()
    {
        var sequence = PlayAbc();
        Step();

        // Stop completes the item by default, and that completion starts b. Without the event the
        // sequence falls silent but is not disposed, so it can be restarted.
        sequence.Stop();
        Assert.Equal("b", Listen());
        sequence.RestartSequence();
        Assert.Equal("a", Listen());
        sequence.Stop(invokeCompleteEvent: false);
        Assert.Equal(("", false), (Listen(), sequence.Disposed));

        sequence.RestartSequence();
        sequence.Dispose();
        Assert.Equal(("", ""), (Listen(), Listed));
    }

    [Fact]
    public void Its_volume_mute_and_loop_are_read_from_the_current_item_and_cannot_be_set()
    {
        var sequence = PlayAbc();
        Step();

        Assert.Equal((1f, false, false), (sequence.Volume, sequence.Mute, sequence.Loop));
        Action[] setters = [() => sequence.Volume = 0.5f, () => sequence.Mute = true, () => sequence.Loop = true];
        Assert.All(setters, setter => Assert.Throws<NotSupportedException>(setter));
        var player = (Impl.Aud.Master.SequenceAudio)sequence;
        var again = Assert.Throws<InvalidOperationException>(
            () => player.SetData((Impl.Aud.Master.AudioChannel)Channel, [("a", new PlayOptions())]));
        Assert.Equal("已经设置过数据", again.Message);
    }

    private ISequencePlaybackInfo PlayAbc(float fadeOutTime = 0) =>
        Channel.PlaySequence("abc".Select(key => ($"{key}", Fading(0, fadeOutTime))));

    /// <summary>The clips that are heard alone, in order, until the channel is empty.</summary>
    private string ListenToEnd()
    {
        var heard = new List<string>();
        // Listening comes before the check, so at least one window is heard; the cap of 100 ends
        // the loop if the channel does not empty.
        do
        {
            heard.Add(Listen());
        }
        while (Listed != "" && heard.Count < 100);

        // Silent windows and overlaps are dropped, and Distinct folds the many windows of one clip
        // into a single key, in order of first hearing.
        return string.Join(' ', heard.Where(keys => keys.Length == 1).Distinct());
    }
}
