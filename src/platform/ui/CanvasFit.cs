namespace Platform.UI;

/// <summary>Scales the canvas on its object with the screen, so that content is laid out for one design size.</summary>
public sealed class CanvasFit : Component
{
    [Stored]
    public Vector2 DesignSize { get; set => Change(ref field, value); } = new(1366, 768);

    [Stored]
    public CanvasFitMode Mode { get; set => Change(ref field, value); }

    /// <summary>0 fits the width and 1 the height.</summary>
    [Stored]
    public float Match { get; set => Change(ref field, value); } = 1;

    /// <summary>Pixels for one design unit on a screen of this size.</summary>
    public float ScaleFor(Vector2 screenSize)
    {
        var fits = Vector2.Max(screenSize, Vector2.One) / Vector2.Max(DesignSize, Vector2.One);
        return Mode switch
        {
            CanvasFitMode.Contain => Math.Min(fits.X, fits.Y),
            CanvasFitMode.Cover => Math.Max(fits.X, fits.Y),
            _ => MathF.Pow(fits.X, 1 - Scalar.Saturate(Match)) * MathF.Pow(fits.Y, Scalar.Saturate(Match)),
        };
    }

    protected override void OnEnable() => Owner.Get<Canvas>()?.Fit();

    private void Change<T>(ref T setting, T value)
    {
        setting = value;
        Owner.Get<Canvas>()?.Fit();
    }
}
