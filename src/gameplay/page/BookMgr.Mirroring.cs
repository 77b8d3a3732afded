/*
 * Builds Paper1 by copying Paper0 and flipping the copy on one axis. Each public method first lays
 * out the track of Paper0, then replaces any earlier copy, places its middle shadow and flips its
 * images once more, so that the pictures do not come out mirrored. Setup comes last, because a
 * sheet keeps working with the rectangles it read there.
 */
using Platform.UI;

namespace Plemora.GamePlay;

public partial class BookMgr
{
    private static readonly Vector3 MirrorX = new(-1, 1, 1);
    private static readonly Vector3 MirrorY = new(1, -1, 1);

    private FlippedPaper Original =>
        Paper0.Exists() ? Paper0 : throw new InvalidOperationException($"The book \"{Name}\" has no sheet to mirror.");

    /// <summary>Makes <see cref="Paper1"/> for a book whose spine is on the left of <see cref="Paper0"/>.</summary>
    public void CreatePaperX()
    {
        // The spine lies at x = -0.5, so the corner goes from 0.5 to its mirror image at -1.5.
        // With a width of 1920 that is from 960 to -2880.
        LayOutTrack([new(0.5f, -0.5f), new(-0.5f, 0.5f), new(-1.5f, -0.5f)]);
        var mirror = ReplaceMirroredSheet(MirrorX);
        var scale = mirror.Top.Transform.LocalScale;
        PlaceMiddleShadow(mirror, scale, new Vector2(mirror.TopShadowOffset, 0));
        mirror.Top.Transform.LocalScale = scale * MirrorX;
        mirror.Bottom.Transform.LocalScale = scale * MirrorX;
        // A sheet scaled (-1, 1) needs a back scaled (1, -1): the two flips add up to a half turn,
        // not a mirror image. At (-1, -1) the sheet is already half turned, so the back stays
        // unflipped.
        mirror.TopBack.Transform.LocalScale = mirror.Transform.LocalScale.Y > 0 ? MirrorY : Vector3.One;
        mirror.Setup();
    }

    /// <summary>Makes <see cref="Paper1"/> for a book whose spine is above <see cref="Paper0"/>.</summary>
    public void CreatePaperY()
    {
        LayOutTrack([new(0.5f, -0.5f), new(0.25f, 0.5f), new(0.5f, 1.5f)]);
        Original.MiddleShadow?.IsEnabled = true;
        var mirror = ReplaceMirroredSheet(MirrorY);
        var shadowY = Original.MiddleShadow?.Rect.Position.Y ?? 0;
        var shadowShift = Original.TopShadowOffset - Original.BottomShadowOffset;
        PlaceMiddleShadow(mirror, MirrorX, new Vector2(0, -shadowY - shadowShift));
        var upsideDown = mirror.Top.Transform.LocalScale * MirrorY;
        mirror.Top.Transform.LocalScale = upsideDown;
        mirror.Bottom.Transform.LocalScale = upsideDown;
        mirror.TopBack.Transform.LocalScale = upsideDown;
        mirror.Setup();
    }

    private static void PlaceMiddleShadow(FlippedPaper sheet, Vector3 scale, Vector2 position)
    {
        if (sheet.MiddleShadow.Exists())
        {
            sheet.MiddleShadow.Transform.LocalScale = scale;
            sheet.MiddleShadow.Rect.Position = position;
        }
    }

    // The points are in pages. A track with another number of them was shaped by hand, and stays.
    private void LayOutTrack(ReadOnlySpan<Vector2> points)
    {
        if (Original.FlipTrack?.Path is { } path && path.Length == points.Length)
        {
            for (var i = 0; i < path.Length; i++)
            {
                path[i].Position = points[i] * new Vector2(Original.Width, Original.Height);
            }
        }
    }

    private FlippedPaper ReplaceMirroredSheet(Vector3 signs)
    {
        Paper1?.Owner.DestroyNow();
        var copy = Original.Owner.Copy(Transform);
        copy.Name = Original.Name + "_Other";
        // Mirrors about the anchored origin: a sheet at x = 960 puts its copy at x = -960 under
        // MirrorX, with y unchanged.
        copy.GetOrAdd<AnchoredRect>().Position *= signs.XY;
        copy.Transform.LocalScale *= signs;
        return Paper1 = copy.Get<FlippedPaper>()!;
    }
}
