namespace Plemora.Mirel;

/// <summary>An event whose listeners take two typed arguments.</summary>
public class SimpleEvent<T0, T1> : SimpleEventBase<Action<T0, T1>>
{
    public void Trigger(T0 data1, T1 data2) =>
        Dispatch((data1, data2), static (listener, all) => listener(all.data1, all.data2));
}
