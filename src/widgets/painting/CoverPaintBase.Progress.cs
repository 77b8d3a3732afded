using Platform.Rendering;

namespace Plemora.Orvane.Paint;

// Every query reads the whole mask back from the graphics device, which costs far more than a stamp.
public abstract partial class CoverPaintBase
{
    /// <summary>The usual threshold of a covered pixel, which only a fully painted one passes.</summary>
    public const float FullyPainted = 0.999f;

    private RenderTarget? _progressTexture;
    private ImageTexture? _progressReaderTex;
    private ImageTexture? _limitProgressReaderTex;
    private RenderTarget? _limitTempRT;

    private RenderTarget Mask => Initialised(_progressTexture);

    /// <summary>The progress mask.</summary>
    public RenderTarget? GetProgressTexture() => _progressTexture;

    /// <summary>Replaces the mask by a texture, stretched to fit.</summary>
    public void SetProgressTexture(Texture? target) => Fill(Mask, target, Color.Black);

    public void ResetProgressTexture() => Drawing.Clear(Mask, progressAntiColor ? Color.White : Color.Black);

    /// <summary>The share of the mask that is covered.</summary>
    /// <param name="minWhiteValue">A pixel is covered when it is painted more strongly than this.</param>
    public float GetProgress(float minWhiteValue = FullyPainted) => GetProgress(0, 0, 1, 1, minWhiteValue);

    /// <summary>The share of a block that is covered. The block is given in shares, from 0 to 1, of the mask.</summary>
    public float GetProgress(
        float xPercent,
        float yPercent,
        float blockWidthPercent,
        float blockHeightPercent,
        float minWhiteValue = FullyPainted) =>
        Measure(BlockOf(xPercent, yPercent, blockWidthPercent, blockHeightPercent), limit: null, minWhiteValue);

    /// <summary>
    /// The share of a block that is covered where a texture is opaque. It is a share of the whole block, so it reaches
    /// at most the share that is opaque.
    /// </summary>
    public float GetProgress(
        float xPercent,
        float yPercent,
        float blockWidthPercent,
        float blockHeightPercent,
        Texture limitTexture,
        float minWhiteValue = FullyPainted) =>
        Measure(
            BlockOf(xPercent, yPercent, blockWidthPercent, blockHeightPercent), ReadLimit(limitTexture), minWhiteValue);

    /// <summary>The mask's red value at a texture coordinate.</summary>
    public float GetProgressTextureRValue(Vector2 uv) =>
        ReadMask().GetPixel((int)(uv.X * Mask.Width), (int)(uv.Y * Mask.Height)).R;

    private IntRect BlockOf(float x, float y, float width, float height)
    {
        var side = Mask.Width;
        var block = new IntRect((int)(side * x), (int)(side * y), (int)(side * width), (int)(side * height));
        var isInside = block is { X: >= 0, Y: >= 0, Width: > 0, Height: > 0 }
            && block.Width <= side - block.X && block.Height <= side - block.Y;
        return isInside
            ? block
            : throw new ArgumentException($"The {width}x{height} block at {x},{y} is empty or leaves the mask.");
    }

    private float Measure(IntRect block, ImageTexture? limit, float threshold)
    {
        var mask = ReadMask();
        var covered = 0;
        for (var y = block.Y; y < block.Y + block.Height; y++)
        {
            for (var x = block.X; x < block.X + block.Width; x++)
            {
                var red = mask.GetPixel(x, y).R;
                var isPainted = progressAntiColor ? red < 1 - threshold : red > threshold;
                covered += isPainted && (limit is null || limit.GetPixel(x, y).A > threshold) ? 1 : 0;
            }
        }

        return (float)covered / (block.Width * block.Height);
    }

    private ImageTexture ReadMask() => ReadBack(Mask, ref _progressReaderTex);

    private ImageTexture ReadLimit(Texture limitTexture)
    {
        if (_limitTempRT?.Size != Mask.Size)
        {
            _limitTempRT?.Destroy();
            _limitTempRT = new RenderTarget(Mask.Width, Mask.Height);
        }

        Fill(_limitTempRT, limitTexture, Color.Transparent);
        return ReadBack(_limitTempRT, ref _limitProgressReaderTex);
    }

    private static ImageTexture ReadBack(RenderTarget source, ref ImageTexture? reader)
    {
        if (reader?.Size != source.Size)
        {
            reader?.Destroy();
            reader = new ImageTexture(source.Width, source.Height);
        }

        source.ReadInto(reader);
        return reader;
    }

    private void ReleaseReaders()
    {
        _progressReaderTex?.Destroy();
        _limitProgressReaderTex?.Destroy();
        _limitTempRT?.Destroy();
    }
}
