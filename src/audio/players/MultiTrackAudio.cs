using Platform.Audio;

namespace Zentak.Impl.Aud.Master;

/// <summary>Plays the tracks of one piece of music in step, and cross-fades to the one that is to be heard.</summary>
public sealed class MultiTrackAudio : Component, IAudioMultiTrack
{
    private Playlist? _playlist;
    private MultiTrackOptions _options = new();

    // Empty before the start and after disposal. An entry without a clip leaves its slot null.
    private IAudioPlaybackInfo?[] _tracks = [];
    private int _currentTrackIndex;
    private PlayState playState;
    private bool _isFading;
    private float _currentFadeTime;
    private Action? _fadeComplete;

    private enum PlayState
    {
        NotPlaying,
        Playing,
        Stopping,
    }

    /// <summary>For the owner's use; the player neither sets nor reads it.</summary>
    public bool Initialized { get; set; }

    public bool Disposed { get; private set; }

    /// <summary>Always null: the tracks have keys, the player has none.</summary>
    public string? Key => null;

    /// <summary>The volume of the heard track. Setting it changes the target volume in the options.</summary>
    public float Volume
    {
        get => HeardTrack?.Volume ?? 0;
        set
        {
            _options.targetVolume = value;
            if (!_isFading)
            {
                HeardTrack?.Volume = value;
            }
        }
    }

    public bool Mute
    {
        get => _tracks is [{ Mute: true }, ..];
        set => ForEachTrack(track => track.Mute = value);
    }

    // A player of several tracks has no single state of these kinds: each track has its own. Kept throwing on purpose.
    public bool IsLoaded => throw new NotImplementedException();

    public Exception? Exception => throw new NotImplementedException();

    public bool IsPlaying => throw new NotImplementedException();

    public bool Loop
    {
        get => throw new NotImplementedException();
        set => throw new NotImplementedException();
    }

    private bool HasTracks => _tracks.Length > 0;

    private IAudioPlaybackInfo? HeardTrack => _tracks.ElementAtOrDefault(_currentTrackIndex);

    public void SetData(
        AudioChannel channel, IEnumerable<(string Key, PlayOptions Options)> list, MultiTrackOptions? options) =>
        SetData(Playlist.Of(channel, list), options);

    public void SetData(
        AudioChannel channel,
        IEnumerable<(IPreloadAudioInfo Audio, PlayOptions Options)> list,
        MultiTrackOptions? options) => SetData(Playlist.Of(channel, list), options);

    public void SetData(
        AudioChannel channel,
        IEnumerable<(string Key, SoundClip? Clip, PlayOptions Options)> list,
        MultiTrackOptions? options) => SetData(Playlist.Of(channel, list), options);

    public void SwitchTrack(int trackIndex)
    {
        if (HasTracks)
        {
            _currentTrackIndex = trackIndex;
            StartFade();
        }
    }

    public void SyncTracks()
    {
        if (HeardTrack?.Source?.Position is { } position)
        {
            ForEachTrack(track => track.Source?.Position = position);
            ForEachTrack(track => track.Play());
        }
    }

    public void Play(float delay = 0) => FadeIn(track => track.Play(delay));

    public void UnPause() => FadeIn(track => track.UnPause());

    public void Restart(float delay = 0)
    {
        _fadeComplete = null;
        if (playState == PlayState.Playing)
        {
            ForEachTrack(track => track.Restart(delay));
        }
        else
        {
            FadeIn(track => track.Restart(delay));
        }
    }

    /// <summary>While the tracks fade out already, the pause takes the place of what was to follow.</summary>
    public void Pause(bool immediate = false)
    {
        _fadeComplete = () => ForEachTrack(track => track.Pause(immediate: true));
        if (playState == PlayState.Playing)
        {
            FadeOut(immediate);
        }
    }

    /// <param name="invokeCompleteEvent">Not used: the player has no completion event of its own.</param>
    public void Stop(bool force = false, bool invokeCompleteEvent = true)
    {
        _fadeComplete = () => ForEachTrack(track => track.Stop(force: true));
        FadeOut(force);
    }

    public void Dispose()
    {
        Disposed = true;
        _fadeComplete = null;
        if (playState != PlayState.NotPlaying)
        {
            ForEachTrack(track => track.Dispose());
            _tracks = [];
            _playlist?.Dispose();
            Owner.Destroy();
        }
    }

    protected override void OnStart()
    {
        if (!Disposed && _playlist is not null)
        {
            _playlist.PrepareAudio();
            RollTheTracks(_playlist);
            SwitchTrack(_options.initTrackIndex);
        }
    }

    protected override void OnFrame() => AdvanceFade();

    private void SetData(Playlist playlist, MultiTrackOptions? options)
    {
        Playlist.RequireNone(_playlist);
        foreach (var trackOptions in playlist.Options)
        {
            // The cross-fade sets the volumes.
            trackOptions.FadeOptions = null;
        }

        _playlist = playlist;
        _options = options ?? _options;
    }

    private void RollTheTracks(Playlist playlist)
    {
        _tracks = [.. Enumerable.Range(0, playlist.Count).Select(playlist.Play)];
        ForEachTrack(Silence);
        playState = PlayState.Playing;
        _fadeComplete = null;
    }

    private void FadeIn(Action<IAudioPlaybackInfo> start)
    {
        if (!HasTracks || playState == PlayState.Playing)
        {
            return;
        }

        ForEachTrack(start);
        playState = PlayState.Playing;
        _fadeComplete = null;
        StartFade();
        AdvanceFade();
    }

    private void FadeOut(bool skipFade)
    {
        if (!HasTracks)
        {
            return;
        }

        playState = PlayState.Stopping;
        if (skipFade)
        {
            RunPendingAction();
        }
        else
        {
            StartFade();
        }
    }

    // A fade of no length takes one step, so that a switch is then instant and a pause or stop still happens.
    private void StartFade()
    {
        _isFading = true;
        _currentFadeTime = 0;
    }

    // No track ever moves against its direction, so that a switch in the middle of a fade goes on smoothly.
    private void AdvanceFade()
    {
        if (!_isFading)
        {
            return;
        }

        _currentFadeTime += Clock.Delta;
        _isFading = _currentFadeTime < _options.fadeDuration;
        var progress = _isFading ? _currentFadeTime / _options.fadeDuration : 1;
        var rising = EvaluteEase(_options.fadeOption, 0, _options.targetVolume, progress);
        var falling = _options.targetVolume - rising;
        for (var index = 0; index < _tracks.Length; index++)
        {
            var isHeard = playState == PlayState.Playing && index == _currentTrackIndex;
            var track = _tracks[index];
            track?.Volume = isHeard ? Math.Max(track.Volume, rising) : Math.Min(track.Volume, falling);
        }

        if (!_isFading)
        {
            RunPendingAction();
        }
    }

    private void RunPendingAction()
    {
        _fadeComplete?.Invoke();
        _fadeComplete = null;
    }

    // The cross-fade alone makes a track heard, and the player alone ends it.
    private static void Silence(IAudioPlaybackInfo track)
    {
        track.Volume = 0;
        track.AutoDispose = false;
    }

    private void ForEachTrack(Action<IAudioPlaybackInfo> action)
    {
        foreach (var track in _tracks.OfType<IAudioPlaybackInfo>())
        {
            action(track);
        }
    }
}
