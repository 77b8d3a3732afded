/*
 * Plays small films and checks the player's events, pictures and sound, and what it leaves behind.
 * NewPlayer hooks three events to one list, which TakeEvents reads and empties, so a reading
 * covers what happened since the last one. Time is moved by hand with Step, StepFor and StepUntil,
 * except in the test that runs the window in real time. Films.Write makes 30 pictures a second
 * with a bar that grows by one column a picture, so BarLength reads the picture number off the
 * screen.
 */
using Platform.Rendering;
using Platform.Video;

namespace Platform.Tests.Video;

public sealed class FilmPlayerTests : AppTest
{
    private readonly List<string> _events = [];

    [Fact]
    public void Events_come_in_later_frames_once_for_each_cause()
    {
        var player = NewPlayer(Films.Write(Temp.PathOf("a.mp4"), seconds: 1));
        // The film does not follow the scaled clock: with a scale of 0 it must still play to its
        // end.
        Clock.Scale = 0;

        player.Prepare();
        player.Play();
        Assert.Equal((true, false, -1, ""), (player.IsPlaying, player.IsPrepared, player.Frame, TakeEvents()));
        Step(3);
        Assert.Equal(("prepared started", 30, 1f), (TakeEvents(), player.FrameCount, player.Length));

        player.Pause();
        player.Prepare();
        player.Play();
        player.Play();
        // Events wait for a later frame. Then the two calls of Play give one started, and
        // preparing again gives no second prepared.
        Assert.Equal("", TakeEvents());
        StepFor(1.5f);
        Assert.Equal(("started ended", false, 29, 1f), (TakeEvents(), player.IsPlaying, player.Frame, player.Position));

        player.Loops = true;
        player.Play();
        // 2.5 seconds of a film of one second are two ends and half a run, so the picture is 0.5 *
        // 30 = 15.
        StepFor(2.5f);
        Assert.Equal(("started ended ended", true, 15), (TakeEvents(), player.IsPlaying, player.Frame));
    }

    [Fact]
    public void Every_picture_is_shown_on_time_through_a_loop_a_rewind_and_a_jump()
    {
        using var window = TestWindow.Open(Films.Width, Films.Height);
        var player = NewPlayer(Films.Write(Temp.PathOf("a.mp4"), seconds: 4, "#2080e0"));
        (player.Camera, player.Loops) = (NewCamera(), true);
        player.Prepare();
        Step();
        player.Play();

        AssertPlays(from: 0, count: 150);
        player.Frame = 0;
        AssertPlays(from: 0, count: 20);
        player.Frame = 110;
        AssertPlays(from: 110, count: 30);
        window.Capture().AssertColor(80, 40, new ByteColor(0x20, 0x80, 0xe0));

        void AssertPlays(int from, int count)
        {
            // Two steps bring the next picture, so the first check is for from + 1. The film has
            // 120 pictures: 119 is followed by 0, and thirty pictures from 110 lead over the end
            // to 20.
            for (var frame = from + 1; frame <= from + count; frame++)
            {
                Step(2);
                Assert.Equal(frame % 120, BarLength(window.Capture()));
            }
        }
    }

    [Fact]
    public void A_film_started_cold_runs_only_once_its_first_picture_has_been_drawn()
    {
        using var window = TestWindow.Open(Films.Width, Films.Height);
        var player = NewPlayer(Films.Write(Temp.PathOf("a.mp4"), seconds: 2));
        player.Camera = NewCamera();
        player.Play();
        StepUntil(() => player.PicturesShown == 1, delta: 0);

        // The frame that first draws a picture sets up its textures, and may take long.
        Step(delta: 0.2f);
        // The 0.2 seconds before must not count, or the film would already be at picture 6. This
        // step is one picture long and leads to frame 1.
        Step(delta: 1 / 30f);

        Assert.Equal((1, 2), (player.Frame, player.PicturesShown));
    }

    [Fact]
    public void A_silent_warm_up_is_not_heard_and_the_sound_then_goes_on_over_a_loop()
    {
        var player = NewPlayer(Films.Write(Temp.PathOf("a.mp4"), seconds: 4.5f, note: "A4"));
        using var heard = new Recording();
        (player.Volume, player.Loops) = (0, true);
        player.Play();
        StepUntil(() => player.Frame >= 2);
        player.Frame = 0;
        player.Pause();
        StepFor(0.5f);
        Assert.Equal((0f, 0), (heard.Peak(), player.Frame));

        var start = heard.Length;
        player.Volume = 1;
        player.Play();
        StepFor(7);

        Assert.Equal(start, heard.Onset!.Value, 0.005f);
        var level = heard.Level(440, start + 0.5f, start + 1);
        Assert.InRange(level, 0.1f, 0.22f);
        Assert.Equal(level, heard.Level(440, start + 4, start + 4.4f), 0.01f);
        // The film lasts 4.5 seconds, so the window above ends just before the loop and this one
        // starts just after it. An equal level on both sides shows that the note goes on at the
        // same strength.
        Assert.Equal(level, heard.Level(440, start + 4.55f, start + 6.95f), 0.01f);

        // Closed by hand so that no recording goes on during the measured step. The using disposes
        // it again at the end, so Dispose has to bear a second call.
        heard.Dispose();
        Assert.Equal(0, AllocatedBy(() => FrameLoop.Step(0.1f)));
    }

