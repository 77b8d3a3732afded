using Hovik.Cobrin.UiProxies;
using Platform.Rendering;
using Platform.Tweens;
using Platform.UI;
using Plemora.Orvane.ScrollPanel;

namespace DressUp;

/// <summary>
/// The list of clothes. A drag along it scrolls, a drag across it takes a cloth out, and a tap sends one to the target.
/// A cloth taken off the target is carried the same way, and flies back to its hanger unless it is let go over it.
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
    private (string Cloth, Vector3 Place, bool IsOffTheTarget)? _taken;

    public event Action? Taken;

    /// <summary>The cloth of this name has been let go over the target.</summary>
    public event Action<string>? Given;

    /// <summary>A cloth taken off the target has been let go elsewhere, and is on its way back.</summary>
    public event Action<string>? Returned;

    public Sprite? PictureOf(string cloth) => _pictures[Array.IndexOf(clothes, cloth)];

    /// <summary>Puts a cloth that has just been taken off the target under the finger.</summary>
    public void TakeBack(string cloth, Vector2 at)
    {
        Tweening.Kill(carried.Transform);
        var index = Array.IndexOf(clothes, cloth);
        _taken = (cloth, HangerPlace(index), IsOffTheTarget: true);
        carried.Sprite = _pictures[index];
        carried.Transform.Position = at.WithZ(0);
        carried.Transform.LocalScale = Vector3.One;
    }

    /// <summary>Follows the finger with the cloth that it holds.</summary>
    public void Carry(PointerEvent pointer)
    {
        if (_taken is not null)
        {
            carried.Transform.Position = pointer.Position.WithZ(0);
        }
    }

    /// <summary>Gives the cloth that the finger holds to the target, or sends it back to its hanger.</summary>
    public void LetGo(PointerEvent pointer)
    {
        if (_taken is not var (cloth, place, isOffTheTarget))
        {
            return;
        }

        _taken = null;
        if (target.ContainsScreenPoint(pointer.Position))
        {
            carried.Transform.LocalScale = Vector3.Zero;
            Given?.Invoke(cloth);
            return;
        }

        carried.Transform.TweenPosition(place, ReturnSeconds).Eased(Easing.InOutSine);
        carried.Transform.TweenScale(0, ReturnSeconds).Eased(Easing.InQuad);
        Sounds.Play("sounds/put-back");
        if (isOffTheTarget)
        {
            Returned?.Invoke(cloth);
        }
    }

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

    // Where the cloth's hanger is, when it is in sight; otherwise the middle of the list, where it vanishes inside.
    private Vector3 HangerPlace(int index)
    {
        var rect = Owner.Get<AnchoredRect>()!;
        foreach (var hanger in _hangers)
        {
            var item = hanger.Get<ScrollPanelItem>()!;
            var isInSight = hanger.IsActiveInScene && rect.ContainsScreenPoint(item.Transform.Position.XY);
            if (isInSight && item.DataIndex == index)
            {
                return item.Transform.Position;
            }
        }

        return rect.Transform.Position;
    }

    private void Take(ScrollPanelItem hanger)
    {
        _taken = (clothes[hanger.DataIndex], hanger.Transform.Position, IsOffTheTarget: false);
        carried.Sprite = _pictures[hanger.DataIndex];
        Tweening.Kill(carried.Transform);
        carried.Transform.Position = hanger.Transform.Position;
        carried.Transform.LocalScale = Vector3.One;
        Sounds.Play("sounds/pick");
        Taken?.Invoke();
    }
}
