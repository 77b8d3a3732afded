/*
 * Cooks small sources held in memory and checks the products that CookedFiles hands out under
 * their own paths: an atlas folder becomes one texture with its index, and a score becomes a WAV.
 */
using System.Runtime.InteropServices;
using Orvane.Cooking;
using Platform.Rendering;

namespace Orvane.Packer.Tests;

public sealed class CookingTests : AppTest
{
    /// <summary>
    /// Only the upper half is filled, so a picture turned upside down shows. The film and packer
    /// tests draw with it too.
    /// </summary>
    public static string Square(string fill, int side) => $"""
        <svg xmlns="http://www.w3.org/2000/svg" width="{side}" height="{side}">
          <rect width="{side}" height="{side / 2}" fill="{fill}"/>
        </svg>
        """;

    [Fact]
    public void The_drawings_of_an_atlas_folder_become_upright_sprites_of_one_texture()
    {
        var library = new AssetLibrary(new CookedFiles(new MemoryFiles()
            .With("toys.atlas/ball.svg", Square("#ff0000", 20))
            .With("toys.atlas/box.svg", Square("#0000ff", 40))
            .With("_sketches/draft.svg", "not even XML")));

        var (ball, box) = (library.Load<Sprite>("toys[ball]"), library.Load<Sprite>("toys[box]"));

        Assert.Equal(["toys.atlas.json", "toys.png"], library.Files.Paths);
        Assert.Same(ball.Texture, box.Texture);
        var sheet = new Picture((ImageTexture)ball.Texture);
        // Y counts upwards: the filled upper half of the 20-unit ball begins 10 above the sprite's
        // lower edge. The draft in _sketches is not XML and must yield no product.
        Assert.Equal(new Rect(ball.Rect.X, ball.Rect.Y + 10, 20, 10), sheet.AreaOf(new Color(1, 0, 0)));
        Assert.Equal(new Rect(box.Rect.X, box.Rect.Y + 20, 40, 20), sheet.AreaOf(new Color(0, 0, 1)));
    }

    [Fact]
    public void Two_sprites_of_one_name_are_a_mistake()
    {
        var files = new CookedFiles(new MemoryFiles()
            .With("toys.atlas/big/ball.svg", Square("#ff0000", 40))
            .With("toys.atlas/small/ball.svg", Square("#ff0000", 20)));

        // Folders inside the atlas do not count in a sprite's name, so both files are ball, and
        // the error names the second.
        Assert.Equal("toys.atlas/small/ball.svg", Assert.Throws<ContentException>(() => files.Read("toys.png")).File);
    }

    [Fact]
    public void A_score_plays_its_notes_at_their_pitch_and_time()
    {
        const int Rate = 22050, Header = 44;
        // The rest takes one beat, 0.5 seconds, and A4 two beats, 1 second: 1.5 times 22050 is
        // 33075 samples, the first 11025 of them silent. At 440 Hz the sounding second crosses
        // zero upwards about 440 times.
        var wav = new CookedFiles(new MemoryFiles()
            .With("a.sound.json", """{ "beat": 0.5, "voices": [{ "decay": 0, "notes": ". A4*2" }] }""")).Read("a.wav");

        var samples = MemoryMarshal.Cast<byte, short>(wav.AsSpan(Header)).ToArray();

        Assert.Equal(Rate * 3 / 2, samples.Length);
        Assert.All(samples[..(Rate / 2)], sample => Assert.Equal(0, sample));
        Assert.InRange(samples.Zip(samples.Skip(1)).Count(pair => pair is ( <= 0, > 0)), 439, 441);
    }
}