    [Fact]
    public void In_real_time_a_jump_holds_the_film_but_not_the_frame_until_its_picture_is_there()
    {
        using var window = TestWindow.Open(Films.Width, Films.Height);
        using var heard = new Recording();
        var player = NewPlayer(Films.Write(Temp.PathOf("a.mp4"), seconds: 5, "#2080e0", note: "A4"));
        player.Camera = NewCamera();
        var picturesAfterJump = 0;
        player.Prepared += _ =>
        {
            // Jumps to picture 140 of 150. The count read right after must be 0, which shows that
            // setting Frame does not wait for the picture.
            player.Frame = player.FrameCount - 10;
            picturesAfterJump = player.PicturesShown;
        };
        player.Ended += _ => Application.Quit();
        // Ends the run even if the film never does, so that a missing "ended" fails the test
        // instead of hanging it.
        player.CallAfter(40, () => Application.Quit());

        player.Play();
        window.Run();

        Assert.Equal(("prepared started ended", 0), (TakeEvents(), picturesAfterJump));
        Assert.InRange(player.PicturesShown, 1, 10);
        Assert.InRange(BarLength(window.Capture()), 140, 149);
        Assert.InRange(heard.Peak(), 0.1f, 0.25f);
    }

    /// <summary>
    /// The film is 16 by 9: fitted to a width of 160 it is 90 high and starts at 80 - 45 = 35.
    /// Fitted to the height, or covering, it fills all 160 rows and loses its sides.
    /// </summary>
    [Theory]
    [InlineData(FilmSurface.FarPlane, FilmFit.Width, 90, true)]
    [InlineData(FilmSurface.NearPlane, FilmFit.Width, 90, false)]
    [InlineData(FilmSurface.NearPlane, FilmFit.Height, 160, false)]
    [InlineData(FilmSurface.Texture, FilmFit.Width, 90, false)]
    [InlineData(FilmSurface.Texture, FilmFit.Cover, 160, false)]
    public void The_picture_is_fitted_onto_its_surface(FilmSurface surface, FilmFit fit, int height, bool isBehindScene)
    {
        using var window = TestWindow.Open(160, 160);
        var toy = new SceneObject().Add<SpriteRenderer>(renderer => renderer.Color = Color.Green);
        toy.Sprite = new Sprite(Texture.White, new Rect(0, 0, 1, 1), new Vector2(0.5f), pixelsPerUnit: 1);
        toy.Transform.Position = new Vector3(0, 0, 5);
        var player = NewPlayer(Films.Write(Temp.PathOf("a.mp4"), seconds: 0.2f));
        player.Prepare();
        Step();

        (player.Surface, player.Fit) = (surface, fit);
        (player.Camera, player.Texture) = (NewCamera(), new RenderTarget(160, 160));
        Step();

        var picture = surface == FilmSurface.Texture ? Picture.Of(player.Texture) : window.Capture();
        Assert.Equal(new Rect(0, 80 - (height / 2), 160, height), picture.AreaOf(Color.Red));
        // The toy stands in the middle, in front of a film on the far plane and behind one on the
        // near plane.
        picture.AssertColor(80, 80, isBehindScene ? Color.Green : Color.Red);
    }

    [Fact]
    public void A_film_of_another_maker_plays_upright_in_its_own_colours()
    {
        using var window = TestWindow.Open(48, 64);
        // The left half is red and the right half blue. Half a second at 30000/1001 pictures a
        // second makes 15 pictures.
        const string RedOverBlue = "color=blue:s=64x48:r=30000/1001:d=0.5,drawbox=w=32:h=48:c=red:t=fill";
        Films.RunFfmpeg("-f", "lavfi", "-i", RedOverBlue, "-pix_fmt", "yuvj444p", Temp.PathOf("raw.mp4"));
        var path = Temp.PathOf("-odd: name?.mp4");
        // Copies the stream as it is and adds a turn to its metadata, so an upright picture has
        // red on top and blue at the bottom.
        Films.RunFfmpeg("-i", Temp.PathOf("raw.mp4"), "-c", "copy", "-metadata:s:v", "rotate=270", path);
        var player = NewPlayer(path);
        player.Camera = NewCamera();

        player.Play();
        StepFor(1);

        Assert.Equal(("prepared started ended", 15), (TakeEvents(), player.PicturesShown));
        window.Capture().AssertColor(2, 60, Color.Red);
        window.Capture().AssertColor(45, 4, Color.Blue);
    }

