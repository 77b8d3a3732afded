/*
 * Checks that a segment reports its start and its end to analytics only if both switches of that
 * event are on. Reporting sets the switches and gives each segment texts of its own, the story
 * plays to its end, and the recorded shell calls are filtered and compared in order.
 */
using Plemora.Orvane.StoryPlus;

namespace Orvane.Stories.Tests.Segments;

public sealed class SegmentEventTests : SegmentStoryTest
{
    [Fact]
    public void A_segment_reports_its_start_and_its_end_only_when_both_switches_of_that_event_are_on()
    {
        // The first segment reports both events and the last only its start. The two between have
        // one switch on per event and report nothing. Each of the three reports goes out through
        // two calls, which makes six.
        Play(
            Reporting(Plain(), "first", enter: (true, true), quit: (true, true)),
            Reporting(Plain(), "second", enter: (true, false), quit: (false, true)),
            Reporting(Plain(), "third", enter: (false, true), quit: (true, false)),
            Reporting(Plain(), "last", enter: (true, true), quit: (false, false)));

        StepUntil(() => IsHome);

        // Other events pass through the same calls, so only texts ending in the details set by
        // Reporting are kept.
        var reported = Shell.Calls
            .Where(call => call.Method is "sendEventUMeng" or "recordEvent")
            .Select(call => $"{call.Method}: {string.Join(' ', call.Arguments.OfType<string>())}")
            .Where(text => text.EndsWith(" begun", StringComparison.Ordinal)
                || text.EndsWith(" over", StringComparison.Ordinal));
        Assert.Equal(
            [
                "sendEventUMeng: first start begun", "recordEvent: first start begun",
                "sendEventUMeng: first end over", "recordEvent: first end over",
                "sendEventUMeng: last start begun", "recordEvent: last start begun",
            ],
            reported);
    }

    private static MaskInteractiveParameter Reporting(
        MaskInteractiveParameter segment, string name, (bool Own, bool Inside) enter, (bool Own, bool Inside) quit)
    {
        (segment.NeedSendEnterEvent, segment.NeedSendEnterEventInside) = enter;
        (segment.EnterEventData, segment.EnterEventDetail) = ($"{name} start", "begun");
        (segment.NeedSendQuitEvent, segment.NeedSendQuitEventInside) = quit;
        (segment.QuitEventData, segment.QuitEventDetail) = ($"{name} end", "over");
        return segment;
    }
}
