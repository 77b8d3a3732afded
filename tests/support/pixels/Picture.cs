using System.Runtime.CompilerServices;
using Platform.Rendering;

namespace Orvane.Testing;

/// <summary>Pixels to assert on, counted from the bottom left. Tolerances are per channel, from 0 to 1.</summary>
public sealed class Picture(ImageTexture image)
{
    public const float DefaultTolerance = 0.02f;

    public int Width => image.Width;

    public int Height => image.Height;

    public Color this[int x, int y] => x >= 0 && y >= 0 && x < Width && y < Height
        ? image.GetPixel(x, y)
        : throw new ArgumentException($"{x},{y} lies outside the {Width}x{Height} picture.");

    public static Picture Of(RenderTarget target) => new(target.Read());

    public static Picture Load(string path) => new(ImageTexture.Decode(File.ReadAllBytes(path)));

    public static bool AreAlike(Color a, Color b, float tolerance = DefaultTolerance) =>
        Vector4.LessThanOrEqualAll(Vector4.Abs(a.ToVector4() - b.ToVector4()), new Vector4(tolerance));

    /// <summary>Fails unless the pixel has the colour, and then leaves the picture in artifacts/pictures.</summary>
    public void AssertColor(
        int x, int y, Color expected, float tolerance = DefaultTolerance, [CallerMemberName] string test = "")
    {
        if (!AreAlike(this[x, y], expected, tolerance))
        {
            var path = Repository.PathOf($"artifacts/pictures/{test}.png");
            Save(path);
            Assert.Fail($"The pixel {x},{y} is {(ByteColor)this[x, y]}, not {(ByteColor)expected}. See {path}.");
        }
    }

    /// <inheritdoc cref="AssertColor(int, int, Color, float, string)"/>
    public void AssertColor(
        Vector2 point, Color expected, float tolerance = DefaultTolerance, [CallerMemberName] string test = "") =>
        AssertColor((int)point.X, (int)point.Y, expected, tolerance, test);

    public int Count(Color color, float tolerance = DefaultTolerance) =>
        Count(pixel => AreAlike(pixel, color, tolerance));

    public int Count(Func<Color, bool> matches) => Find(matches).Count();

    /// <summary>The pixels of that colour within an area, which may reach beyond the picture.</summary>
    public int Count(Rect area, Color color, float tolerance = DefaultTolerance) =>
        Count(area, pixel => AreAlike(pixel, color, tolerance));

    /// <inheritdoc cref="Count(Rect, Color, float)"/>
    public int Count(Rect area, Func<Color, bool> matches)
    {
        var (from, to) = (Vector2.Max(area.Min, Vector2.Zero), Vector2.Min(area.Max, new Vector2(Width, Height)));
        var count = 0;
        for (var y = (int)from.Y; y < (int)to.Y; y++)
        {
            for (var x = (int)from.X; x < (int)to.X; x++)
            {
                count += matches(image.Pixels[(y * Width) + x]) ? 1 : 0;
            }
        }

        return count;
    }

    /// <summary>The smallest rectangle around the pixels of that colour; an empty one when there are none.</summary>
    public Rect AreaOf(Color color, float tolerance = DefaultTolerance) =>
        AreaOf(pixel => AreAlike(pixel, color, tolerance));

    public Rect AreaOf(Func<Color, bool> matches) => Find(matches).ToList() is { Count: > 0 } points
        ? Rect.Spanning(points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max) + Vector2.One)
        : default;

    public void Save(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, image.ToPng());
    }

    private IEnumerable<Vector2> Find(Func<Color, bool> matches) => Enumerable.Range(0, Width * Height)
        .Where(index => matches(image.Pixels[index]))
        .Select(index => new Vector2(index % Width, index / Width));
}
