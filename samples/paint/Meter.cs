using Platform.Tweens;
using Platform.UI;

namespace Paint;

/// <summary>A tube that fills up with the progress, and a star above it that lights when it is full.</summary>
public sealed class Meter : SEntity
{
    private const float Seconds = 0.25f;
    private const float LitScale = 1.2f;

    private static readonly Color Gold = new ByteColor(0xFF, 0xC8, 0x3C);

    public Image level = null!;
    public Image star = null!;

    public bool IsFull { get; private set; }

    public void Show(float progress)
    {
        IsFull = progress >= 1;
        Tweening.Kill(level);
        Tweening.Value(() => level.Fill, fill => level.Fill = fill, Scalar.Saturate(progress), Seconds).For(level);
        star.Color = IsFull ? Gold : Color.White;
        star.Transform.TweenScale(IsFull ? LitScale : 1, Seconds).Eased(Easing.OutBack);
    }
}
