namespace Plemora.Mirel;

/// <summary>An event whose listeners take three objects.</summary>
public class SimpleEvent3 : SimpleEventBase<Action<object?, object?, object?>>
{
    public void Trigger(object? data1, object? data2, object? data3) =>
        Dispatch((data1, data2, data3), static (listener, all) => listener(all.data1, all.data2, all.data3));
}
