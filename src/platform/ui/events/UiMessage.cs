namespace Platform.UI;

/// <summary>One kind of event, and the ways to deliver it to the running components that receive it.</summary>
internal sealed class UiMessage<TReceiver, TEvent>(Action<TReceiver, TEvent> call)
    where TReceiver : class
    where TEvent : UiEvent
{
    public void Send(SceneObject? receiver, TEvent eventData) => receiver?.Send(eventData, call);

    public void SendUpward(SceneObject? start, TEvent eventData) =>
        Send(UiMessages.FindReceiver<TReceiver>(start), eventData);
}
