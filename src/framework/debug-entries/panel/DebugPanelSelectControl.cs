using Platform.Debugging;

namespace Zentak.Impl.Cheat;

/// <summary>The panel's control for a pick list.</summary>
public sealed class DebugPanelSelectControl : ChoiceControl
{
    public override bool CanBind(Type? type, bool isReadOnly) => type is CheatSelectType;

    protected override IEnumerable<object> ValuesOf(Type type) =>
        (type as CheatSelectType)?.Values ?? throw new NotSupportedException("当前类型只支持CheatSelectType");
}