    // A dark grey tells the ranges apart: taken for the other one, it comes out 0.03 too dark or too light.
    [Theory]
    [InlineData("yuv420p")]
    [InlineData("yuvj420p")]
    public void A_film_in_either_colour_range_shows_its_own_grey(string layout)
    {
        using var window = TestWindow.Open(64, 48);
        var path = Temp.PathOf($"{layout}.mp4");
        Films.RunFfmpeg("-f", "lavfi", "-i", "color=#404040:s=64x48:d=0.5", "-pix_fmt", layout, path);
        var player = NewPlayer(path);
        player.Camera = NewCamera();

        player.Play();
        StepFor(0.2f);

        // 0x40 / 255 is 0.251. The limited range stores this grey as about 71, the full range as
        // 64; read by the other's rule they would give 0.278 and 0.219.
        window.Capture().AssertColor(32, 24, new Color(0.251f, 0.251f, 0.251f));
    }

    [Fact]
    public void No_decoder_or_unpacked_file_outlives_its_player_or_the_app()
    {
        var path = Films.Write(Temp.PathOf("a.mp4"), seconds: 6, note: "A4");
        WritePackage([("films/a.mp4", File.ReadAllBytes(path))]);
        var (packaged, loose) = (NewPlayer($"{Application.PackagedAssetsRoot}/films/a.mp4"), NewPlayer(path));
        packaged.Play();
        loose.Play();
        StepFor(0.5f);
        Assert.Equal(2, Films.CountDecoders(Application.CacheFolder));

        // The handler is added after the first start, so a pause and a new Play are needed to
        // raise Started again. The player is then destroyed from inside its own event.
        packaged.Started += player => player.Owner.DestroyNow();
        packaged.Pause();
        packaged.Play();
        StepUntil(() => Films.CountDecoders(Application.CacheFolder) == 0, delta: 0);
        Assert.Empty(Directory.GetFiles(Application.CacheFolder));
        Assert.Equal(2, Films.CountDecoders(path));

        Application.Quit();
        StepUntil(() => Films.CountDecoders(path) == 0, delta: 0);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("playlist")]
    [InlineData("cut in the index")]
    [InlineData("cut after the index")]
    public void A_file_that_cannot_be_played_logs_one_error_and_never_prepares(string fault)
    {
        var whole = File.ReadAllBytes(Films.Write(Temp.PathOf("whole.mp4"), seconds: 1));
        var player = NewPlayer(Temp.PathOf("a.mp4"));
        if (fault != "missing")
        {
            // The playlist names a film that does exist beside it, so a decoder that followed it
            // would find something to play. The last cut keeps the file up to the letters "mdat"
            // and none of the data after them.
            File.WriteAllBytes(player.Path, fault switch
            {
                "playlist" => [.. "ffconcat version 1.0\nfile whole.mp4\n"u8],
                "cut in the index" => whole[..200],
                _ => whole[..(whole.AsSpan().IndexOf("mdat"u8) + 4)],
            });
        }

        ExpectError(player.Path);
        player.Play();
        StepFor(0.2f);

        Assert.Equal(("", false), (TakeEvents(), player.IsPlaying));
        Assert.Single(Logged, entry => entry.IsFailure);
    }

    [Fact]
    public void A_film_that_breaks_off_is_reported_and_still_ends()
    {
        var path = Films.Write(Temp.PathOf("a.mp4"), seconds: 5, note: "A4");
        var whole = File.ReadAllBytes(path);
        File.WriteAllBytes(path, whole[..(whole.Length * 2 / 3)]);
        ExpectError(path);

        NewPlayer(path).Play();
        // Covers the full five seconds: the end must come although the last third of the file is
        // gone.
        StepFor(5.1f);

        Assert.Equal("prepared started ended", TakeEvents());
    }

    private static Camera NewCamera() => new SceneObject().Add<Camera>();

    /// <summary>
    /// Counts the columns, in the third row from the top, that are bright in red and green. The
    /// ground #2080e0 has 0.13 and 0.5 there and stays under both limits.
    /// </summary>
    private static int BarLength(Picture picture) =>
        Enumerable.Range(0, picture.Width).Count(x => picture[x, picture.Height - 3] is { R: > 0.55f, G: > 0.7f });

    private FilmPlayer NewPlayer(string path)
    {
        var player = new SceneObject().Add<FilmPlayer>(added => added.Path = path);
        player.Prepared += _ => _events.Add("prepared");
        player.Started += _ => _events.Add("started");
        player.Ended += _ => _events.Add("ended");
        return player;
    }

    private string TakeEvents()
    {
        var events = string.Join(' ', _events);
        _events.Clear();
        return events;
    }
}
