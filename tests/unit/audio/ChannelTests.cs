/*
 * Plays generated tones through audio channels and judges the result by the recorded sound as well
 * as by the channel's own state. Listen advances a tenth of a second and names the clips heard, in
 * the order a, b, c, while Listed names the sounds that the channel holds. A refused or failed
 * play returns a sound with an exception, so the tests inspect that instead of catching one.
 * Sounds started without a step between them begin at the same moment of the recording, which lets
 * equal tones add up.
 */
using System.ComponentModel;
using System.IO.Compression;
using Platform.Audio;
using Plemora.Orvane.AssetToolkit;
using static Zentak.Aud.PlayPolicy;

namespace Zentak.Tests;

public sealed class ChannelTests : AudioTest
{
    /// <summary>
    /// The first sound is "a" with priority 5. A lower number ranks higher: 4 replaces it, while an
    /// equal 5 is refused. Where "ab" is expected the new sound joins the old one.
    /// </summary>
    [Theory]
    [InlineData(IgnoreFromAny, "b", 5, "a")]
    [InlineData(IgnoreFromSameKey, "a", 5, "a")]
    [InlineData(IgnoreFromSameKey, "b", 5, "b")]
    [InlineData(Default, "b", 5, "b")]
    [InlineData(Interrupt, "b", 5, "b")]
    [InlineData(Priority, "b", 5, "a")]
    [InlineData(Priority, "b", 4, "b")]
    [InlineData(Multiple, "b", 5, "ab")]
    [InlineData(MultipleIgnoreSameKey, "a", 5, "a")]
    [InlineData(MultipleIgnoreSameKey, "b", 5, "ab")]
    public void The_policy_decides_what_is_heard(PlayPolicy policy, string key, int priority, string expected)
    {
        var announced = new List<IAudioPlaybackInfo>();
        GlobalEvents.AudioPlays += announced.Add;
        var first = Channel.Play("a", new PlayOptions { Priority = 5 });
        // Kept apart from the sound, so that the source itself can be checked after the sound was
        // stopped.
        var firstSource = first.Source;
        StepFor(0.1f);

        var options = new PlayOptions { PlayPolicy = policy, Priority = priority };
        var second = Channel.Play(key, options);

        var isRefused = expected == "a";
        Assert.Equal((expected, expected), (Listen(), Listed));
        Assert.Equal(isRefused, second.Exception is AudioNotAbleToPlayException);
        const string refusal = "根据传参的播放策略，无法播放当前音频。";
        Assert.Equal(isRefused ? refusal : null, second.Exception?.Message);
        // A refused sound is not announced.
        Assert.Equal(isRefused ? [first] : [first, second], announced);
        // A sound that joins another does not become the current one; it has to replace it.
        Assert.Same(expected == "b" ? second : first, Channel.CurrentAudio);
        // Play writes the channel's policy into the caller's options when they say Default, so
        // such an object is changed by its use.
        Assert.Equal(policy == Default ? Channel.DefaultPlayPolicy : policy, options.PlayPolicy);
        Assert.Equal(expected.Contains('a'), firstSource.Exists());
    }

    [Theory]
    [InlineData(MaxNumPlayStrategy.StopOldest, new[] { false, true, true })]
    [InlineData(MaxNumPlayStrategy.PreventNewest, new[] { true, true, false })]
    public void The_limit_of_a_key_counts_only_that_key(MaxNumPlayStrategy strategy, bool[] expected)
    {
        var options = new PlayOptions { PlayPolicy = Multiple, MaxNumAllowed = 2, MaxNumPlayStrategy = strategy };
        // A sound of another key under the same options must not use up one of the two places for
        // "a".
        Channel.Play("b", options);

        var sounds = Enumerable.Range(0, 3).Select(_ => Channel.Play("a", options)).ToList();

        Assert.Equal("ab", Listen());
        Assert.Equal(expected, sounds.Select(sound => sound.IsPlaying));
        // Two copies of the tone run in step, so their volumes add to 2. A third would give 3.
        Assert.Equal(2, VolumeAt("a", 0.05f), 0.01f);
    }

