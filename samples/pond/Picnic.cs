using App.Main;
using Hovik.Cobrin.UiProxies;
using Platform.Animation;
using Platform.Physics;
using Platform.Rendering;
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

    // How far a held bottle keeps from the window's edges, in pixels.
    private const float WindowMargin = 8;

    // A pouring bottle stands up again once its nozzle is this many grips beyond the pancake's area. Below the
    // pancake of a wide window there is room for no more: the nozzle could not leave the band there.
    private const float SlackInGrips = 1.5f;

    // The middle of the bottle, below its mouth in its own units: the finger holds it there, upright or pouring.
    private static readonly Vector3 Grip = new(0, -2.1f, 0);

    private DragToDrawLine _sauce = null!;
    private DragEvent3D _drag = null!;
    private Transform _art = null!;
    private Rect _outline;
    private BoxCollider _area = null!;
    private Vector3 _areaSize;

    // From the pointer to the mouth where the bottle was taken, in pixels, and how far the hand has moved from there
    // to the grip, from 0 to 1.
    private Vector2 _taken;
    private float _hold;

    private Transform Bottle => _sauce.Saladbottle.Transform;

    private float GripLength => Grip.Length() * Bottle.LocalScale.X;

    // The bottle's turn about its mouth, in radians. The host turns the bottle and its clips turn the picture, so the
    // picture's rotation holds both.
    private float Tilt
    {
        get
        {
            var turn = _art.Rotation;
            return 2 * MathF.Atan2(turn.Z, turn.W);
        }
    }

    protected override void OnAttach()
    {
        _sauce = Owner.Get<DragToDrawLine>()!;
        OnClick(again, ServeFreshPancake);

        var bottle = _sauce.Saladbottle;
        _art = bottle.Transform.Find("Art")!;
        _outline = _art.Owner.Get<SpriteRenderer>()!.Sprite!.LocalArea;
        _area = _sauce.Area.Get<BoxCollider>()!;
        _areaSize = _area.Size;
        On(bottle, UiEventName.PointerDown, _ => Sounds.Play("sounds/lift"));
        Every(SecondsPerSquirt, Squirt);

        _drag = bottle.GetOrAdd<DragEvent3D>().OnOffset(TakeHold);
        EachFrame(_ => Hold());
    }

    // The bottle keeps its height, so only a level drag plane keeps it under the finger of a slanted view. The hand
    // moves from where it took the bottle to its grip over a moment.
    private void TakeHold(DragEvent3D drag)
    {
        drag.SetAxisLimit(LimitShaft.Y, Vector3.Up);
        _taken = OnScreen(Bottle.Position) - Input.PointerPosition;
        _hold = 0;
        drag.SetOffset(_taken);
        Tweening.Value(() => _hold, hold => _hold = hold, 1, SecondsToTakeHold);
    }

    private void Hold()
    {
        JudgeByTheNozzle();
        if (!_drag.IsDowned || _drag.PointerEventData is not { } pointer)
        {
            return;
        }

        var mouth = OnScreen(Bottle.Position);
        var held = Vector2.Lerp(_taken, mouth - OnScreen(GripAt(Tilt)), _hold);
        _drag.SetOffset(held + IntoWindow(pointer.Position + held - mouth));

        // Followed again, the bottle keeps its grip under a finger that stays still while the bottle turns.
        _drag.OnDrag(pointer);
    }

    // The host tips the bottle while its mouth is over the area, but the mouth moves in the hand as the bottle turns,
    // and would leave the area again. So the area moves by as much, along the ground: the bottle is judged by where
    // the nozzle of a pouring bottle would be, which stays put as it turns. A pouring bottle has slack at the edge.
    // Moved, the area could lie in front of the bottle and catch its press, so it moves only while the bottle is held.
    private void JudgeByTheNozzle()
    {
        var move = _drag.IsDowned ? GripAt(MathF.PI) - GripAt(Tilt) : Vector3.Zero;
        var view = _drag.ScreenPointToWorld(Vector3.UnitZ) - _drag.ScreenPointToWorld(Vector3.Zero);
        var slack = _sauce.IsTipped ? 2 * SlackInGrips * GripLength : 0;
        _area.Center = _area.Transform.OffsetToLocal(move - (view * (move.Y / view.Y)));
        _area.Size = _areaSize + new Vector3(slack, 0, slack);
    }

    private Vector3 GripAt(float tilt)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tilt);
        return Bottle.Position + Vector3.Transform(Grip * Bottle.LocalScale.X, turn);
    }

    // How far the bottle must move, in pixels, to be inside the window if it moved by this much.
    private Vector2 IntoWindow(Vector2 move)
    {
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in (ReadOnlySpan<Vector2>)[_outline.Min, _outline.Max, new(_outline.X, _outline.Max.Y),
                     new(_outline.Max.X, _outline.Y)])
        {
            var screen = OnScreen(_art.PointToWorld(new Vector3(corner, 0))) + move;
            (low, high) = (Vector2.Min(low, screen), Vector2.Max(high, screen));
        }

        var margin = new Vector2(WindowMargin);
        return Vector2.Max(margin - low, Vector2.Min(Screen.Size - margin - high, Vector2.Zero));
    }

    private Vector2 OnScreen(Vector3 world)
    {
        var screen = _drag.WorldPointToScreen(world);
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
