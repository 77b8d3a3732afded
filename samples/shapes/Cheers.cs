using Platform.Tweens;
using Platform.UI;

namespace Shapes;

/// <summary>Stars that burst out of a finished picture: a handful for each level, a sky full after the last.</summary>
internal sealed class Cheers : SEntity
{
    private const int StarsOfALevel = 18;
    private const int WavesOfTheFinale = 3;
    private const float SecondsBetweenWaves = 0.45f;
    private const float FlightSeconds = 1.3f;
    private const float BigStarSeconds = 2.4f;

    // The picture is 960 by 460 design units; stars start inside it and fly on beyond its frame.
    private static readonly Vector2 StartArea = new(880, 380);

    private static readonly Color[] Colors =
    [
        new ByteColor(0xFF, 0xC8, 0x3C), new ByteColor(0xF2, 0x69, 0x5C), new ByteColor(0xB0, 0x7F, 0xDC),
        new ByteColor(0x62, 0xC4, 0x6C), new ByteColor(0x8C, 0xD2, 0xF0), new ByteColor(0xFF, 0x8F, 0xB8),
    ];

    private Template _star = null!;

    /// <summary>Cheers one finished level.</summary>
    public void Level()
    {
        Sounds.Play("sounds/stars");
        Burst(StarsOfALevel);
    }

    /// <summary>Cheers the last level: waves of stars, and one big star that rises in the middle.</summary>
    public void Finale()
    {
        Sounds.Play("sounds/fanfare");
        for (var wave = 0; wave < WavesOfTheFinale; wave++)
        {
            After(wave * SecondsBetweenWaves, () => Burst(StarsOfALevel * 2));
        }

        RaiseBigStar();
    }

    protected override void OnAttach() => _star = OskelApp.Resources.Load<Template>("parts/Star").Result!;

    private void Burst(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var start = new Vector2(Chance.Range(-0.5f, 0.5f), Chance.Range(-0.5f, 0.5f)) * StartArea;
            // Outwards from the middle, a little upwards, so that one that starts in the very middle still flies.
            var way = Vector2.Normalize(start + new Vector2(0, 1)) * Chance.Range(160f, 380f);
            Fly(NewStar(start, Colors[i % Colors.Length]), start + way, Chance.Range(0.25f, 0.6f));
        }
    }

    private Image NewStar(Vector2 place, Color color)
    {
        var star = _star.Instantiate(Transform);
        star.Transform.LocalPosition = place.WithZ(0);
        star.Transform.LocalScale = Vector3.Zero;
        var image = star.Get<Image>()!;
        image.Color = color;
        return image;
    }

    private static void Fly(Image star, Vector2 goal, float size)
    {
        var transform = star.Transform;
        transform.TweenLocalPosition(goal.WithZ(0), FlightSeconds).Eased(Easing.OutCubic);
        transform.TweenLocalAngles(new Vector3(0, 0, Chance.Range(-200f, 200f)), FlightSeconds);
        transform.TweenScale(size, FlightSeconds / 4).Eased(Easing.OutBack);
        star.TweenAlpha(0, FlightSeconds / 2).After(FlightSeconds / 2).WhenDone(star.Owner.Destroy);
    }

    private void RaiseBigStar()
    {
        var star = NewStar(Vector2.Zero, Colors[0]);
        var transform = star.Transform;
        transform.TweenScale(3.2f, BigStarSeconds / 3).Eased(Easing.OutBack);
        transform.TweenLocalAngles(new Vector3(0, 0, 360), BigStarSeconds, fullTurns: true).Eased(Easing.InOutSine);
        transform.TweenScale(0, BigStarSeconds / 4).After(BigStarSeconds * 3 / 4).Eased(Easing.InBack)
            .WhenDone(star.Owner.Destroy);
    }
}
