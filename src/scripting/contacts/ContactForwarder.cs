using Platform.Physics;

namespace Plemora.CodingTools;

/// <summary>Hands the contacts of its object to callbacks, for a script that has no component of its own.</summary>
/// <typeparam name="TReport">What a callback is told about the contact.</typeparam>
public abstract class ContactForwarder<TReport> : Component
{
    private Action<TReport>? _enterAction;
    private Action<TReport>? _stayAction;
    private Action<TReport>? _exitAction;

    private protected void Listen(Action<TReport>? enter, Action<TReport>? stay, Action<TReport>? exit)
    {
        _enterAction = enter;
        _stayAction = stay;
        _exitAction = exit;
    }

    private protected void Forward(ContactPhase phase, TReport report)
    {
        var action = phase switch
        {
            ContactPhase.Enter => _enterAction,
            ContactPhase.Stay => _stayAction,
            _ => _exitAction,
        };
        action?.Invoke(report);
    }
}
