using System.Runtime.CompilerServices;

namespace Platform.Scripts;

/// <summary>The adaptors of one <see cref="ScriptDomain"/>, and the wrappers that they have made.</summary>
public sealed class AdaptorTable
{
    private readonly List<Entry> _entries = [];
    private readonly Dictionary<Type, Entry> _byContract = [];

    /// <summary>The adaptors in the order in which they were added.</summary>
    public IEnumerable<ScriptAdaptor> All => _entries.Select(entry => entry.Adaptor);

    /// <summary>Adds an adaptor. Of two with the same contract, the later one serves it.</summary>
    public void Add(ScriptAdaptor adaptor)
    {
        var entry = new Entry(adaptor, []);
        _entries.Add(entry);
        foreach (var contract in adaptor.Contracts)
        {
            _byContract[contract] = entry;
        }
    }

    /// <summary>
    /// The instance itself when its class implements <typeparamref name="T"/>, else its one wrapper; null when no
    /// adaptor serves it.
    /// </summary>
    public T? As<T>(object instance)
        where T : class => (T?)Adapt(instance, typeof(T));

    internal object? Adapt(object instance, Type contract)
    {
        if (contract.IsInstanceOfType(instance))
        {
            return instance;
        }

        if (!_byContract.TryGetValue(contract, out var entry))
        {
            return null;
        }

        if (!entry.Wrappers.TryGetValue(instance, out var wrapper) && entry.Adaptor.Serves(instance.GetType()))
        {
            wrapper = entry.Wrappers.GetOrAdd(instance, entry.Adaptor.CreateWrapper(instance));
        }

        return wrapper;
    }

    internal void Clear()
    {
        _entries.Clear();
        _byContract.Clear();
    }

    private sealed record Entry(ScriptAdaptor Adaptor, ConditionalWeakTable<object, IScriptWrapper> Wrappers);
}
