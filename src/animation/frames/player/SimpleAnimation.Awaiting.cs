namespace Plemora.Orvane.SimpleAnim;

public partial class SimpleAnimation
{
    /// <summary>Plays a clip on an object, and gives its player once it has completed; null for no such clip.</summary>
    public static async Task<SimpleAnimation?> PlayAsync(
        SceneObject go, string animationName, PlayOptions options, string? animGroupName = null)
    {
        SimpleAnimation? player = null;
        await Completion(options, own => player = Play(go, animationName, own, animGroupName));
        return player;
    }

    /// <inheritdoc cref="PlayAsync(SceneObject, string, PlayOptions, string)"/>
    public static Task<SimpleAnimation?> PlayAsync(
        SceneObject go,
        string animationName,
        string? groupName = null,
        bool reversePlay = false,
        Action? onComplete = null) => PlayAsync(go, animationName, OptionsOf(onComplete, reversePlay), groupName);

    /// <summary>Plays until the request completes, which one that is replaced or silently stopped never does.</summary>
    public Task PlayAsync(SimpleAnimationData? data, PlayOptions options) =>
        Completion(options, own => Play(data, own));

    /// <inheritdoc cref="PlayAsync(SimpleAnimationData, PlayOptions)"/>
    public Task PlayAsync(SimpleAnimationData? data, Action? onComplete = null, bool reversePlay = false) =>
        PlayAsync(data, OptionsOf(onComplete, reversePlay));

    /// <inheritdoc cref="PlayAsync(SimpleAnimationData, PlayOptions)"/>
    public Task PlayAsync(string animationName, PlayOptions options, string? animGroupName = null) =>
        Completion(options, own => Play(animationName, own, animGroupName));

    /// <inheritdoc cref="PlayAsync(SimpleAnimationData, PlayOptions)"/>
    public Task PlayAsync(
        string animationName, string? groupName = null, Action? onComplete = null, bool reversePlay = false) =>
        PlayAsync(animationName, OptionsOf(onComplete, reversePlay), groupName);

    /// <inheritdoc cref="PlayAsync(SimpleAnimationData, PlayOptions)"/>
    public Task PlayAsync(Action? onComplete = null, bool reversePlay = false) =>
        Completion(OptionsOf(onComplete, reversePlay), own => Play(own.onComplete, own.reversePlay));

    // The request gets a copy of the options, so that the caller can use theirs again.
    private static Task Completion(PlayOptions options, Action<PlayOptions> request)
    {
        ArgumentNullException.ThrowIfNull(options);
        var completed = new TaskCompletionSource();
        var callersOwn = options.onComplete;
        request(options.WithCompletion(() =>
        {
            // The caller's own callback first, so that it has run by the time that the awaiting code goes on.
            TryInvoke(callersOwn);
            completed.SetResult();
        }));
        return completed.Task;
    }
}
