using Kind = Platform.InputSignal.Kinds;

namespace Platform;

/// <summary>What one receiver of input, the app or a modal layer over it, sees of the devices in a frame.</summary>
internal sealed class InputState
{
    private const int NoFinger = -1;
    private const int LeftButton = (int)PointerButton.Left;

    private readonly TouchList _touches = new();
    private SwitchSet _keys;
    private SwitchSet _buttons;
    private int _leadingFinger = NoFinger;
    private bool _hasChanged;

    public Vector2 PointerPosition { get; private set; }

    public Vector2 PointerDelta { get; private set; }

    public Vector2 Wheel { get; private set; }

    public IReadOnlyList<TouchPoint> Touches => _touches.Points;

    public SwitchSet Keys => _keys;

    public SwitchSet Buttons => _buttons;

    public string TypedText { get; private set; } = "";

    /// <summary>Whether the pointer was last moved by a mouse, which unlike a finger can rest over things.</summary>
    public bool IsMouseInUse { get; private set; }

    /// <summary>Begins a frame with as many of the signals as one frame can show.</summary>
    public void Take(Queue<InputSignal> signals)
    {
        ForgetChanges();
        while (signals.TryPeek(out var signal) && !WouldHideAChange(signal))
        {
            Apply(signals.Dequeue());
        }

        FollowLeadingFinger();
    }

    /// <summary>Begins a frame without signals: what is held is released, and touches are cancelled.</summary>
    public void Rest()
    {
        ForgetChanges();
        LetGo();
        FollowLeadingFinger();
    }

    private void ForgetChanges()
    {
        PointerDelta = default;
        Wheel = default;
        TypedText = "";
        _hasChanged = false;
        _keys.BeginFrame();
        _buttons.BeginFrame();
        _touches.BeginFrame();
    }

    // A tap shorter than a frame must still be seen as a press and then a release, so the rest of it waits.
    private bool WouldHideAChange(InputSignal signal) => signal.Kind switch
    {
        Kind.KeyDown or Kind.KeyUp => _keys.HasChanged((int)signal.Source),
        Kind.ButtonDown or Kind.ButtonUp =>
            _buttons.HasChanged((int)signal.Source) || _touches.StageOf(TouchList.Mouse) != TouchStage.Stationary,
        Kind.Text => _keys.HasChanged((int)Key.Backspace),
        Kind.MouseMove => !CanMove(TouchList.Mouse),
        Kind.FingerMove => !CanMove(signal.Source),
        Kind.FingerDown or Kind.FingerUp or Kind.FingerCancel =>
            _touches.StageOf(signal.Source) != TouchStage.Stationary,
        Kind.FocusLost => _hasChanged,
        _ => false,
    };

    private bool CanMove(long source) =>
        _touches.StageOf(source) is TouchStage.Stationary or TouchStage.Moved;

    private void Apply(InputSignal signal)
    {
        _hasChanged = true;
        switch (signal.Kind)
        {
            case Kind.MouseMove:
                MoveMouse(signal.Value);
                break;
            case Kind.ButtonDown or Kind.ButtonUp:
                SetButton((PointerButton)signal.Source, signal.Kind == Kind.ButtonDown);
                break;
            case Kind.Wheel:
                Wheel += signal.Value;
                break;
            case Kind.KeyDown or Kind.KeyUp:
                _keys.Set((int)signal.Source, signal.Kind == Kind.KeyDown);
                break;
            case Kind.Text:
                TypedText += signal.Text;
                break;
            case Kind.FingerDown:
                _touches.Begin(signal.Source, signal.Value);
                break;
            case Kind.FingerMove:
                _touches.Advance(signal.Source, signal.Value, TouchStage.Moved);
                break;
            case Kind.FingerUp:
                _touches.Advance(signal.Source, signal.Value, TouchStage.Ended);
                break;
            case Kind.FingerCancel:
                _touches.Advance(signal.Source, signal.Value, TouchStage.Cancelled);
                break;
            case Kind.FocusLost:
                LetGo();
                break;
        }
    }

    private void LetGo()
    {
        _keys.ReleaseAll();
        _buttons.ReleaseAll();
        _touches.CancelAll();
    }

    private void MoveMouse(Vector2 position)
    {
        if (IsMouseInUse)
        {
            PointerDelta += position - PointerPosition;
        }

        IsMouseInUse = true;
        PointerPosition = position;
        _touches.Advance(TouchList.Mouse, position, TouchStage.Moved);
    }

    private void SetButton(PointerButton button, bool isHeld)
    {
        _buttons.Set((int)button, isHeld);
        if (button != PointerButton.Left)
        {
            return;
        }

        if (isHeld)
        {
            // The way to the place of the press is no part of the drag that starts here.
            PointerDelta = default;
            _touches.Begin(TouchList.Mouse, PointerPosition);
        }
        else
        {
            _touches.Advance(TouchList.Mouse, PointerPosition, TouchStage.Ended);
        }
    }

    private void FollowLeadingFinger()
    {
        for (var i = 0; i < Touches.Count; i++)
        {
            var touch = Touches[i];
            var takesTheLead = touch is { IsMouse: false, Stage: TouchStage.Began } && !_buttons.IsHeld(LeftButton);
            if (takesTheLead || touch.Id == _leadingFinger)
            {
                _leadingFinger = touch.IsOver ? NoFinger : touch.Id;
                _buttons.Set(LeftButton, !touch.IsOver);
                PointerPosition = touch.Position;
                PointerDelta = touch.Delta;
                IsMouseInUse = false;
                return;
            }
        }
    }
}
