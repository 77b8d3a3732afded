namespace Hovik.Cobrin.ComponentEvents;

/// <summary>A relay: a component that raises the callbacks which it gets as events, for scripts to listen to.</summary>
public abstract class ComponentEventHandler : Component
{
    private Action? _removeAllListeners;

    /// <summary>Removes every listener of the relay's events.</summary>
    public void UnHandleAll() => _removeAllListeners?.Invoke();

    protected override void OnDestroy() => UnHandleAll();

    /// <summary>Creates an event that <see cref="UnHandleAll"/> empties.</summary>
    protected SimpleEvent NewEvent()
    {
        var created = new SimpleEvent();
        _removeAllListeners += created.RemoveAllListeners;
        return created;
    }

    /// <inheritdoc cref="NewEvent"/>
    protected SimpleEvent1 NewEventWithArgument()
    {
        var created = new SimpleEvent1();
        _removeAllListeners += created.RemoveAllListeners;
        return created;
    }
}
