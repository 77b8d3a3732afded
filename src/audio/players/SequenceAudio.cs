/*
 * Chains the entries of a playlist through their completion events. OnStart begins at index 0;
 * PlayNext starts an entry and adds itself to that sound's completion, which brings control back
 * here until the index reaches the count. The list must be set before OnStart, or nothing starts
 * until RestartSequence is called. The play controls reach only the current item, and only while
 * it is not disposed.
 */
using Platform.Audio;

namespace Zentak.Impl.Aud.Master;

/// <summary>
/// Plays clips one after another: the completion of each starts the next. It stays at an item that cannot be played.
/// </summary>
public sealed class SequenceAudio : Component, ISequencePlaybackInfo
{
    private Playlist? _playlist;
    /// <summary>
    /// The entry that the next completion starts, usually one past the one playing; once it equals
    /// the count, the end follows.
    /// </summary>
    private int _nextIndex;

    /// <summary>Always false: ask <see cref="CurrentPlaybackInfo"/>.</summary>
    public bool IsLoaded => false;

    /// <summary>Always null: ask <see cref="CurrentPlaybackInfo"/>.</summary>
    public Exception? Exception => null;

    /// <summary>
    /// When false, the player and its loaded clips outlast the final item, so that RestartSequence
    /// can run the list again.
    /// </summary>
    public bool AutoDispose { get; set; } = true;

    public IAudioPlaybackInfo? CurrentPlaybackInfo { get; set; }

    public bool Disposed { get; private set; }

    public bool IsPlaying => CurrentPlaybackInfo?.IsPlaying ?? false;

    // A sequence is set up by its items, so these read the playing item and refuse to be set, on purpose.
    public bool Loop
    {
        get => CurrentPlaybackInfo?.Loop ?? false;
        set => throw new NotSupportedException();
    }

    public bool Mute
    {
        get => CurrentPlaybackInfo?.Mute ?? false;
        set => throw new NotSupportedException();
    }

    public float Volume
    {
        get => CurrentPlaybackInfo?.Volume ?? 0;
        set => throw new NotSupportedException();
    }

    private IAudioPlaybackInfo? LiveItem => CurrentPlaybackInfo is { Disposed: false } item ? item : null;

    public void SetData(AudioChannel channel, IEnumerable<(string Key, PlayOptions Options)> list) =>
        SetData(Playlist.Of(channel, list));

    public void SetData(AudioChannel channel, IEnumerable<(IPreloadAudioInfo Audio, PlayOptions Options)> list) =>
        SetData(Playlist.Of(channel, list));

    public void SetData(AudioChannel channel, IEnumerable<(string Key, SoundClip? Clip, PlayOptions Options)> list) =>
        SetData(Playlist.Of(channel, list));

    public int PlayOptionsCount() => _playlist?.Count ?? 0;

    public void RestartSequence(float delay = 0)
    {
        if (Disposed)
        {
            return;
        }

        _playlist?.PrepareAudio();
        // Disposed and not stopped, since a stop would complete the item and start another.
        LiveItem?.Dispose();
        _nextIndex = 0;
        PlayNext();
    }

    // The stopped item completes, and that starts whatever the index then points at.
    public void StopSequence(SequenceStopStrategy strategy = SequenceStopStrategy.Normal)
    {
        var count = PlayOptionsCount();
        // With three entries and the first playing, the index goes from 1 to 2, and the forced
        // stop leads to the last entry. When the last one plays already, the index is 3, so it
        // gets a normal stop and nothing follows.
        var playsLast = strategy == SequenceStopStrategy.PlayLastSound && _nextIndex < count;
        _nextIndex = playsLast ? count - 1 : count;
        Stop(force: playsLast || strategy == SequenceStopStrategy.StopImmeditate);
    }

    public void PlayNext()
    {
        if (Disposed || _playlist is null)
        {
            return;
        }

        if (_nextIndex < _playlist.Count)
        {
            CurrentPlaybackInfo = _playlist.Play(_nextIndex);
            if (CurrentPlaybackInfo is not null)
            {
                _nextIndex++;
                CurrentPlaybackInfo.PlaybackComplete.Add(PlayNext);
            }
        }
        else if (AutoDispose)
        {
            Dispose();
        }
    }

    public void Play(float delay = 0) => LiveItem?.Play(delay);

    public void Pause(bool immediate = false) => LiveItem?.Pause(immediate);

    public void UnPause() => LiveItem?.UnPause();

    /// <summary>
    /// Ends the current item alone: its completion event starts the next, and without that event
    /// nothing follows by itself.
    /// </summary>
    public void Stop(bool force = false, bool invokeCompleteEvent = true) => LiveItem?.Stop(force, invokeCompleteEvent);

    public void Restart(float delay = 0) => LiveItem?.Restart(delay);

    public void Dispose()
    {
        // Set first, so that a completion raised during the disposal starts nothing.
        Disposed = true;
        LiveItem?.Dispose();
        _playlist?.Dispose();
        Owner.Destroy();
    }

    protected override void OnStart() => RestartSequence();

    private void SetData(Playlist playlist)
    {
        Playlist.RequireNone(_playlist);
        // After disposal the list is dropped, so its keys are not loaded.
        _playlist = Disposed ? null : playlist;
    }

    private void PlayNext(IAudioPlaybackInfo completed) => PlayNext();
}
