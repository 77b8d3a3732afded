using App.Main;
using Hovik.Cobrin.UiProxies;
using Platform.Animation;
using Platform.Tweens;
using Plemora.Orvane.Gestures;

namespace Pond;

/// <summary>A pancake to draw on with a bottle of berry sauce, and a button that serves a fresh one.</summary>
internal sealed class Picnic : SEntity
{
    public Transform pancake = null!;
    public SceneObject again = null!;

    private const float SecondsPerSquirt = 0.35f;

    private DragToDrawLine _sauce = null!;

    protected override void OnAttach()
    {
        _sauce = Owner.Get<DragToDrawLine>()!;
        OnClick(again, ServeFreshPancake);

        var bottle = _sauce.Saladbottle;
        On(bottle, UiEventName.PointerDown, _ => Sounds.Play("sounds/lift"));
        Every(SecondsPerSquirt, Squirt);

        // The bottle keeps its height, so only a level drag plane keeps it under the finger of a slanted view.
        bottle.GetOrAdd<DragEvent3D>().OnOffset(drag => drag.SetAxisLimit(LimitShaft.Y, Vector3.Up));
    }

    private void Squirt()
    {
        if (_sauce.Saladbottle.Get<Animator>()!.GetParameter("Squeeze"))
        {
            Sounds.Play("sounds/squirt");
        }
    }

    private void ServeFreshPancake()
    {
        Sounds.Play("sounds/serve");
        _sauce.Controller.Clear();
        Tweening.Kill(pancake);
        pancake.LocalScale = new Vector3(0.4f);
        pancake.TweenScale(1, 0.35f).Eased(Easing.OutBack);
    }
}
