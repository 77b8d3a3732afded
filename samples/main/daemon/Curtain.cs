using Platform.Tweens;
using Platform.UI;

namespace Home;

/// <summary>
/// A wave of dots that swell until they hide the screen, with three balls hopping on top. It is made of plain shapes,
/// because it is seen while no sub-app's content is loaded, and runs on real time, which a sub-app cannot stop.
/// </summary>
internal sealed class Curtain : Component
{
    private const int Order = 1000;
    private const int Columns = 12;
    private const int Rows = 7;
    private const float DotSpacing = 128;
    private const float DotSize = 190;
    private const float BallSize = 64;
    private const float BallSpacing = 96;
    private const float HopHeight = 80;
    private const float HopSeconds = 0.6f;
    private const float SweepSeconds = 0.45f;

    /// <summary>The part of the sweep in which any one dot swells.</summary>
    private const float SwellShare = 0.5f;

    private static readonly ByteColor Sky = new(0x8C, 0xD2, 0xF0);
    private static readonly ByteColor[] BallColors =
        [new(0xF2, 0x69, 0x5C), new(0xFF, 0xC8, 0x3C), new(0x78, 0x3C, 0xA0)];

    private readonly List<(Transform Dot, float Delay)> _dots = [];
    private readonly List<AnchoredRect> _balls = [];
    private TaskCompletionSource? _arrival;
    private float _closure;
    private float _targetClosure;

    public static Curtain Create()
    {
        var root = new SceneObject(nameof(Curtain));
        root.MakePersistent();
        root.Add<Canvas>().Order = Order;
        root.Add<CanvasFit>().Mode = CanvasFitMode.Cover;
        return root.Add<Curtain>();
    }

    public Task Close() => SweepTo(1);

    public Task Open() => SweepTo(0);

    protected override void OnCreate()
    {
        // Unseen, it keeps taps from the scene between the dots.
        AddShape(Color.Transparent, size: 0).Stretch();
        for (var index = 0; index < Columns * Rows; index++)
        {
            var (row, column) = Math.DivRem(index, Columns);
            var dot = AddShape(Sky, DotSize);
            dot.Position = new Vector2(column - ((Columns - 1) / 2f), row - ((Rows - 1) / 2f)) * DotSpacing;
            _dots.Add((dot.Transform, (1 - SwellShare) * (column + row) / (Columns + Rows - 2)));
        }

        _balls.AddRange(BallColors.Select(color => AddShape(color, BallSize)));
        Arrange();
    }

    protected override void OnFrame()
    {
        var step = Clock.UnscaledDelta / SweepSeconds;
        _closure += Scalar.Limit(_targetClosure - _closure, -step, step);
        Arrange();
        if (Scalar.AreClose(_closure, _targetClosure))
        {
            Owner.IsActive = _targetClosure > 0;
            _arrival?.TrySetResult();
        }
    }

    private Task SweepTo(float closure)
    {
        _arrival?.TrySetResult();
        _arrival = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _targetClosure = closure;
        Owner.IsActive = true;
        return _arrival.Task;
    }

    private void Arrange()
    {
        foreach (var (dot, delay) in _dots)
        {
            // The wave keeps its direction: the dots that came first also go first.
            var lead = _targetClosure > 0 ? delay : 1 - SwellShare - delay;
            dot.LocalScale = new Vector3(Swell(lead));
        }

        for (var index = 0; index < _balls.Count; index++)
        {
            var hop = MathF.Abs(MathF.Sin((MathF.PI * (float)Clock.UnscaledTime / HopSeconds) - (index * 0.6f)));
            _balls[index].Position = new Vector2((index - 1) * BallSpacing, (hop - 0.5f) * HopHeight);
            _balls[index].Transform.LocalScale = new Vector3(Swell(1 - SwellShare));
        }
    }

    private float Swell(float delay) => Easing.InOutSine.At(Scalar.Saturate((_closure - delay) / SwellShare));

    private AnchoredRect AddShape(Color color, float size)
    {
        var image = new SceneObject("Shape", Transform).Add<Image>();
        image.Color = color;
        image.CornerRadius = size / 2;
        image.Rect.Size = new Vector2(size);
        return image.Rect;
    }
}
