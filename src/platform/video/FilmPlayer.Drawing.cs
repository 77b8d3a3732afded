using Platform.Rendering;

namespace Platform.Video;

public sealed partial class FilmPlayer : ICameraDrawable
{
    private static readonly DrawOrder Backmost = new(RenderQueue.Background, int.MinValue, Depth: 0);
    private static readonly DrawOrder Frontmost = new(RenderQueue.Foreground, int.MaxValue, Depth: 0);

    private FilmPicture? _picture;

    // The first drawing of a new picture sets up its textures, which can take longer than several frames of the film.
    private int _pictureMadeIn = -1;
    private int _pictureDrawnIn = -1;

    [Stored]
    public FilmSurface Surface { get; set; }

    /// <summary>The camera on whose plane the film is shown. Without one it plays unseen.</summary>
    [Stored]
    public Camera? Camera { get; set; }

    /// <summary>What <see cref="FilmSurface.Texture"/> draws into. Without one the film plays unseen.</summary>
    [Stored]
    public RenderTarget? Texture { get; set; }

    [Stored]
    public FilmFit Fit { get; set; }

    /// <summary>How many pictures have been put up, which is fewer than have passed if some came too late.</summary>
    public int PicturesShown { get; private set; }

    bool ICameraDrawable.IsSeenBy(Camera camera, out DrawOrder order)
    {
        order = Surface == FilmSurface.FarPlane ? Backmost : Frontmost;
        return _picture is not null && Surface != FilmSurface.Texture && camera == Camera;
    }

    // The drawing order makes the plane; the quad itself stands midway, safe from clipping.
    void ICameraDrawable.Draw(Camera camera, QuadBatch batch)
    {
        _pictureDrawnIn = Clock.Frame;
        var quad = batch.Reserve(_picture!.Material, texture: null, quads: 1);
        _picture.Place(quad, camera.Aspect, Fit);
        foreach (ref var corner in quad)
        {
            corner.Position = camera.ViewportToWorld(corner.Position.WithZ((camera.Near + camera.Far) / 2));
        }
    }

    /// <summary>
    /// Puts up the frame, or the latest before it that is decoded, and tells whether none is still to come.
    /// </summary>
    private bool ShowFrame(FilmDecoder decoder, int frame)
    {
        var block = decoder.Pictures.Find(frame);
        if (block is { } found && !(_picture?.Film == decoder.Film && _picture.Frame == found.Index))
        {
            if (_picture?.Film != decoder.Film)
            {
                _picture?.Dispose();
                _picture = new FilmPicture(decoder.Film);
                _pictureMadeIn = Clock.Frame;
            }

            _picture.Write(found);
            PicturesShown++;
        }

        return block?.Index == frame || !decoder.Pictures.Reaches(frame);
    }

    /// <summary>Whether the picture has been drawn since it was made, or made in an earlier frame.</summary>
    private bool HasPictureSettled => _pictureMadeIn != Clock.Frame || _pictureDrawnIn == Clock.Frame;

    private void FillTexture()
    {
        if (_picture is null || Surface != FilmSurface.Texture || !Texture.Exists())
        {
            return;
        }

        _pictureDrawnIn = Clock.Frame;
        Span<QuadVertex> quad = stackalloc QuadVertex[4];
        _picture.Place(quad, (float)Texture.Width / Texture.Height, Fit);
        Drawing.Clear(Texture, Color.Black);
        Drawing.Quads(Texture, _picture.Material, quad);
    }
}
