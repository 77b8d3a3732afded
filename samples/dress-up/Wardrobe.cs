using Hovik.Cobrin.UiProxies;
using Platform.Rendering;
using Platform.Tweens;
using Platform.UI;
using Plemora.Orvane.ScrollPanel;

namespace DressUp;

/// <summary>
/// The list of clothes. A drag along it scrolls, a drag across it takes a cloth out, and a tap sends one to the target.
/// </summary>
public sealed class Wardrobe : SEntity
{
    private const float ReturnSeconds = 0.3f;
    private const float SendSeconds = 0.35f;

    public string[] clothes = [];

    /// <summary>Shows the cloth under the finger.</summary>
    public Image carried = null!;

    /// <summary>Where a cloth has to be let go.</summary>
    public AnchoredRect target = null!;

    private readonly HashSet<SceneObject> _hangers = [];
    private Sprite?[] _pictures = [];
    private (string Cloth, Vector3 Place)? _taken;

    public event Action? Taken;

    /// <summary>The cloth of this name has been let go over the target.</summary>
    public event Action<string>? Given;

    protected override void OnAttach()
    {
        _pictures = [.. clothes.Select(cloth => OskelApp.Resources.Load<Sprite>($"clothes/{cloth}/picture").Result)];
        Owner.Get<ScrollAdapter>()!.SetScrollData(() => clothes.Length, Show);
        Owner.Get<ScrollPanel>()!.OnItemSelect += Take;
        On(Owner, UiEventName.Drag, Carry);
        On(Owner, UiEventName.EndDrag, LetGo);
    }

    private void Show(SceneObject hanger, int index)
    {
        hanger.Find("Cloth")!.Get<Image>()!.Sprite = _pictures[index];
        if (_hangers.Add(hanger))
        {
            On(hanger, UiEventName.PointerClick, click => Send(hanger.Get<ScrollPanelItem>()!, click));
        }
    }

    // A scroll that ends on the hanger it began on is no tap.
    private void Send(ScrollPanelItem hanger, PointerEvent click)
    {
        if (click.IsDragging || _taken is not null)
        {
            return;
        }

        Take(hanger);
        var cloth = clothes[hanger.DataIndex];
        _taken = null;
        carried.Transform.TweenPosition(target.Transform.Position, SendSeconds).Eased(Easing.InOutSine).WhenDone(() =>
        {
            carried.Transform.LocalScale = Vector3.Zero;
            Given?.Invoke(cloth);
        });
    }

    private void Take(ScrollPanelItem hanger)
    {
        _taken = (clothes[hanger.DataIndex], hanger.Transform.Position);
        carried.Sprite = _pictures[hanger.DataIndex];
        Tweening.Kill(carried.Transform);
        carried.Transform.Position = hanger.Transform.Position;
        carried.Transform.LocalScale = Vector3.One;
        Sounds.Play("sounds/pick");
        Taken?.Invoke();
    }

    private void Carry(PointerEvent pointer)
    {
        if (_taken is not null)
        {
            carried.Transform.Position = pointer.Position.WithZ(0);
        }
    }

    private void LetGo(PointerEvent pointer)
    {
        if (_taken is not var (cloth, place))
        {
            return;
        }

        _taken = null;
        if (target.ContainsScreenPoint(pointer.Position))
        {
            carried.Transform.LocalScale = Vector3.Zero;
            Given?.Invoke(cloth);
        }
        else
        {
            carried.Transform.TweenPosition(place, ReturnSeconds);
            carried.Transform.TweenScale(0, ReturnSeconds).Eased(Easing.InQuad);
            Sounds.Play("sounds/put-back");
        }
    }
}
