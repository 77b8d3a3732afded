namespace Plemora.Orvane.SimpleAnim;

public partial class SimpleAnimation
{
    /// <summary>
    /// Plays a clip of the library on an object, and completes whatever else is playing there. A player that already
    /// holds the clip plays it as it is set up; otherwise the first unlocked one takes it, or a new one.
    /// </summary>
    /// <returns>The player, or null when there is no such clip; the request has then completed.</returns>
    public static SimpleAnimation? Play(
        SceneObject go, string animationName, PlayOptions options, string? animGroupName = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        var players = go.GetAll<SimpleAnimation>();
        var chosen = players.Find(player => player._data is { } clip && clip.name == animationName);
        if (chosen is not null)
        {
            chosen.Begin(options.onComplete, options.reversePlay);
        }
        else
        {
            chosen = players.Find(player => !player.lockData) ?? go.Add<SimpleAnimation>();
            var clip = SimpleAnimationDatabase.Find(animationName, animGroupName);
            chosen.Play(clip, options);
            if (clip is null)
            {
                return null;
            }
        }

        CompleteAll(players.FindAll(player => player != chosen && player.IsPlaying));
        return chosen;
    }

    /// <inheritdoc cref="Play(SceneObject, string, PlayOptions, string)"/>
    public static SimpleAnimation? Play(
        SceneObject go,
        string animationName,
        string? groupName = null,
        bool reversePlay = false,
        Action? onComplete = null) => Play(go, animationName, OptionsOf(onComplete, reversePlay), groupName);

    /// <summary>Plays a clip. The one that it holds resumes; without any, the request completes at once.</summary>
    public void Play(SimpleAnimationData? data, PlayOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (data is null)
        {
            TryInvoke(options.onComplete);
            return;
        }

        // Only the clip that was paused resumes; the index of another clip means nothing in this one.
        if (data != _data)
        {
            _currentIndex = 0;
        }

        customVars = options.variables ?? customVars;
        SetData(data, curveCacheQuickGen: true);
        loop = options.loop ?? loop;
        ignoreTimeScale = options.ignoreTimeScale ?? ignoreTimeScale;
        speedOverride = options.speedOverride ?? speedOverride;
        updateType = options.updateType ?? updateType;
        Begin(options.onComplete, options.reversePlay);
    }

    /// <inheritdoc cref="Play(SimpleAnimationData, PlayOptions)"/>
    public void Play(SimpleAnimationData? data, Action? onComplete = null, bool reversePlay = false) =>
        Play(data, OptionsOf(onComplete, reversePlay));

    /// <summary>Plays a clip of the library. When there is none of that name, the request completes at once.</summary>
    public void Play(string animationName, PlayOptions options, string? animGroupName = null) =>
        Play(SimpleAnimationDatabase.Find(animationName, animGroupName), options);

    /// <inheritdoc cref="Play(string, PlayOptions, string)"/>
    public void Play(
        string animationName, string? groupName = null, Action? onComplete = null, bool reversePlay = false) =>
        Play(animationName, OptionsOf(onComplete, reversePlay), groupName);

    /// <summary>Plays the clip that it holds, from the current frame.</summary>
    /// <exception cref="InvalidOperationException">It holds none.</exception>
    public void Play(Action? onComplete = null, bool reversePlay = false)
    {
        if (_data is null)
        {
            throw new InvalidOperationException($"The player on \"{Name}\" has no clip.");
        }

        Begin(onComplete, reversePlay);
    }

    private static PlayOptions OptionsOf(Action? onComplete, bool reversePlay) =>
        new() { onComplete = onComplete, reversePlay = reversePlay };

    private static void CompleteAll(List<SimpleAnimation> players)
    {
        // Asked anew for each, because the completion of one may have ended the next.
        foreach (var player in players.Where(player => player.IsPlaying))
        {
            player.Stop(callCompleteEvent: true);
        }
    }

    private void Begin(Action? onComplete, bool reverse)
    {
        _simpleComplete = onComplete;
        DoPlay(reverse);
    }
}
