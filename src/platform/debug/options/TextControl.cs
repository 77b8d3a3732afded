/*
 * Edits a string through a draft that exists only while the control is being typed into. Selecting
 * the control starts a draft from the current value, each frame's input changes it, and
 * deselecting ends it and stores the text. Edit alone assigns the draft, which keeps
 * Input.WantsText in step with it.
 */
using Platform.UI;

namespace Platform.Debugging;

/// <summary>
/// A text to type into; the enter key or a click elsewhere takes it over. Other values are only shown.
/// </summary>
public sealed class TextControl : BoundControl, ISelectReceiver, IUpdateSelectedReceiver, IDeselectReceiver
{
    private const string Caret = "|";

    public Label Value = null!;

    private bool _isEditable;
    private string? _draft;

    public override bool CanBind(Type? type, bool isReadOnly) => true;

    public void OnSelect(UiEvent eventData)
    {
        if (_isEditable)
        {
            Edit($"{CurrentValue}");
        }
    }

    public void OnUpdateSelected(UiEvent eventData)
    {
        if (_draft is null)
        {
            return;
        }

        // Typed text is added before the backspace is applied, because InputState leaves text that
        // follows a backspace for a later frame.
        var text = _draft + Input.TypedText;
        if (Input.WasPressed(Key.Backspace) && text.Length > 0)
        {
            // A character outside the basic plane takes two chars, so both halves have to go at
            // once.
            text = text[..^(char.IsLowSurrogate(text[^1]) ? 2 : 1)];
        }

        if (text != _draft)
        {
            Edit(text);
        }

        if (Input.WasPressed(Key.Enter))
        {
            UiEvents.Selected = null;
        }
    }

    public void OnDeselect(UiEvent eventData)
    {
        if (_draft is { } text)
        {
            // The draft ends first, so that the stored value is shown without the caret.
            Edit(null);
            UpdateValue(text);
        }
    }

    protected override void OnBind(string propertyName, Type type) =>
        _isEditable = type == typeof(string) && !IsReadOnly;

    protected override void OnValueUpdated(object? newValue) =>
        Value.Text = _draft is null ? $"{newValue}" : _draft + Caret;

    protected override void OnDisable()
    {
        if (_draft is not null)
        {
            UiEvents.Selected = null;
            Edit(null);
        }
    }

    private void Edit(string? draft)
    {
        _draft = draft;
        Input.WantsText = draft is not null;
        ShowValue();
    }
}
