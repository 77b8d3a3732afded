/*
 * Checks where an interactive element gets its film: from a live extra video whose file name
 * contains the element's name, or else from the file itself. The constructor writes the blue extra
 * video before a story opens. Each test then starts a story, makes its elements at the moment it
 * needs, and either runs them with PlayToEnd, which logs both callbacks in _heard, or watches them
 * wait.
 */
using Platform.Video;
using Plemora.Orvane.StoryPlus;

namespace Orvane.Stories.Tests.Segments;

public sealed class InteractiveVideoTests : SegmentStoryTest
{
    private const string Extra = "answer_big.mp4";
    private const float Voice = 1000;

    private readonly List<string> _heard = [];

    public InteractiveVideoTests() => WriteVideo(Extra, 0.5f, "#0000ff", "A4");

    [Fact]
    public void An_element_borrows_the_live_extra_video_that_contains_its_name_and_hands_it_back()
    {
        Own(TestWindow.Open());
        var ear = Own(new Recording());
        Play(WithExtra(Mask("Cave"), Extra), WithExtra(Mask("Pond"), Extra));
        AwaitScene("Cave");
        var element = MakeElement("answer");
        // Fetched before the element plays, because the last assertion needs the lent player
        // itself to show that its texture is cleared once the borrower is destroyed.
        var lent = Videos.VideoDataList[0].interactiveVideoDataList![0].videoPlayer!;
        Assert.True(element.VideoPrepareComplete);

        PlayToEnd(element);
        // The film lasts 0.5 s and PlayToEnd steps 0.6 s, so 0.4 to 0.2 s before the end of the
        // recording lies inside it. A4 is 440 Hz.
        Assert.True(ear.Level(440, ear.Length - 0.4f, ear.Length - 0.2f) > Tones.Amplitude / 2);
        Picture.Of(element.Get<FilmPlayer>()!.Texture!).AssertColor(1, 1, new Color(0, 0, 1), tolerance: 0.05f);
        PlayToEnd(element);
        Assert.Equal(["start", "end"], _heard);

        element.Owner.DestroyNow();
        Assert.Null(lent.Texture);
    }

    [Fact]
    public void Without_a_live_extra_video_it_plays_the_file_itself_with_its_voice_each_time()
    {
        var small = Small();
        small.IsNeedDownLoadVideo = true;
        small.NeedDownLoadVideoList = [];
        Play(small, WithExtra(Mask(), Extra));
        var ear = Own(new Recording());
        var element = MakeElement(Extra);
        element.VoiceClip = Tones.Clip(Voice, 0.3f);

        PlayToEnd(element);
        // Marks where the second run begins, so the voice measured below can only come from that
        // run.
        var again = ear.Length;
        PlayToEnd(element);

        Assert.False(element.UseOtherVideoData);
        Assert.Null(Videos.VideoDataList[0].interactiveVideoDataList);
        Assert.Equal(["start", "end", "start", "end"], _heard);
        Assert.True(ear.Level(Voice, again + 0.1f, again + 0.25f) > Tones.Amplitude / 2);
    }

    [Fact]
    public void Everyone_who_waits_for_an_extra_video_is_told()
    {
        Play(Plain(3), WithExtra(Mask(), Extra));
        var hasLanded = false;
        // No step comes between this call and the two elements, so the callback and both elements
        // wait for the same preparation.
        Videos.PlayVideoData(Videos.VideoDataList[1], () => hasLanded = true);
        MaskVideoLoadActive[] elements = [MakeElement(Extra), MakeElement(Extra)];
        Assert.False(hasLanded);
        AwaitScene("Cave");

        Assert.True(hasLanded);
        Assert.All(elements, element => Assert.True(element.UseOtherVideoData));
    }

    private static MaskVideoLoadActive MakeElement(string video)
    {
        var holder = new SceneObject("Element");
        holder.Add<FilmPlayer>(player => (player.Surface, player.Texture) = (FilmSurface.Texture, new(32, 32)));
        return holder.Add<MaskVideoLoadActive>(element => element.VideoName = video);
    }

    private void PlayToEnd(MaskVideoLoadActive element)
    {
        element.play(() => _heard.Add("start"), () => _heard.Add("end"));
        StepUntil(() => element.VideoPrepareComplete);
        StepFor(0.6f);
    }
}
