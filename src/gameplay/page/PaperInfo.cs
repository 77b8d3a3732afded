using GorlithEngine;

namespace Plemora.GamePlay;

/// <summary>
/// Where the images of a curled sheet lie. The page's centre is the origin, its left edge is the spine, and its
/// bottom right corner is the one that is pulled.
/// </summary>
public struct PaperInfo
{
    public float width;
    public float height;
    public Rectangle root;

    /// <summary>The front of the sheet, inside <see cref="topCover"/>.</summary>
    public Rectangle top;

    /// <summary>The holder of the page beneath.</summary>
    public Rectangle bottomCover;

    /// <summary>The mask over all that lies on the spine's side of the fold.</summary>
    public Rectangle topCover;

    /// <summary>The holder of the sheet's back, inside <see cref="topCover"/>.</summary>
    public Rectangle topBack;

    /// <summary>The shadow on the back, inside <see cref="topBack"/>. Its right edge lies along the fold.</summary>
    public Rectangle topBackShadow;

    public float topShadowOffset;

    /// <summary>The shadow on the page beneath, inside <see cref="bottomCover"/>, placed likewise.</summary>
    public Rectangle bottomShadow;

    public float bottomShadowOffset;

    private static readonly Vector2 Middle = new(0.5f);

    /// <summary>
    /// Folds the corner onto the point's position. A fold that would tear the sheet off the spine keeps the last curl.
    /// </summary>
    public static void ComputePaper(ref PaperInfo paper, ref Rectangle point)
    {
        var size = new Vector2(paper.width, paper.height);
        paper.root.sizeDelta = paper.bottomCover.sizeDelta = paper.top.sizeDelta = size;
        var fold = new Fold(size, point.anchoredPosition.XY);
        if (fold.AlongBottom > size.X && size.Y < fold.Tan * (fold.AlongBottom - size.X))
        {
            return;
        }

        paper.topBack.sizeDelta = size;
        paper.topCover.pivot = paper.topBackShadow.pivot = paper.bottomShadow.pivot = Middle;
        paper.PlaceSheet(fold);

        var overTop = fold.BelowTop / fold.Tan;
        var length = MathF.Max(size.Y, (fold.AlongBottom + overTop) / fold.Cos - fold.Cos * overTop);
        paper.topBackShadow.sizeDelta = paper.bottomShadow.sizeDelta = new Vector2(size.X, length);
        paper.PlaceBackShadow(fold, length);
        paper.PlaceBottomShadow(fold, length);
    }

    // The mask starts where the bottom left corner drops onto the fold, and runs along it and towards the spine.
    private void PlaceSheet(in Fold fold)
    {
        var (s, c, e, ax) = (fold.Sin, fold.Cos, fold.FromSpine, fold.AlongBottom);
        var across = MathF.Max(s * ax, s * e + c * height);
        var along = MathF.Max(MathF.Min(width, height), s * fold.BelowTop + ax / c + c * e);
        topCover.sizeDelta = new Vector2(along, across);
        topCover.localEuler.Z = fold.Degrees;
        topCover.anchoredPosition = new Vector3(
            c * along / 2 + s * s * e - width / 2 - s * across / 2,
            s * along / 2 - s * c * e - height / 2 + c * across / 2,
            0);

        top.localEuler.Z = -fold.Degrees;
        top.anchoredPosition.Y = -topCover.anchoredPosition.XY.Length();

        topBack.localEuler.Z = fold.Degrees;
        topBack.anchoredPosition = new Vector3(0, s * (ax - width / 2) - across / 2 - c * height / 2, 0);
    }

    private void PlaceBackShadow(in Fold fold, float length)
    {
        var (s, c, hw) = (fold.Sin, fold.Cos, width / 2);
        var shift = MathF.Max(-s * fold.FromSpine, 0) + topShadowOffset;
        topBackShadow.localEuler.Z = -90 - fold.Degrees;
        topBackShadow.anchoredPosition = new Vector3(
            c * length / 2 + hw * s + MathF.Max(hw - fold.AlongBottom, -hw) - s * shift,
            hw * c + height / 2 - c * shift - s * length / 2,
            0);
    }

    private void PlaceBottomShadow(in Fold fold, float length)
    {
        var (s, c, e, hw) = (fold.Sin, fold.Cos, fold.FromSpine, width / 2);
        var signX = bottomCover.localScale.X >= 0 ? 1 : -1;
        var signY = bottomCover.localScale.Y < 0 ? -1 : 1;
        var rise = -s * c * e * signY;
        bottomShadow.localEuler.Z = signY * (signX * fold.Degrees + 90);
        bottomShadow.anchoredPosition = new Vector3(
            signX * e * (rise >= 0 ? 1 - c * c : 1) - signX * (hw - hw * s - c * length / 2 + s * bottomShadowOffset),
            MathF.Max(rise, 0) - signY * (height / 2 + hw * c - s * length / 2 - c * bottomShadowOffset),
            0);
    }

    /// <summary>The line halfway between the corner and the point that it is pulled to.</summary>
    private readonly struct Fold
    {
        // These two keep the divisors away from zero. The angle is a little short of upright.
        private const float LeastPull = 0.001f;
        private const float SteepestAngle = 1.5692199f;

        public Fold(Vector2 size, Vector2 point)
        {
            var left = Scalar.Limit(size.X / 2 - point.X, LeastPull, 2 * size.X);
            var up = Scalar.Limit(size.Y / 2 + point.Y, LeastPull, 2 * size.Y);
            var distance = MathF.Sqrt(left * left + up * up);
            var halfSquare = distance / 2 * distance;
            var alongRight = Scalar.Limit(halfSquare / up, -300 * size.Y, 300 * size.Y);
            AlongBottom = Scalar.Limit(halfSquare / left, -200 * size.X, 200 * size.X);
            FromSpine = size.X - AlongBottom;
            BelowTop = size.Y - alongRight;

            var angle = Scalar.Limit(MathF.Atan2(alongRight, AlongBottom), 0, SteepestAngle);
            (Sin, Cos, Tan) = (MathF.Sin(angle), MathF.Cos(angle), MathF.Tan(angle));
            Degrees = angle * Scalar.DegreesPerRadian;
        }

        /// <summary>From the corner to where the fold meets the bottom edge.</summary>
        public float AlongBottom { get; }

        /// <summary>From the spine to where the fold meets the bottom edge.</summary>
        public float FromSpine { get; }

        /// <summary>From the top to where the fold meets the right edge.</summary>
        public float BelowTop { get; }

        /// <summary>The angle between the bottom edge and the fold.</summary>
        public float Degrees { get; }

        public float Sin { get; }

        public float Cos { get; }

        public float Tan { get; }
    }
}
