using Platform.Rendering;

namespace Platform.Video;

/// <summary>
/// The picture that a player shows. It is kept as decoded, a plane of brightness and two half-sized ones of colour, and
/// its material turns them into red, green and blue.
/// </summary>
internal sealed class FilmPicture : IDisposable
{
    // Decoded rows run from the top down.
    private static readonly Rect Flipped = new(0, 1, 1, -1);

    private readonly StreamedTexture[] _planes;

    public FilmPicture(FilmInfo film)
    {
        Film = film;
        Material.Set("_Weights", film.IsRec709 ? new Vector2(0.2126f, 0.0722f) : new Vector2(0.299f, 0.114f));
        _planes = [AddPlane("_Luma", shrink: 1), AddPlane("_Blue", shrink: 2), AddPlane("_Red", shrink: 2)];
    }

    public FilmInfo Film { get; }

    public Material Material { get; } = new(Shader.Require("Film"));

    public int Frame { get; private set; } = -1;

    /// <summary>
    /// Shows a decoded picture from the next drawing on. Its bytes are read only then, and the decoder leaves them
    /// alone until a later picture is asked for.
    /// </summary>
    public void Write(DecodedStream.Block picture)
    {
        Frame = picture.Index;
        var rest = picture.Bytes.AsMemory();
        foreach (var plane in _planes)
        {
            var length = plane.Width * plane.Height;
            plane.Show(rest[..length]);
            rest = rest[length..];
        }
    }

    /// <summary>Lays a quad onto a surface of that width to height, whose sides run from 0 to 1.</summary>
    public void Place(Span<QuadVertex> quad, float surfaceAspect, FilmFit fit)
    {
        var wider = (float)Film.Width / Film.Height / surfaceAspect;
        var fitsHeight = fit == FilmFit.Height || (fit == FilmFit.Cover && wider > 1);
        var size = fitsHeight ? new Vector2(wider, 1) : new Vector2(1, 1 / wider);
        QuadVertex.WriteRect(quad, new Rect((Vector2.One - size) / 2, size), Flipped, Color.White);
    }

    public void Dispose()
    {
        Material.DestroyNow();
        Array.ForEach(_planes, plane => plane.DestroyNow());
    }

    private StreamedTexture AddPlane(string property, int shrink)
    {
        var plane = new StreamedTexture(Film.Width / shrink, Film.Height / shrink);
        Material.Set(property, plane);
        return plane;
    }
}
