/*
 * Cooks a film description into an MP4 through CookedFiles, takes one frame out with ffmpeg and
 * measures it, and checks that an error names both the film and the cause.
 */
using Orvane.Cooking;

namespace Orvane.Packer.Tests;

public sealed class FilmTests : AppTest
{
    [Fact]
    public void Layers_move_turn_scale_and_fade_by_their_keys_and_every_build_is_the_same()
    {
        const string Film = """
            {
              "size": [200, 100], "rate": 10, "seconds": 2, "background": "#0000ff", "sound": "../_art/tune.sound.json",
              "layers": [
                {
                  "position": [20, 50], "keys": [{ "time": 2, "position": [100, 50], "scale": 3 }],
                  "layers": [{
                    "picture": "../_art/flag.svg", "pivot": [0, 0], "repeats": true,
                    "keys": [{ "time": 0.1, "turn": 90 }, { "time": 0.8, "turn": 90 }]
                  }]
                },
                { "picture": "../_art/flag.svg", "position": [180, 20], "keys": [{ "time": 2, "opacity": 0 }] }
              ]
            }
            """;
        var mp4 = Cook(Film);
        File.WriteAllBytes(Temp.PathOf("a.mp4"), mp4);

        Films.RunFfmpeg("-ss", "1", "-i", Temp.PathOf("a.mp4"), "-frames:v", "1", Temp.PathOf("a.png"));

        // At second 1 the outer layer is halfway, at (60, 50) with scale 2. The flag's keys repeat
        // after 0.8 seconds, so it stands at 0.2, turned by 90 degrees, and its filled 20 by 10
        // half covers an area 20 wide and 40 high. Y counts from the bottom here.
        var halfway = Picture.Load(Temp.PathOf("a.png"));
        Assert.Equal(new Rect(40, 10, 20, 40), halfway.AreaOf(color => color is { R: > 0.7f, B: < 0.3f }));
        // The second flag's opacity is 0.5 now, so red over blue gives purple; its red stays below
        // the 0.7 asked for above.
        halfway.AssertColor(180, 85, new Color(0.5f, 0, 0.5f), tolerance: 0.04f);
        Assert.Equal(mp4, Cook(Film));
    }

    /// <summary>
    /// The width must be even, a picture's path starts at the film's own folder, and an unknown key
    /// such as alpha is refused.
    /// </summary>
    [Theory]
    [InlineData("""{ "seconds": 1, "size": [101, 50] }""", "even width")]
    [InlineData("""{ "seconds": 1, "layers": [{ "picture": "flag.svg" }] }""", "no file \"films/flag.svg\"")]
    [InlineData("""{ "seconds": 1, "layers": [{ "keys": [{ "time": 1, "alpha": 0 }] }] }""", "alpha")]
    public void A_mistake_names_the_film(string film, string problem)
    {
        var error = Assert.Throws<ContentException>(() => Cook(film));

        Assert.Contains("films/a.film.json", error.Message);
        Assert.Contains(problem, error.Message);
    }

    private static byte[] Cook(string film) => new CookedFiles(new MemoryFiles()
        .With("_art/flag.svg", CookingTests.Square("#ff0000", 20))
        .With("_art/tune.sound.json", """{ "voices": [{ "notes": "C4 E4" }] }""")
        .With("films/a.film.json", film)).Read("films/a.mp4")!;
}
