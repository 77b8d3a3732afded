namespace Zentak;

/// <summary>Plays sounds on named channels.</summary>
public static partial class Aud
{
    public const string ModuleName = "Aud";

    private static bool _initialized;
    private static IAudioChannelManager? _channelMan;

    static Aud() => CheckInit();

    /// <summary>Loads the clips of a channel or a call that has no loader of its own.</summary>
    public static IAudioLoader? DefaultAudioLoader { get; set; }

    public static IEnumerable<IAudioChannel>? Channels => Manager?.Channels;

    private static IAudioChannelManager? Manager => CheckInit() ? InitUtil.Require(_channelMan) : null;

    public static void SetInstance(IAudioChannelManager channelManager) => _channelMan = channelManager;

    public static void SetInstance(IAudioLoader loader) => DefaultAudioLoader = loader;

    /// <summary>The channel of that name. The loader and the policy count only for a channel that is new.</summary>
    public static IAudioChannel? GetChannel(
        string channelName,
        bool createIfNull = true,
        IAudioLoader? audioLoader = null,
        PlayPolicy playPolicy = PlayPolicy.IgnoreFromSameKey) =>
        Manager?.Get(channelName, createIfNull, audioLoader, playPolicy);

    public static bool HasChannel(string channelName) => Manager?.Has(channelName) ?? false;

    /// <inheritdoc cref="IAudioChannelManager.Remove"/>
    public static void RemoveChannel(string channelName)
    {
        if (GetChannel(channelName, createIfNull: false) is { } channel)
        {
            RemoveChannel(channel);
        }
    }

    /// <inheritdoc cref="IAudioChannelManager.Remove"/>
    public static void RemoveChannel(IAudioChannel? channel) => Manager?.Remove(channel);

    /// <inheritdoc cref="IAudioChannelManager.PreloadAudio"/>
    public static IPreloadAudioInfo? PreloadAudio(
        string? key, bool requireAudioSource = false, IAudioLoader? loader = null) =>
        Manager?.PreloadAudio(key, requireAudioSource, loader);

    /// <summary>The value at t by the first evaluator that knows the ease; linear when none does.</summary>
    public static float EvaluteEase(object? ease, float from, float to, float t)
    {
        if (!CheckInit())
        {
            return from + ((to - from) * t);
        }

        t = Scalar.Saturate(t);
        var eased = ease is null ? null : AskEvaluators(ease, from, to, t);
        return eased ?? from + ((to - from) * t);
    }

    /// <summary>Starts the module unless it runs already, and tells whether it does now.</summary>
    public static bool CheckInit() =>
        InitUtil.CheckInit(ref _initialized, ModuleName)
        && InitUtil.CheckSlots(ModuleName, (_channelMan, nameof(_channelMan)));

    private static float? AskEvaluators(object ease, float from, float to, float t)
    {
        var evaluators = EaseEvaluatorManager.EaseEvaluators;
        for (var index = 0; index < evaluators.Count; index++)
        {
            try
            {
                if (evaluators[index].CanEvaluate(ease))
                {
                    return evaluators[index].Evaluate(ease, from, to, t);
                }
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }

        return null;
    }

    /// <summary>What happens on any channel.</summary>
    public static class GlobalEvents
    {
        /// <summary>Raised right after a sound has started.</summary>
        public static event Action<IAudioPlaybackInfo>? AudioPlays;

        public static void OnAudioPlays(IAudioPlaybackInfo info) => AudioPlays.RaiseGuarded(info);
    }
}
