using Hovik.Vimfra.Tween;
using Platform.Physics;
using Platform.Tweens;
using Platform.UI;
using Plemora.CodingTools;
using Plemora.Orvane.Gestures;

namespace Shapes;

/// <summary>A shape to drag. Dropped near its hole it flies in, and from anywhere else back to the tray.</summary>
internal sealed class Piece : SEntity
{
    private const float NearEnough = 120;
    private const float LiftedScale = 1.15f;
    private const float ScaleSeconds = 0.15f;
    private const float HopHeight = 36;
    private const float HopSeconds = 0.2f;

    // A flight takes this long, and more for every unit of its way.
    private const float ShortestFlightSeconds = 0.2f;
    private const float UnitsPerSecond = 1100;

    private SceneObject _body = null!;
    private Vector3 _place;
    private Vector3 _hole;

    public event Action? CameHome;

    public bool IsHome { get; private set; }

    /// <summary>Lays the piece on its place of the tray, from where it can be dragged within the box.</summary>
    public void Deal(Shape shape, Vector2 place, BoxCollider box)
    {
        _place = place.WithZ(0);
        _hole = shape.Hole.WithZ(0);
        Transform.LocalPosition = _place;
        var image = _body.Get<Image>()!;
        image.Sprite = shape.Sprite;
        image.Color = shape.Color;
        Owner.OnDrag2D(Owner.FindAbove<Canvas>()!, down: _ => Lift(), dragEnd: _ => Drop()).SetAreaLimit(box);
    }

    /// <summary>Goes into its hole by itself, to show how the game is played.</summary>
    public void ShowTheWay()
    {
        Lift();
        FlyTo(_hole, Settle);
    }

    public void Hop(float delay) => _body.Transform.TweenLocalPosition(new Vector3(0, HopHeight, 0), HopSeconds)
        .After(delay)
        .Looping(4, LoopKind.BackAndForth);

    protected override void OnAttach() => _body = Owner.Find("Body")!;

    private void Lift()
    {
        Sounds.Play("sounds/lift");
        Transform.MoveToLast();
        ScaleTo(LiftedScale);
    }

    private void Drop()
    {
        if (Vector3.Distance(Transform.LocalPosition, _hole) <= NearEnough)
        {
            FlyTo(_hole, Settle);
            return;
        }

        Sounds.Play("sounds/back");
        FlyTo(_place, Rest);
    }

    private void FlyTo(Vector3 goal, Action arrive)
    {
        Owner.Get<AlphaGroup>()!.TakesPointer = false;
        var seconds = ShortestFlightSeconds + (Vector3.Distance(Transform.LocalPosition, goal) / UnitsPerSecond);
        CurveMover.Move(Owner, goal, seconds, arrive, ease: Easing.InOutSine, localSpace: true);
    }

    private void Rest()
    {
        Owner.Get<AlphaGroup>()!.TakesPointer = true;
        ScaleTo(1);
    }

    private void Settle()
    {
        Sounds.Play("sounds/fit");
        Transform.MoveToFirst();
        ScaleTo(1);
        _body.Get<VimfraTweenRotation>()!.PauseTweener();
        _body.Transform.LocalRotation = Quaternion.Identity;
        _body.Find("Waiting")!.IsActive = false;
        _body.Find("Happy")!.IsActive = true;
        IsHome = true;
        CameHome?.Invoke();
    }

    private void ScaleTo(float scale)
    {
        Tweening.Kill(Transform);
        Transform.TweenScale(scale, ScaleSeconds).Eased(Easing.OutBack);
    }
}
