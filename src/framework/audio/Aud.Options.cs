using Platform.Audio;

namespace Zentak;

public static partial class Aud
{
    /// <summary>How a new sound treats those that are in its channel already.</summary>
    public enum PlayPolicy
    {
        /// <summary>The channel's own policy.</summary>
        Default = 0,

        /// <summary>It is dropped while there is a current sound.</summary>
        IgnoreFromAny = 1,

        /// <summary>It is dropped if the current sound has its key, and replaces any other.</summary>
        IgnoreFromSameKey = 2,

        /// <summary>It replaces the current sound.</summary>
        Interrupt = 3,

        /// <summary>It replaces a current sound with a greater priority number, and is dropped otherwise.</summary>
        Priority = 4,

        /// <summary>It plays beside the others.</summary>
        Multiple = 5,

        /// <summary>It plays beside the others, unless one of them has its key.</summary>
        MultipleIgnoreSameKey = 6,
    }

    /// <summary>What happens when a key has reached <see cref="PlayOptions.MaxNumAllowed"/>.</summary>
    public enum MaxNumPlayStrategy
    {
        StopOldest = 0,
        PreventNewest = 1,
    }

    /// <summary>How a sequence ends before its time.</summary>
    public enum SequenceStopStrategy
    {
        /// <summary>The current item fades out.</summary>
        Normal = 0,

        StopImmeditate = 1,

        /// <summary>The current item gives way to the last.</summary>
        PlayLastSound = 2,
    }

    /// <summary>What a tempo player counts.</summary>
    public enum TempoType
    {
        EveryBeat = 0,
        EveryBar = 1,
    }

    /// <summary>How a sound is placed in the scene.</summary>
    [Stored]
    public struct SpatialSettings
    {
        public float SpatialBlend;
        public float DopplerLevel;
        public float Spread;
        public Falloff RollOffMode;
        public float MinDistance;
        public float MaxDistance;

        public readonly void ApplyTo(SoundSource source)
        {
            source.Spatiality = SpatialBlend;
            source.Doppler = DopplerLevel;
            source.Spread = Spread;
            source.Falloff = RollOffMode;
            source.NearDistance = MinDistance;
            source.FarDistance = MaxDistance;
        }
    }

    /// <summary>How one sound is played.</summary>
    public class PlayOptions
    {
        public bool Loop;
        public PlayPolicy PlayPolicy;

        /// <summary>Applied only when the spatial blend is above 0.</summary>
        public SpatialSettings SpacialSettings;

        /// <summary>For <see cref="PlayPolicy.Priority"/>: the smaller number wins.</summary>
        public int Priority;

        /// <summary>In seconds.</summary>
        public float Delay;

        /// <summary>
        /// For <see cref="PlayPolicy.Multiple"/>: the most sounds of one key; 0 or less for no limit.
        /// </summary>
        public short MaxNumAllowed;

        public MaxNumPlayStrategy MaxNumPlayStrategy;
        public FadeOptions? FadeOptions;

        /// <summary>
        /// Whether the clip stays loaded over scene changes. The sound itself still ends with its scene.
        /// </summary>
        public bool CrossScene;
    }

    /// <summary>
    /// The fades of a sound. Times are seconds, 0 for no fade; eases are whatever <see cref="EvaluteEase"/> knows.
    /// </summary>
    public class FadeOptions
    {
        public float FadeInTime;
        public object? FadeInOption;

        /// <summary>The volume of the sound, with or without a fade-in. It takes the place of the channel's.</summary>
        public float FadeInVolume = 1;

        public float FadeOutTime;
        public object? FadeOutOption;

        public FadeOptions()
        {
        }

        public FadeOptions(float inTime, float outTime, float fadeInVolume = 1)
            : this(inTime, null, fadeInVolume, outTime, null)
        {
        }

        public FadeOptions(float inTime, object? inEase, float fadeInVolume, float outTime, object? outEase)
        {
            FadeInTime = inTime;
            FadeInOption = inEase;
            FadeInVolume = fadeInVolume;
            FadeOutTime = outTime;
            FadeOutOption = outEase;
        }
    }

    /// <summary>Which track of several is heard first, how loud, and how they cross-fade.</summary>
    public class MultiTrackOptions
    {
        public float targetVolume = 1;
        public int initTrackIndex;

        /// <summary>In seconds.</summary>
        public float fadeDuration = 1;

        /// <summary>An ease, as <see cref="EvaluteEase"/> takes it.</summary>
        public object? fadeOption;
    }
}
