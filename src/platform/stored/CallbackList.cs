using System.Reflection;

namespace Platform;

/// <summary>
/// An event that content can wire up: its stored form is a list of targets and method names. Code can add listeners
/// of its own, which a copy does not inherit.
/// </summary>
public abstract class CallbackList
{
    private readonly List<(PlatformObject Target, string Method)> _stored = [];

    private protected CallbackList()
    {
    }

    internal IReadOnlyList<(PlatformObject Target, string Method)> Stored => _stored;

    internal bool TryAddStored(PlatformObject target, string method)
    {
        var isBound = TryBind(target, method);
        if (isBound)
        {
            _stored.Add((target, method));
        }

        return isBound;
    }

    /// <summary>Forgets the stored listeners, so that a copy does not wire them again either.</summary>
    private protected void ForgetStored() => _stored.Clear();

    private protected static TDelegate? Bind<TDelegate>(PlatformObject target, string method, params Type[] parameters)
        where TDelegate : Delegate
    {
        var found = target.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public, parameters);
        return found is null
            ? null
            : (TDelegate?)Delegate.CreateDelegate(typeof(TDelegate), target, found, throwOnBindFailure: false);
    }

    private protected abstract bool TryBind(PlatformObject target, string method);
}
