namespace Plemora.Mirel;

/// <summary>An event whose listeners take two objects.</summary>
public class SimpleEvent2 : SimpleEventBase<Action<object?, object?>>
{
    public void Trigger(object? data1, object? data2) =>
        Dispatch((data1, data2), static (listener, all) => listener(all.data1, all.data2));
}
