namespace Platform.Debugging;

/// <summary>A value that goes round a fixed list, in a field as wide as the longest of them.</summary>
public abstract class ChoiceControl : StepperControl
{
    private object[] _values = [];

    protected abstract IEnumerable<object> ValuesOf(Type type);

    protected sealed override void OnBind(string propertyName, Type type)
    {
        _values = [.. ValuesOf(type)];
        base.OnBind(propertyName, type);
        if (_values.Select(value => $"{value}").MaxBy(text => text.Length) is { } longest)
        {
            ContentLayoutElement.PreferredWidth = Value.MeasureWidth(longest);
        }
    }

    protected sealed override void Step(int direction)
    {
        if (_values.Length > 0)
        {
            var index = Array.IndexOf(_values, CurrentValue) + direction;
            UpdateValue(_values[(index + (2 * _values.Length)) % _values.Length]);
        }
    }
}
