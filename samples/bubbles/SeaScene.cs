/*
 * Connects the whale, the bubbles and the counter. The opening's cues start a timer that fills one
 * free place per tick from the whale's blowhole; a pop comes back through OnPopped, which plays a
 * note, hands the star to the counter and has the whale tumble at every tenth pop.
 */
using Platform.Timelines;
using Plemora.Orvane.Timeline;

namespace Bubbles;

/// <summary>A whale blows bubbles with a star in each. Popping one sets its star free, and counts it.</summary>
[SceneEntrance("Sea")]
public sealed class SeaScene : SScene
{
    private const float SecondsBetweenBubbles = 0.4f;
    private const int NotesOfScale = 5;
    private const int PopsForACheer = 10;

    private Bubble[] _bubbles = [];
    private Whale _whale = null!;
    private Counter _counter = null!;

    protected override void OnAssemble()
    {
        HomeButton.Show(this);
        _whale = Attach<Whale>(Find("Whale"));
        _counter = Attach<Counter>(Find("Counter"));
        _bubbles = [.. Find("Bubbles").Transform.Children.ToArray().Select(place => Attach<Bubble>(place.Owner))];
        foreach (var bubble in _bubbles)
        {
            bubble.Popped += OnPopped;
        }

        // Comes after the attaching, because the blow cue leads to code that uses the whale and
        // the bubbles.
        PlayOpening();
        Music.Loop(this, "music/sea");
        Ready();
    }

    private void PlayOpening()
    {
        var opening = Find("Opening");
        var cues = opening.Get<EventMarkerReceiver>()!;
        cues.AddEvent("greet", () => Sounds.Play("sounds/song"));
        cues.AddEvent("blow", () => Every(SecondsBetweenBubbles, BlowMissingBubble));
        opening.Get<Director>()!.Play();
    }

    private void BlowMissingBubble()
    {
        // While the whale tumbles, or when no place is free, the tick is skipped and the timer
        // runs on.
        if (!_whale.IsTumbling && Array.Find(_bubbles, bubble => bubble.IsGone) is { } missing)
        {
            _whale.Puff();
            missing.RiseFrom(_whale.Blowhole);
        }
    }

    /// <summary>
    /// The note is chosen before Collect raises the count, the cheer after it: counts of 0 and 5
    /// both give pop-1, and the tenth pop cheers.
    /// </summary>
    private void OnPopped(Bubble bubble)
    {
        // Each pop is the next note of a scale.
        Sounds.Play($"sounds/pop-{(_counter.Count % NotesOfScale) + 1}");
        _counter.Collect(bubble.Star);
        if (_counter.Count % PopsForACheer == 0)
        {
            _whale.Tumble("sounds/cheer");
        }
    }
}
