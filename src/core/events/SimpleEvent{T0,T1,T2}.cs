namespace Plemora.Mirel;

/// <summary>An event whose listeners take three typed arguments.</summary>
public class SimpleEvent<T0, T1, T2> : SimpleEventBase<Action<T0, T1, T2>>
{
    public void Trigger(T0 data1, T1 data2, T2 data3) =>
        Dispatch((data1, data2, data3), static (listener, all) => listener(all.data1, all.data2, all.data3));
}
