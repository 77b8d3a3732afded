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
    private const float SecondsToTakeHold = 0.2f;

    // Held, the bottle grows by a tenth. Pouring, it turns upside down about its mouth, from which it hangs: the host
    // tips it by 150 degrees, and its "squeeze" clip turns the picture by the last 30.
    private const float HeldGrowth = 1.1f;
    private const float PouringDegrees = 180;

    // The middle of the bottle's body, below its mouth in its own units: the hand holds it there while it pours.
    private static readonly Vector3 Grip = new(0, -2.1f, 0);

    private DragToDrawLine _sauce = null!;

    protected override void OnAttach()
    {
        _sauce = Owner.Get<DragToDrawLine>()!;
        OnClick(again, ServeFreshPancake);

        var bottle = _sauce.Saladbottle;
        On(bottle, UiEventName.PointerDown, _ => Sounds.Play("sounds/lift"));
        Every(SecondsPerSquirt, Squirt);

        bottle.GetOrAdd<DragEvent3D>().OnOffset(TakeHold);
    }

    // The bottle keeps its height, so only a level drag plane keeps it under the finger of a slanted view. It tips
    // about its mouth, which must not move in the hand, or the bottle would stand up again at the edge of the pancake:
    // so the hand moves to where the middle of a pouring bottle will be, over a moment, from where it took the bottle.
    private static void TakeHold(DragEvent3D drag)
    {
        drag.SetAxisLimit(LimitShaft.Y, Vector3.Up);
        var bottle = drag.Transform;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(PouringDegrees));
        var grip = Vector3.Transform(Grip * bottle.LocalScale.X * HeldGrowth, turn);
        var mouth = OnScreen(drag, bottle.Position);
        var held = mouth - OnScreen(drag, bottle.Position + grip);
        drag.SetOffset(mouth - Input.PointerPosition);
        Tweening.Value(() => drag.Offset, offset => drag.SetOffset(offset), held, SecondsToTakeHold);
    }

    private static Vector2 OnScreen(DragEvent3D drag, Vector3 world)
    {
        var screen = drag.WorldPointToScreen(world);
        return new Vector2(screen.X, screen.Y);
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
