namespace Platform.UI;

/// <summary>A control that a click switches on and off.</summary>
public class Toggle : Control
{
    /// <summary>Raised with the new state, whether a click or code changed it.</summary>
    public Callbacks<bool> Changed = new();

    private bool _isOn;

    [Stored]
    public bool IsOn
    {
        get => _isOn;
        set
        {
            var isNews = value != _isOn && Owner.Scene is not null;
            SetQuietly(value);
            if (isNews)
            {
                Changed.Raise(value);
            }
        }
    }

    /// <summary>The visual that is seen only while it is on.</summary>
    [Stored]
    public UiVisual? Mark
    {
        get;
        set
        {
            field = value;
            ShowMark();
        }
    }

    /// <summary>Sets the state without raising <see cref="Changed"/>.</summary>
    public void SetQuietly(bool isOn)
    {
        _isOn = isOn;
        ShowMark();
    }

    protected override void OnPressed() => IsOn = !IsOn;

    private void ShowMark() => Mark?.Tint = _isOn ? Color.White : Color.Transparent;
}
