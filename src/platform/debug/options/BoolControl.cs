using Platform.UI;

namespace Platform.Debugging;

/// <summary>A switch.</summary>
public sealed class BoolControl : BoundControl
{
    public Toggle Toggle = null!;

    public override bool CanBind(Type? type, bool isReadOnly) => type == typeof(bool);

    protected override void OnBind(string propertyName, Type type)
    {
        Toggle.IsInteractive = !IsReadOnly;
        Toggle.Changed += isOn => UpdateValue(isOn);
    }

    protected override void OnValueUpdated(object? newValue) => Toggle.SetQuietly(newValue is true);
}
