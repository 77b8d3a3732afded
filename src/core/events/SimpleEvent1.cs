namespace Plemora.Mirel;

/// <summary>An event whose listeners take one object.</summary>
public class SimpleEvent1 : SimpleEventBase<Action<object?>>
{
    public void Trigger(object? data) => Dispatch(data, static (listener, value) => listener(value));
}
