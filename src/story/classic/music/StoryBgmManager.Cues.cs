using Platform.Audio;
using Zentak;

namespace Plemora.Orvane.Story;

public partial class StoryBgmManager
{
    private const int None = -1;

    /// <summary>
    /// A cue: a piece of music, and the rules by which it starts and stops. A rule of −1 is not used.
    /// </summary>
    [Stored]
    public class BgmOption
    {
        public SoundClip Bgm = null!;

        /// <summary>The clip during which it starts.</summary>
        public int VideoIndex = None;

        /// <summary>The seconds into that clip at which it starts.</summary>
        public double Time;

        /// <summary>The place, among the cues, of the one after whose end it starts.</summary>
        public int BgmIndex = None;

        /// <summary>The seconds of the fade-in.</summary>
        public float AppearDuration;

        public bool IsLoop;

        /// <summary>The seconds into whichever clip is playing at which it stops.</summary>
        public float DisappearTime = None;

        /// <summary>The clip at whose start it stops.</summary>
        public int DisappearVideoIndex = None;

        /// <summary>The seconds of the fade-out.</summary>
        public float DisappearDuration;

        internal bool HasStopRule => DisappearTime != None || DisappearVideoIndex != None;

        internal bool StopsBy(double time) => DisappearTime != None && DisappearTime <= time;
    }

    /// <summary>A cue that is playing.</summary>
    public class BgmData(Aud.IAudioPlaybackInfo audioData, BgmOption bgmOption)
    {
        public Aud.IAudioPlaybackInfo AudioData { get; } = audioData;

        public BgmOption BgmOption { get; } = bgmOption;

        /// <summary>Raised when the sound has ended or was stopped.</summary>
        public Action<BgmOption>? PlayComplete { get; set; }
    }
}
