/*
 * Checks what Load makes of clip texts and what Find then returns. Clips are kept in named groups:
 * a load merges into its group by guid, and a search without a group goes through the groups in
 * turn. The later tests also play what was loaded, to show that a failed load or a sparse clip
 * does not keep a play from ending.
 */
using System.Text;
using Platform.UI;
using Plemora.Orvane.SimpleAnim;
using static Plemora.Orvane.SimpleAnim.SimpleAnimationDatabase;

namespace Orvane.Animation.Tests;

public class ClipLibraryTests : AnimationTest
{
    /// <summary>
    /// Clip b is in both loads: DontOverride keeps the old one, Override takes the new one and
    /// keeps a, and ClearBeforeLoad drops a as well.
    /// </summary>
    [Theory]
    [InlineData(LoadStrategy.DontOverride, "a old-b c")]
    [InlineData(LoadStrategy.Override, "a new-b c")]
    [InlineData(LoadStrategy.ClearBeforeLoad, "new-b c")]
    public void A_second_load_merges_by_guid(LoadStrategy strategy, string expected)
    {
        Load("""[{ "guid": "a", "name": "a" }, { "guid": "b", "name": "old-b" }]""", "farm", strategy);
        Load("""[{ "guid": "b", "name": "new-b" }, { "guid": "c", "name": "c" }]""", "farm", strategy);

        string[] names = ["a", "old-b", "new-b", "c"];
        Assert.Equal(expected, string.Join(' ', names.Where(name => Find(name, "farm") is not null)));
    }

    [Fact]
    public void Groups_are_searched_in_the_order_of_their_creation()
    {
        foreach (var group in "first second third".Split(' '))
        {
            // Emptying the first group before the last load leaves second as the earliest group
            // with an x.
            Clear(group == "third" ? "first" : "none");
            var clips = $$"""[{ "guid": "{{group}}", "name": "x" }, { "name": "common/press" }]""";
            // The byte order mark in front has to be skipped, since it is not part of the JSON
            // grammar.
            Load(Encoding.UTF8.GetBytes('\uFEFF' + clips), group, LoadStrategy.Override);
        }

        Assert.Equal("second", Find("x")!.guid);
        Assert.Equal("third", Find("x", "third")!.guid);
        Assert.Equal("common/press", Find("common/press")!.guid);
        Assert.Null(Find("common/press", "first"));
    }

    [Fact]
    public void A_clip_has_its_defaults_and_survives_cloning()
    {
        LoadClips("""{ "name": "x", "frames": [{ "propName": 3, "Items": [{ "curveHandleLeft": { "y": 1 } }] }] }""");

        var clip = Find("x")!.DeepClone();

        var keyframe = clip.frames![0].Items![0];
        Assert.Equal((24, SimpleAnimationProps.Alpha), (clip.FramesTotal(), clip.frames[0].propName));
        // A handle that is written in part gets 0 for the rest; one that is absent gets its
        // default of 0.5 and 0.
        Assert.Equal((new Vector2(0, 1), new Vector2(0.5f, 0)), (keyframe.curveHandleLeft, keyframe.curveHandleRight));
    }

    [Fact]
    public void A_malformed_file_fails_and_the_loaded_clips_play_on()
    {
        LoadClips(Slide("slide"));
        var play = SimpleAnimation.PlayAsync(new SceneObject(), "slide");
        AllowError("PmrJsonDeserializeException");
        ExpectError("无法加载SimpleAnimationData数据列表!");

        // LoadClips filled this same group, so clearing it before the text is parsed would lose
        // slide.
        Assert.Throws<InvalidDataException>(() => Load("[{ \"name\": \"cut", "test", LoadStrategy.ClearBeforeLoad));
        Assert.Throws<InvalidDataException>(() => Load("{}", "other", LoadStrategy.ClearBeforeLoad));
        Assert.Throws<ArgumentNullException>("groupName", () => Load("[]", "", LoadStrategy.Override));

        Assert.NotNull(Find("slide"));
        Assert.Equal(4, Await(play)!.Transform.LocalPosition.X);
    }

    [Fact]
    public void Elements_that_are_no_clips_are_skipped_and_null_lists_play_as_empty_ones()
    {
        ExpectError("FormatException");
        LoadClips(
            "7",
            "null",
            """{ "guid": "bad", "name": "bad", "length": "long" }""",
            """{ "guid": "a", "name": "no tracks", "varList": null, "frames": null }""",
            """{ "guid": "b", "name": "no keys", "frames": [{ "Items": null }] }""");

        Assert.Null(Find("bad"));
        Assert.NotNull(Await(SimpleAnimation.PlayAsync(new SceneObject(), "no tracks")));
        Assert.NotNull(Await(SimpleAnimation.PlayAsync(new SceneObject(), "no keys")));
    }

    [Theory]
    [InlineData("common/fade-in", 1, 1)]
    [InlineData("common/fade-out", 0, 1)]
    [InlineData("common/pop-in", 1, 2)]
    [InlineData("common/press", 1, 2)]
    public void The_built_in_clips_end_at_rest(string name, float alpha, float scale)
    {
        var image = new SceneObject().Add<Image>();
        // pop-in and press end at the scale that size gives; the fades leave it at 1.
        var options = new PlayOptions { variables = [new() { key = "size", value = 2 }] };

        Assert.NotNull(Await(SimpleAnimation.PlayAsync(image.Owner, name, options)));

        Assert.Equal((alpha, scale), (image.Color.A, image.Transform.LocalScale.X));
    }
}
