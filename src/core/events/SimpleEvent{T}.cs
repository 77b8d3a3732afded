namespace Plemora.Mirel;

/// <summary>An event whose listeners take one typed argument.</summary>
public class SimpleEvent<T> : SimpleEventBase<Action<T>>
{
    public void Trigger(T data) => Dispatch(data, static (listener, value) => listener(value));
}
