using System.Reflection;

namespace Platform.Debugging;

/// <summary>A control that shows its option's property and writes changes back to it.</summary>
public abstract class BoundControl : OptionControl
{
    protected bool IsReadOnly => Option.IsReadOnly;

    protected PropertyInfo Property => Option.Property!;

    protected object? CurrentValue => Property.GetValue(Option.Target);

    public abstract bool CanBind(Type? type, bool isReadOnly);

    public sealed override void Bind(OptionDefinition option)
    {
        base.Bind(option);
        OnBind(option.Name, Property.PropertyType);
        ShowValue();
    }

    /// <summary>Shows the property's present value.</summary>
    public void ShowValue() => OnValueUpdated(CurrentValue);

    protected abstract void OnBind(string propertyName, Type type);

    protected abstract void OnValueUpdated(object? newValue);

    protected void UpdateValue(object? newValue)
    {
        if (!IsReadOnly)
        {
            Property.SetValue(Option.Target, newValue, BindingFlags.DoNotWrapExceptions, null, null, null);
        }

        ShowValue();
    }
}
