namespace Platform.Debugging;

/// <summary>Steps through the members of an enumeration.</summary>
public sealed class EnumControl : ChoiceControl
{
    public override bool CanBind(Type? type, bool isReadOnly) => type is { IsEnum: true };

    protected override IEnumerable<object> ValuesOf(Type type) => Enum.GetValues(type).Cast<object>();
}
