namespace Plemora.Mirel;

/// <summary>An event whose listeners take four typed arguments.</summary>
public class SimpleEvent<T0, T1, T2, T3> : SimpleEventBase<Action<T0, T1, T2, T3>>
{
    public void Trigger(T0 data1, T1 data2, T2 data3, T3 data4) =>
        Dispatch(
            (data1, data2, data3, data4),
            static (listener, all) => listener(all.data1, all.data2, all.data3, all.data4));
}