    [Fact]
    public void Volume_mute_and_pause_reach_the_sounds_of_their_channel_only()
    {
        // Asking for an existing name returns that channel, whatever policy is passed.
        Assert.Same(Channel, GetChannel("Test", playPolicy: Interrupt));
        Assert.True(GetChannel("Other")!.Play("c", loop: true).Loop);
        var sound = Channel.Play("a");
        Channel.Volume = 1.7f;
        Assert.Equal(1, Channel.Volume);
        Channel.Volume = 0.5f;
        // The volume must reach "b", which starts after the change, as well as "a", which was
        // already playing.
        Channel.Play("b", Multiple);
        Assert.Equal("abc", Listen());
        Approximately.Equal(new(0.5f, 0.5f, 1), VolumesAt(0.05f), 0.01f);

        Channel.Mute = true;
        Assert.Equal("c", Listen());
        Channel.Mute = false;
        Channel.Pause();
        Assert.Equal("c", Listen());
        // Two calls of Listen moved the sound by 0.1 s each, the second one while muted. The third
        // was paused and added nothing, so a muted sound runs on and a paused one stands still.
        Assert.Equal(0.2f, sound.Source!.Position, 0.001f);
        Channel.UnPause();
        Assert.Equal(("abc", false), (Listen(), Channel.IsPaused));

        RemoveChannel("Test");
        RemoveChannel("Unknown");
        Assert.Equal(("c", false, true), (Listen(), HasChannel("Test"), sound.Disposed));
        Assert.False(HasChannel("Unknown"));
        // Default refers to the channel's own policy, so it cannot be that policy.
        Assert.Throws<InvalidEnumArgumentException>(() => GetChannel("Test", playPolicy: Default));
    }

    [Fact]
    public void A_sound_started_in_a_paused_channel_plays_and_the_channel_stays_paused()
    {
        Channel.Pause();

        var sound = Channel.Play("a");

        Assert.Equal(("a", true, true), (Listen(), sound.IsPlaying, Channel.IsPaused));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("damaged")]
    public void A_clip_that_cannot_be_loaded_gives_an_error_sound_and_disturbs_nothing(string key)
    {
        // Must come before the first load from that bundle. For "missing" it changes nothing, as
        // no bundle has that key.
        DamageBundle();
        ExpectError($"音频加载失败：{key}");
        ExpectError($"加载失败： {key}");
        Channel.Play("a");

        var preload = PreloadAudio(key, requireAudioSource: true)!;
        IAudioPlaybackInfo[] failed = [Channel.Play(key), Channel.Play(preload)];

        Assert.Equal((false, null), (preload.IsLoaded, preload.Source));
        Assert.IsType<AudioNotFoundException>(preload.Exception);
        Assert.Null(Channel.Play(key, audio: null));

        Assert.All(failed, sound =>
        {
            // Restart on a failed sound has to do nothing, not throw.
            sound.Restart();
            Assert.Equal((false, true, 0f), (sound.IsLoaded, sound.Disposed, sound.Length));
            Assert.Equal($"[{key}]", Assert.IsType<AudioNotFoundException>(sound.Exception).Message);
        });
        Assert.Equal("a", Listen());
        // The failed plays must leave the channel usable: "a" is still heard, and a normal play
        // then replaces it.
        Channel.Play("b");
        Assert.Equal("b", Listen());
    }

    [Fact]
    public void Without_any_loader_a_play_by_key_gives_an_error_sound()
    {
        DefaultAudioLoader = null;

        var sound = Channel.Play("a");

        Assert.Equal((false, "无法获取IAudioLoader"), (sound.IsLoaded, sound.Exception!.Message));
    }

    [Fact]
    public void A_channel_with_its_own_loader_loads_and_marks_through_it()
    {
        var loader = new ToneLoader();
        var channel = GetChannel("Own", audioLoader: loader)!;

        channel.Play("low").MarkAsCrossSceneAudio();

        // The clip is heard as "a" because ToneLoader gives a tone of 400 Hz, the pitch of that
        // clip, for any key. One play loads once.
        Assert.Equal(("a", "low", "low"), (Listen(), string.Join(' ', loader.Loaded), string.Join(' ', loader.Marked)));
    }

    [Fact]
    public void A_preload_lends_its_source_only_while_that_is_free()
    {
        var preload = PreloadAudio("a", requireAudioSource: true)!;
        var first = Channel.Play(preload);
        Assert.Same(preload.Source, first.Source);

        // The source of the preload is taken by the first sound, so this one needs a source of its
        // own.
        var beside = Channel.Play(preload, new PlayOptions { PlayPolicy = Multiple });
        // Interrupt ends just the current sound, which is the first. The one beside it plays on,
        // hence two in the list and a volume of 2.
        var instead = Channel.Play(preload, new PlayOptions { PlayPolicy = Interrupt });

        Assert.Equal("a", Listen());
        Assert.Equal([beside, instead], Channel.AudioList);
        Assert.Equal(2, VolumeAt("a", 0.05f), 0.01f);
        Assert.Equal("key不能为空", PreloadAudio("")!.Exception!.Message);
    }

