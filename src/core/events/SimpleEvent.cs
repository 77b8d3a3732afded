namespace Plemora.Mirel;

/// <summary>An event whose listeners take no argument.</summary>
public class SimpleEvent : SimpleEventBase<Action>
{
    public void Trigger() => Dispatch(default(ValueTuple), static (listener, _) => listener());
}
