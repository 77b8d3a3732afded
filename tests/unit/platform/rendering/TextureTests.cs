/*
 * Follows pictures from encoded files through textures and render targets and back, by reading
 * pixels after each trip. Textures and targets count rows from the bottom while Skia bitmaps count
 * them from the top, so the expected positions flip between the two. The later tests turn to what
 * happens on loading through an asset library, and to the lifetime of device objects and of rented
 * targets, which go back into a pool that a later frame draws from.
 */
using Platform.Rendering;
using SkiaSharp;

namespace Platform.Tests.Rendering;

public sealed class TextureTests : RenderingTest
{
    [Theory]
    [InlineData(SKEncodedImageFormat.Png)]
    [InlineData(SKEncodedImageFormat.Jpeg)]
    public void An_image_file_keeps_its_top_up_through_the_device_and_back_to_png(SKEncodedImageFormat format)
    {
        using var bitmap = new SKBitmap(32, 32);
        bitmap.Erase(SKColors.Blue);
        // The red quarter is at the top left. Copied to twice the size it fills x 0 to 31 and y 32
        // to 63 of the target, so (10, 54) is red there; in the written PNG, counted from the top
        // again, the same corner is at (10, 10).
        bitmap.Erase(SKColors.Red, new SKRectI(0, 0, 16, 16));
        var target = new RenderTarget(64, 64);

        Drawing.Copy(ImageTexture.Decode(bitmap.Encode(format, 100).ToArray()), target);

        Picture.Of(target).AssertColor(10, 54, Color.Red);
        using var written = SKBitmap.Decode(target.Read().ToPng());
        Assert.InRange(written.GetPixel(10, 10).Red, 250, 255);
        Assert.InRange(written.GetPixel(54, 54).Blue, 250, 255);
    }

    /// <summary>
    /// The place is 360 by 300. A picture that fits keeps its size, and a larger one takes the
    /// smaller of the two ratios: 200x600 gives 300/600 = 0.5 and so 100x300. 720x600, exactly
    /// twice the place each way, is still accepted, but one more column is refused, which the zero
    /// sizes stand for. The JPEG passes despite its size because the decoder first brings it to
    /// 500x250, and 360/500 then gives 360x180.
    /// </summary>
    [Theory]
    [InlineData(SKEncodedImageFormat.Png, 200, 100, 200, 100)]
    [InlineData(SKEncodedImageFormat.Png, 720, 600, 360, 300)]
    [InlineData(SKEncodedImageFormat.Png, 200, 600, 100, 300)]
    [InlineData(SKEncodedImageFormat.Png, 721, 600, 0, 0)]
    [InlineData(SKEncodedImageFormat.Jpeg, 4000, 2000, 360, 180)] // shrunk inside the decoder, to 500x250
    public void A_picture_for_a_place_is_shrunk_to_fit_unless_it_is_too_large_to_decode(
        SKEncodedImageFormat format, int width, int height, int fittedWidth, int fittedHeight)
    {
        using var bitmap = new SKBitmap(width, height);
        bitmap.Erase(SKColors.Blue);
        bitmap.Erase(SKColors.Red, new SKRectI(0, 0, width, height / 2));
        var file = bitmap.Encode(format, 90).ToArray();

        if (fittedWidth == 0)
        {
            Assert.Throws<InvalidDataException>(() => ImageTexture.Decode(file, 360, 300));
            return;
        }

        var picture = new Picture(ImageTexture.Decode(file, 360, 300));
        Assert.Equal((fittedWidth, fittedHeight), (picture.Width, picture.Height));
        // The red upper half of the bitmap has the high rows of the texture; the tolerance allows
        // for JPEG loss and for resampling.
        picture.AssertColor(fittedWidth / 2, fittedHeight - 5, Color.Red, tolerance: 0.05f);
        picture.AssertColor(fittedWidth / 2, 5, Color.Blue, tolerance: 0.05f);
    }

