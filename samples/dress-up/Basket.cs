using Platform.Rendering;
using Platform.Tweens;
using Platform.UI;

namespace DressUp;

/// <summary>
/// The laundry basket. Everything that the bear takes off at its tap flies into it, one cloth after another.
/// </summary>
public sealed class Basket : SEntity
{
    private const float FlightSeconds = 0.6f;
    private const float SecondsBetweenClothes = 0.15f;
    private const float PictureScale = 0.6f;
    private const float BounceSeconds = 0.25f;

    /// <summary>Shows the flying clothes; copies of it fly, so that several can be on their way at once.</summary>
    public Image carried = null!;

    private Vector3 _size;

    /// <summary>Sends these pictures from their places on the screen into the basket.</summary>
    public void Catch(IEnumerable<(Sprite? Picture, Vector2 From)> clothes)
    {
        foreach (var (index, (picture, from)) in clothes.Index())
        {
            var flying = carried.Owner.Copy(carried.Transform.Parent);
            var image = flying.Get<Image>()!;
            image.Sprite = picture;
            var delay = index * SecondsBetweenClothes;
            flying.Transform.Position = from.WithZ(0);
            flying.Transform.LocalScale = Vector3.Zero;
            flying.Transform.TweenScale(PictureScale, FlightSeconds / 3).After(delay).Eased(Easing.OutBack);
            flying.Transform.TweenPosition(Transform.Position, FlightSeconds).After(delay).Eased(Easing.InQuad)
                .WhenDone(() => Land(flying));
        }
    }

    protected override void OnAttach() => _size = Transform.LocalScale;

    private void Land(SceneObject flying)
    {
        flying.Destroy();
        Sounds.Play("sounds/basket");
        Tweening.Kill(Transform);
        Transform.LocalScale = _size * new Vector3(1.15f, 0.85f, 1);
        Transform.TweenScale(_size, BounceSeconds).Eased(Easing.OutBack);
    }
}
