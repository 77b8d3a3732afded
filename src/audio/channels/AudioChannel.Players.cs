/*
 * Starts the composite forms of playback: several tracks, a sequence, or a sound with a tempo.
 * Each public method picks a player component and gives NewPlayer the step that fills it.
 * Multi-track and sequence players receive the channel and their items, whereas a tempo player
 * receives the result of Play, so the channel's play policy has already been applied to its sound.
 */
using Platform.Audio;

namespace Zentak.Impl.Aud.Master;

public sealed partial class AudioChannel
{
    public IAudioMultiTrack PlayMultiTrack(
        IEnumerable<(string Key, PlayOptions Options)> tracks, MultiTrackOptions? options = null) =>
        NewPlayer<MultiTrackAudio>(player => player.SetData(this, tracks, options));

    public IAudioMultiTrack PlayMultiTrack(
        IEnumerable<(IPreloadAudioInfo Audio, PlayOptions Options)> tracks, MultiTrackOptions? options = null) =>
        NewPlayer<MultiTrackAudio>(player => player.SetData(this, tracks, options));

    public IAudioMultiTrack PlayMultiTrack(
        IEnumerable<(string Key, SoundClip? Clip, PlayOptions Options)> tracks, MultiTrackOptions? options = null) =>
        NewPlayer<MultiTrackAudio>(player => player.SetData(this, tracks, options));

    public ISequencePlaybackInfo PlaySequence(IEnumerable<(string Key, PlayOptions Options)> items) =>
        NewPlayer<SequenceAudio>(player => player.SetData(this, items));

    public ISequencePlaybackInfo PlaySequence(IEnumerable<(IPreloadAudioInfo Audio, PlayOptions Options)> items) =>
        NewPlayer<SequenceAudio>(player => player.SetData(this, items));

    public ISequencePlaybackInfo PlaySequence(IEnumerable<(string Key, SoundClip? Clip, PlayOptions Options)> items) =>
        NewPlayer<SequenceAudio>(player => player.SetData(this, items));

    /// <summary>
    /// Play runs inside the set-up step, not before the player is made. A failed load or a refusal
    /// by the policy reaches SetData as an error sound.
    /// </summary>
    public ITempoAudioPlaybackInfo PlayWithTempo(
        string key, PlayOptions? options, float bpm, int meterType, TempoType tempoType) =>
        NewPlayer<TempoAudio>(player => player.SetData(Play(key, options), bpm, meterType, tempoType));

    public ITempoAudioPlaybackInfo PlayWithTempo(
        IPreloadAudioInfo preloadAudio, PlayOptions? options, float bpm, int meterType, TempoType tempoType) =>
        NewPlayer<TempoAudio>(player => player.SetData(Play(preloadAudio, options), bpm, meterType, tempoType));

    /// <summary>
    /// This overload of Play returns null for a clip that does not exist, so SetData can receive
    /// null here.
    /// </summary>
    public ITempoAudioPlaybackInfo PlayWithTempo(
        string key, SoundClip? clip, PlayOptions? options, float bpm, int meterType, TempoType tempoType) =>
        NewPlayer<TempoAudio>(player => player.SetData(Play(key, clip, options), bpm, meterType, tempoType));

    /// <summary>
    /// Each call makes a scene object of its own, named after the component type, such as
    /// "TempoAudio".
    /// </summary>
    private static T NewPlayer<T>(Action<T> setData)
        where T : Component, new() => new SceneObject(typeof(T).Name).Add(setData);
}