    [Fact]
    public void Disposing_a_preload_destroys_its_clip_unless_that_is_shared_content()
    {
        var own = Tones.Clip(400, 1);

        var preload = PreloadAudio("a", requireAudioSource: true)!;
        var source = preload.Source;

        // This clip was made by hand and belongs to the preload, so it is destroyed. The clip of
        // the other preload comes from a bundle: its source goes, but "a" can still be played.
        new Impl.Aud.Master.PreloadAudioInfo("own", own, source: null).Dispose();
        preload.Dispose();
        Step();
        Channel.Play("a");

        Assert.Equal((false, "a"), (own.Exists(), Listen()));
        Assert.Equal((false, true), (source.Exists(), preload.Disposed));
        Assert.Null(PreloadAudio("b")!.Source);
    }

    [Fact]
    public void Only_a_marked_sound_survives_its_scene_and_its_key_still_plays()
    {
        var marked = Channel.Play("a", Multiple);
        marked.MarkAsCrossSceneAudio();
        // The option keeps the clip of "b" loaded across the change but does not keep the sound
        // playing. Marking the sound, as for "a", does both.
        Channel.Play("b", new PlayOptions { PlayPolicy = Multiple, CrossScene = true });
        Channel.Play("c", Multiple);

        ChangeScene("Barn");
        Assert.Equal(("a", "a"), (Listen(), Listed));
        var held = ((AssetKitResManager)Res.GetManager("Zentak.Aud")!).Raw;
        Assert.Equal("ab", string.Concat("abc".Where(key => held.FindLoaded<SoundClip>($"{key}") is not null)));

        marked.Dispose();
        Channel.Play("a", Multiple);
        Channel.Play("b", Multiple);
        // The clip of "c" was released with the scene and has to be loaded again.
        Channel.Play("c", Multiple);
        Assert.Equal("abc", Listen());
    }

    /// <summary>
    /// With a blend of 0 the distance of 30 is not applied and the source keeps 500.
    /// </summary>
    [Theory]
    [InlineData(1, 30)]
    [InlineData(0, 500)]
    public void Spatial_settings_reach_the_source_only_when_it_is_placed(float blend, float farDistance)
    {
        var settings = new SpatialSettings { SpatialBlend = blend, MaxDistance = 30 };

        var source = Channel.Play("a", new PlayOptions { SpacialSettings = settings }).Source!;

        Assert.Equal((blend, farDistance), (source.Spatiality, source.FarDistance));
    }

    [Fact]
    public void A_held_clip_changes_its_release_policy_in_both_directions()
    {
        var loader = DefaultAudioLoader!;
        var clip = loader.Load("a", "en", crossScene: false);
        // The clip is already held, so the other language does not load another one, but
        // crossScene still changes how long it is kept.
        Assert.Same(clip, loader.Load("a", "de", crossScene: true));
        ChangeScene("Barn");
        Assert.True(clip.Exists());

        ((IAudioCrossSceneMarker)loader).UnmarkCrossScene("a");
        // Unmarking puts the clip back under the scene policy, and the next change releases it.
        ChangeScene("Field");
        Assert.False(clip.Exists());
    }

    private sealed class ToneLoader : IAudioLoader, IAudioCrossSceneMarker
    {
        public List<string> Loaded { get; } = [];

        public List<string> Marked { get; } = [];

        public SoundClip? Load(string key, string? lang, bool crossScene)
        {
            Loaded.Add(key);
            return Tones.Clip(400, 2);
        }

        public void MarkCrossScene(string key) => Marked.Add(key);

        public void UnmarkCrossScene(string key) => Marked.Remove(key);
    }

    /// <summary>
    /// Cuts the single entry to 20 bytes, less than a usual WAV header, while the archive itself
    /// still opens. The entry's stream is disposed before the archive, which then writes the change
    /// to disk.
    /// </summary>
    private void DamageBundle()
    {
        using var bundle = ZipFile.Open(Temp.PathOf("farm/damaged.bundle"), ZipArchiveMode.Update);
        using var file = bundle.Entries.Single().Open();
        file.SetLength(20);
    }
}
