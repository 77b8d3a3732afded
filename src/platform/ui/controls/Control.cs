namespace Platform.UI;

/// <summary>Something to press: it can be selected, switched off, and shows its state on a visual.</summary>
public abstract class Control : UiComponent,
    IPointerDownReceiver, IPointerUpReceiver, IPointerClickReceiver, IPointerEnterReceiver, IPointerExitReceiver,
    ISelectReceiver, ISubmitReceiver
{
    private static readonly Color HoveredTint = new(0.95f, 0.95f, 0.95f);
    private static readonly Color PressedTint = new(0.78f, 0.78f, 0.78f);
    private static readonly Color SwitchedOffTint = new(0.78f, 0.78f, 0.78f, 0.5f);

    private bool _isHovered;
    private bool _isPressed;

    /// <summary>When off, it still blocks the pointer but does not react.</summary>
    [Stored]
    public bool IsInteractive { get; set => Change(ref field, value); } = true;

    [Stored]
    public ControlFeedback Feedback { get; set => Change(ref field, value); } = ControlFeedback.Tint;

    /// <summary>The visual that shows the state; when none is set, the one on its own object.</summary>
    [Stored]
    public UiVisual? Face { get; set; }

    public void OnPointerDown(PointerEvent eventData) => Change(ref _isPressed, true);

    public void OnPointerUp(PointerEvent eventData) => Change(ref _isPressed, false);

    public void OnPointerEnter(PointerEvent eventData) => Change(ref _isHovered, true);

    public void OnPointerExit(PointerEvent eventData) => Change(ref _isHovered, false);

    public void OnPointerClick(PointerEvent eventData) => Press();

    public void OnSubmit(UiEvent eventData) => Press();

    public void OnSelect(UiEvent eventData) => ShowState();

    /// <summary>Does what a click does, unless the control is switched off.</summary>
    public void Press()
    {
        if (IsInteractive)
        {
            OnPressed();
        }
    }

    protected abstract void OnPressed();

    protected override void OnEnable() => ShowState();

    protected override void OnDisable()
    {
        _isHovered = false;
        _isPressed = false;
        ShowState();
    }

    private void Change<T>(ref T setting, T value)
    {
        setting = value;
        ShowState();
    }

    private void ShowState()
    {
        if ((Face ?? Owner.Get<UiVisual>()) is { } face)
        {
            face.Tint = this switch
            {
                { Feedback: ControlFeedback.None } => Color.White,
                { IsInteractive: false } => SwitchedOffTint,
                { _isHovered: true } => _isPressed ? PressedTint : HoveredTint,
                _ => Color.White,
            };
        }
    }
}