    [Fact]
    public void A_vast_picture_in_a_small_file_is_refused_for_a_place_and_read_whole_without_one()
    {
        var vast = VastPng.White(16384, 16384);
        // The refusal has to name the picture's size, so the message is checked as well as the
        // type.
        var exception = Assert.Throws<InvalidDataException>(() => ImageTexture.Decode(vast, 360, 300));
        Assert.Contains("16384x16384", exception.Message, StringComparison.Ordinal);

        // Without a place the limit is 16384 pixels a side: the far end of a row of 4000 is still
        // there, and 16385 is one too many.
        var wide = ImageTexture.Decode(VastPng.White(4000, 3));
        Assert.Equal((4000, 3, Color.White), (wide.Width, wide.Height, wide.GetPixel(3999, 0)));
        var tooLong = Assert.Throws<InvalidDataException>(() => ImageTexture.Decode(VastPng.White(16385, 3)));
        Assert.Contains("larger than 16384 pixels a side", tooLong.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0, "no PNG or JPEG image")]
    [InlineData(2, "damaged")]
    public void A_file_that_is_empty_or_cut_short_is_no_image(int parts, string problem)
    {
        using var bitmap = new SKBitmap(64, 64);
        // Noise hardly compresses, so two thirds of the file ends well inside the pixel data,
        // after a valid header. The fixed seed makes the same file on each run.
        var noise = new Random(7);
        bitmap.Pixels = [.. Enumerable.Range(0, 64 * 64).Select(_ => new SKColor((uint)noise.Next()))];
        var file = bitmap.Encode(SKEncodedImageFormat.Png, 100).ToArray();
        // Counts in thirds of the file: 0 leaves it empty, 2 cuts off the last third.
        var kept = file.Length * parts / 3;

        var exception = Assert.Throws<InvalidDataException>(() => ImageTexture.Decode(file.AsSpan(0, kept)));

        Assert.Contains(problem, exception.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_block_written_after_the_first_draw_reaches_the_device()
    {
        var glyphs = new ImageTexture(5, 5, PixelFormat.Alpha);
        var target = new RenderTarget(5, 5);
        // This first copy puts the empty texture on the device, so the write below has to update a
        // texture that is already there.
        Drawing.Copy(glyphs, target);

        glyphs.Write(1, 3, 3, 1, [255, 128, 255]);
        Drawing.Copy(glyphs, target);

        var picture = Picture.Of(target);
        // The full pixels at x = 1 and x = 3 set the ends of the area. The one between them is
        // 128/255, about half covered, and is checked on its own.
        Assert.Equal(new Rect(1, 3, 3, 1), picture.AreaOf(Color.White));
        picture.AssertColor(2, 3, Color.White.WithAlpha(0.5f));
    }

    [Fact]
    public void A_read_sees_every_draw_into_its_target_when_the_device_has_gone_on_to_another()
    {
        var (painted, other) = (new RenderTarget(64, 64, hasDepth: true), new RenderTarget(128, 128, hasDepth: true));
        var green = new ImageTexture(1, 1);
        green.Fill(Color.Green);
        // The quad wears the target as its texture, so that the step in each round shows it and
        // the next draw goes into a target that was just read from.
        AddMesh(Shapes.Quad(), 10).Material.MainTexture = painted;

        // Once the target has been shown and drawn into again, the read would come too early.
        for (var round = 0; round < 3; round++)
        {
            Drawing.Clear(painted, Color.Red);
            Step();
            Drawing.Copy(green, painted);
            // Leaves the device on a target of another size, so the read below must find its way
            // back to the first.
            Drawing.Copy(green, other);

            // The round is part of the compared pair so that a failure tells in which round it
            // came.
            Assert.Equal((round, 64 * 64), (round, Picture.Of(painted).Count(Color.Green)));
        }
    }

    [Fact]
    public void A_loaded_image_has_no_dark_fringe_when_enlarged()
    {
        var image = new ImageTexture(2, 1);
        // The second pixel stays clear. Smooth sampling mixes the two when enlarged, and a clear
        // pixel that kept black as its colour would show grey against the white background; with
        // white taken from its neighbour all 100 x 100 pixels stay white.
        image.SetPixel(0, 0, Color.White);
        using var library = new AssetLibrary(new MemoryFiles().With("dot.png", image.ToPng()));
        Camera.Background = Color.White;
        var dot = Place<SpriteRenderer>();
        dot.Sprite = library.Load<Sprite>("dot");
        dot.Transform.LocalScale = new Vector3(400);

        Assert.Equal(100 * 100, Frame().Count(Color.White));
    }

    // Rows from the top: "R" and "B" are red and blue, lower case their clear forms, and "." is clear black.
    [Theory]
    [InlineData(".R../..../...B", "rRr./rrbb/..bB")]
    [InlineData("...R./...../.B...", "..rRr/bbbrr/bBb..")]
    public void A_loaded_image_gives_each_clear_pixel_the_colour_of_a_visible_neighbour(string drawn, string loaded)
    {
        // The colour spreads by one pixel, diagonals included, and a clear pixel with no visible
        // neighbour stays clear black. Where both colours touch, these grids expect the one from
        // the lower row: in the first, the third pixel of the middle row has R at its upper left
        // and B at its lower right and becomes b.
        var rows = drawn.Split('/');
        var (width, height) = (rows[0].Length, rows.Length);
        var image = new ImageTexture(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // The drawing lists its top row first and the texture its bottom row, so y = 0
                // reads the last string.
                var letter = rows[height - 1 - y][x];
                image.SetPixel(x, y, letter switch { 'R' => Color.Red, 'B' => Color.Blue, _ => default });
            }
        }

        using var library = new AssetLibrary(new MemoryFiles().With("grid.png", image.ToPng()));
        var read = library.Load<ImageTexture>("grid");

        // Looks at the colour even where alpha is 0, since the colour of clear pixels is what
        // loading changes. Clear black has to be matched first, and an unexpected mix becomes "?"
        // so that the comparison fails.
        static char Letter(Color pixel) => (pixel.A, pixel.R, pixel.B) switch
        {
            (0, 0, 0) => '.',
            (var alpha, 1, 0) => alpha == 0 ? 'r' : 'R',
            (var alpha, 0, 1) => alpha == 0 ? 'b' : 'B',
            _ => '?',
        };
        var seen = Enumerable.Range(0, height).Reverse()
            .Select(y => string.Concat(Enumerable.Range(0, width).Select(x => Letter(read.GetPixel(x, y)))));
        Assert.Equal(loaded, string.Join('/', seen));
    }

    [Fact]
    public void An_atlas_sprite_shows_its_own_part_around_its_pivot()
    {
        using var library = new AssetLibrary(new MemoryFiles()
            .With("sheet.png", Quarters().ToPng())
            .With("sheet.image.json", """{ "filter": "Nearest" }""")
            .With("sheet.atlas.json", """
                {
                  "texture": "sheet",
                  "sprites": { "sky": { "rect": [0, 1, 1, 1], "pivot": [0, 0], "pixelsPerUnit": 1 } }
                }
                """));
        // The rect picks one pixel, which is one unit wide at 1 pixel per unit and so 10 pixels on
        // screen. The pivot at its lower left corner puts that corner on the object's position,
        // the screen centre at (50, 50). Nearest filtering keeps neighbouring parts of the sheet
        // from bleeding in.
        Place<SpriteRenderer>().Sprite = library.Load<Sprite>("sheet[sky]");

        Assert.Equal(new Rect(50, 50, 10, 10), Frame().AreaOf(Color.Blue));
    }

    [Fact]
    public void Device_objects_go_with_their_assets_and_idle_temporaries_are_freed()
    {
        var renderer = AddMesh(Shapes.Quad(), 1);
        AddSquare(Color.Red);
        Drawing.Copy(Texture.White, FrameRenderer.ScreenPicture);
        Step();
        // Counted after a first copy and step, so that what those create is not mistaken for the
        // objects made below.
        var before = RenderStats.LiveGpuObjects;
        Asset[] assets = [renderer.Material.MainTexture = Quarters(), renderer.Get<MeshHolder>()!.Mesh];
        var temporary = RenderTarget.Rent(8, 8, hasDepth: true);
        Drawing.Clear(temporary, Color.Red);
        RenderTarget.Return(temporary);
        Step();
        Assert.Equal(before + 7, RenderStats.LiveGpuObjects);
        // Renting takes the target out of the pool again, so it has to be returned once more
        // before it can count as idle.
        Assert.Same(temporary, RenderTarget.Rent(8, 8, hasDepth: true));

        RenderTarget.Return(temporary);
        Array.ForEach(assets, asset => asset.Destroy());
        // Gives the returned target enough idle frames to be freed along with the destroyed
        // assets.
        Step(20);

        Assert.Equal(before, RenderStats.LiveGpuObjects);
    }

    [Fact]
    public void A_temporary_is_lent_again_in_its_own_size_only_once_and_with_its_sampling_reset()
    {
        // Lets temporaries left idle by earlier work be freed first, so that the targets rented
        // below are not mixed up with them.
        Step(20);
        var (shallow, deep) = (RenderTarget.Rent(8, 8), RenderTarget.Rent(8, 8, hasDepth: true));
        (shallow.Filter, shallow.Wrap) = (TextureFilter.Nearest, TextureWrap.Repeat);
        RenderTarget.Return(shallow);
        // The second return must not put the target into the pool twice, or the last rent below
        // would hand it to a second holder while the first still has it.
        RenderTarget.Return(shallow);
        RenderTarget.Return(deep);
        Step();

        Assert.NotSame(shallow, RenderTarget.Rent(16, 8));
        Assert.Same(deep, RenderTarget.Rent(8, 8, hasDepth: true));
        var again = RenderTarget.Rent(8, 8);
        Assert.Equal((shallow, TextureFilter.Smooth, TextureWrap.Clamp), (again, again.Filter, again.Wrap));
        Assert.NotSame(shallow, RenderTarget.Rent(8, 8));
    }
}
