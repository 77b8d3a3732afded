/*
 * Packs the pictures of one atlas folder into a single sheet and describes where they lie. The
 * constructor reads the pictures and fixes the layout; ToPng and ToJson then both work from those
 * stored areas, so picture and description agree. CookedFiles groups files by KeyOfAtlasHolding
 * and makes one sheet lazily for both results.
 */
using System.Text;
using System.Text.Json.Nodes;
using SkiaSharp;

namespace Orvane.Cooking;

/// <summary>The pictures of a folder "name.atlas", laid out in rows on one sheet so that they draw together.</summary>
internal sealed class AtlasSheet
{
    /// <summary>
    /// The slash makes this match folders only: "ui/icons.atlas/star.svg" belongs to the atlas
    /// "ui/icons".
    /// </summary>
    private const string FolderSuffix = ".atlas/";

    // Keeps smooth sampling from picking up a neighbour.
    private const int Gap = 4;

    private readonly List<(string Name, SKBitmap Picture, SKRectI Area)> _sprites = [];
    private readonly int _width;
    private readonly int _height;

    /// <summary>
    /// Needs at least one file, since the widest picture of none is an error. Sorting by height
    /// puts pictures of similar height in the same row, which wastes less space.
    /// </summary>
    public AtlasSheet(IEnumerable<AssetFile> files)
    {
        var pictures = files
            .GroupBy(file => Path.GetFileNameWithoutExtension(file.Path))
            .Select(namesakes => (Name: namesakes.Key, Picture: Pictures.Read(OnlyOne([.. namesakes]))))
            .OrderByDescending(sprite => sprite.Picture.Height)
            .ToList();
        var area = pictures.Sum(sprite => (double)(sprite.Picture.Width + Gap) * (sprite.Picture.Height + Gap));
        // Four pictures of 60 by 60 take 4 * 64 * 64 = 16,384 units; the root, 128, times 1.2
        // gives a width of 153. The second operand makes sure that the widest picture fits with a
        // gap on both sides.
        _width = Math.Max((int)(Math.Sqrt(area) * 1.2), pictures.Max(sprite => sprite.Picture.Width) + (2 * Gap));
        var (x, y) = (Gap, Gap);
        foreach (var (name, picture) in pictures)
        {
            // In that example two pictures end at 132 with their gap, and a third would need 196,
            // so it starts a new row at y = 68. The height so far already includes the gap below
            // the row.
            if (x + picture.Width + Gap > _width)
            {
                (x, y) = (Gap, _height);
            }

            _sprites.Add((name, picture, SKRectI.Create(x, y, picture.Width, picture.Height)));
            _height = Math.Max(_height, y + picture.Height + Gap);
            x += picture.Width + Gap;
        }
    }

    /// <summary>The key of the atlas that a file belongs to, or null.</summary>
    public static string? KeyOfAtlasHolding(string path) =>
        path.IndexOf(FolderSuffix, StringComparison.Ordinal) is >= 0 and var end ? path[..end] : null;

    public byte[] ToPng()
    {
        using var sheet = Pictures.CreateClear(_width, _height);
        using var canvas = new SKCanvas(sheet);
        foreach (var (_, picture, area) in _sprites)
        {
            canvas.DrawBitmap(picture, area, SKSamplingOptions.Default);
        }

        return Pictures.Encode(sheet);
    }

    public byte[] ToJson()
    {
        var sprites = new JsonObject();
        foreach (var (name, _, area) in _sprites)
        {
            // Areas count from the top of the sheet, but the rect's y counts from the bottom. On a
            // sheet 132 high, a picture from 68 to 128 gets y = 4.
            sprites[name] = new JsonObject
            {
                ["rect"] = new JsonArray(area.Left, _height - area.Bottom, area.Width, area.Height),
            };
        }

        return Encoding.UTF8.GetBytes(new JsonObject { ["sprites"] = sprites }.ToString());
    }

    /// <summary>
    /// Sprites are keyed by file name without folder or extension, so "star.svg" and "star.png" in
    /// one atlas would collide. The error is reported on the second file and names the first.
    /// </summary>
    private static AssetFile OnlyOne(AssetFile[] namesakes) => namesakes is [var file]
        ? file
        : throw namesakes[1].Error($"its sprite would have the same name as that of \"{namesakes[0].Path}\"");
}
