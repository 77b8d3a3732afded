/*
 * Tests three services of the stories: the way back from an interactive, the lookup and control of
 * audio, and the choice of a singleton. Sound is judged by the level recorded at a tone's
 * frequency, so each clip that must be told apart has a pitch of its own.
 */
using Plemora.Orvane.SubAppSys;

namespace Orvane.Stories.Tests;

public sealed class StoryServicesTests : StoryTest
{
    [Fact]
    public void An_interactive_without_a_story_below_it_asks_the_host_to_go_back()
    {
        EnterSubApp();
        var heard = new List<string>();
        SubAppSystem.CurrentSubApp!.Caster.Add(MessageNames.Back, () => heard.Add("host"));
        StoryEvent.StoryCaster.Add(StoryEvent.BIG_INTERACTIVE_BACK, () => heard.Add("story"));

        StoryEvent.BigInteractiveBack();

        Assert.Equal(["host"], heard);
        StepUntil(() => IsHome);
    }

    [Fact]
    public void A_key_is_found_among_the_music_first_and_a_type_selects_its_channels()
    {
        EnterSubApp();
        // The same clip serves as voice and as music, so its name alone does not say which one
        // GetAudio should return.
        var (clip, ear) = (Tones.Clip(500, seconds: 0.5f), Own(new Recording()));
        StoryAudio.PlayVoice(clip);
        var music = StoryAudio.PlayBgm(clip);
        StoryAudio.PlaySound(Tones.Clip(900, seconds: 5));
        Assert.Same(music, StoryAudio.GetAudio(clip.Name));

        StoryAudio.SetAudioChannelVolume(AudioType.Null, 0.5f);
        StoryAudio.SetAudioChannelMute(AudioType.Sound, true);
        StoryAudio.DestroyAllAudio((AudioType)7);
        // After 1.25 seconds the voice of half a second is over, and what remains at 500 is the
        // music. The sound at 900 would last five seconds, so its silence comes from the mute. The
        // music also shows that Null reached its volume and that type 7 destroyed nothing.
        StepFor(1.25f);
        Assert.Equal(Tones.Amplitude / 2, ear.LatestLevel(500), 0.01f);
        Assert.Equal(0, ear.LatestLevel(900), 0.01f);

        StoryAudio.DestroyAudio(clip.Name);
        Assert.False(StoryAudio.HasAudio(clip.Name));
    }

    [Fact]
    public void A_singleton_is_the_latest_one_created_or_else_an_active_one_or_else_a_new_one()
    {
        new SceneObject { IsActive = false }.Add<Keeper>();
        var earlier = new SceneObject().Add<Keeper>();
        var later = new SceneObject().Add<Keeper>();
        Assert.Same(later, Keeper.Ins);

        earlier.DestroyNow();
        // Destroying the earlier keeper empties the stored instance although the later one lives;
        // the next read of Ins finds that one again.
        Assert.False(Keeper.HasIns);
        Assert.Same(later, Keeper.Ins);

        later.DestroyNow();
        // Only the inactive keeper is left, and it is passed over for a new one named after its
        // type.
        Assert.Equal(nameof(Keeper), Keeper.Ins.Name);
    }

    private sealed class Keeper : MonoSingleton<Keeper>;
}
