/*
 * Tests event markers that run actions, jump and change the speed of a four-second timeline.
 * PlayMarker builds a track with the marker under test at 1 and a marker named "late" at 3, then
 * registers an action that logs to _runs. The tests step the director and compare the log with the
 * time taken or the playback state.
 */
using Plemora.Orvane.Timeline;

namespace Orvane.Animation.Tests;

public class MarkerTests : TimelineTest
{
    private const string BackToStart = """ "_jumpType": "JumpToTime", "_jumpTime": 0 """;

    /// <summary>
    /// Holds one entry per run of the action, telling whether the director was still playing at
    /// that moment.
    /// </summary>
    private readonly List<bool> _runs = [];

    private EventMarkerReceiver Receiver => Actor.Get<EventMarkerReceiver>()!;

    /// <summary>
    /// Seconds count real stepping. A jump count of 2 meets the marker at 1, 2 and 3, then plays
    /// the remaining three seconds: 6. Counts 4 and 2 give two runs but three jumps: 1 + 1 + 1 + 4
    /// = 7. A jump to 4 ends playback at once, while 4.5 lies beyond the end and is ignored.
    /// </summary>
    [Theory]
    [InlineData(BackToStart, 20, 20)]
    [InlineData(""" "_jumpCount": 2, """ + BackToStart, 3, 6)]
    [InlineData(""" "_jumpCount": 0, """ + BackToStart, 2, 5)]
    [InlineData(""" "_jumpCount": 1, "_executeEventCount": 1, """ + BackToStart, 1, 4)]
    [InlineData(""" "_jumpCount": 4, "_executeEventCount": 2, """ + BackToStart, 2, 7)]
    [InlineData(""" "_emitOnce": true, """ + BackToStart, 1, 5)]
    [InlineData(""" "_jumpType": "JumpToTime", "_jumpTime": 4 """, 1, 1)]
    [InlineData(""" "_jumpType": "JumpToTime", "_jumpTime": 4.5 """, 1, 4)]
    [InlineData(""" "_jumpType": "JumpToMarker", "_jumpMarker": "#late" """, 1, 2)]
    [InlineData(""" "_jumpType": "JumpToMarker" """, 1, 4)]
    [InlineData(""" "_setSpeed": true, "_speed": 3 """, 1, 2)]
    public void A_marker_runs_jumps_and_changes_the_speed_within_its_limits(string settings, int runs, int seconds)
    {
        PlayMarker($""" "_executeEventType": "Action", {settings} """);

        var elapsed = 0f;
        // The limit of 20 ends the row that loops without end. Steps of 0.25 add up exactly in
        // binary, so elapsed can be compared for equality.
        for (; Director.IsPlaying && elapsed < 20; elapsed += 0.25f)
        {
            Step(delta: 0.25f);
        }

        Assert.Equal((runs, seconds), (_runs.Count, elapsed));
    }

    [Fact]
    public void The_first_action_of_a_key_runs_before_the_scene_event_and_its_failure_stops_nothing()
    {
        PlayMarker(""" "_executeEventType": "Action, UmbrixEvent" """);
        ExpectError("存在相同StringKey!");
        // The key is taken and overriding is not allowed, so this action is refused with the error
        // and the log is not cleared.
        Receiver.AddEvent("note", () => _runs.Clear());
        AdvanceTo(2);
        // The entry is true because the action ran before the scene event called Pause.
        Assert.Equal([true], _runs);
        Assert.False(Director.IsPlaying);

        ExpectError("broken");
        Receiver.AddEvent("note", () => throw new InvalidOperationException("broken"), canOverride: true);
        Director.PlayFrom(0);
        AdvanceTo(2);
        // The exception is logged, and Pause still runs and holds the time at the marker.
        Assert.Equal(1, Director.Playback!.Time);
    }

    private void PlayMarker(string settings)
    {
        Play(
            Track("EventMarker", $$"""
                "Markers": [
                  { "$type": "Plemora.Orvane.Timeline.EventMarker", "Time": 1, "_stringKey": "note", {{settings}} },
                  { "$type": "Plemora.Orvane.Timeline.EventMarker", "Time": 3, "Name": "late" }
                ]
                """),
            """
            { "$type": "Plemora.Orvane.Timeline.EventMarkerReceiver",
              "_umbrixEvents": [[{ "target": "#Test", "method": "Pause" }]] }
            """);
        // The receiver sits on the actor that Play builds, so the action can only be added
        // afterwards.
        Receiver.AddEvent("note", () => _runs.Add(Director.IsPlaying));
    }
}
