using System.Diagnostics.CodeAnalysis;

namespace GorlithEngine.Core;

/// <summary>A table of systems, at most one of each type, which run in the order that they were added in.</summary>
public class MPSystemsMananger
{
    private readonly OrderedDictionary<Type, MPBaseSystem> _systems = [];

    public bool TryAdd(MPBaseSystem? system) => system is not null && _systems.TryAdd(system.GetType(), system);

    public bool TryAdd<T>()
        where T : MPBaseSystem, new() => TryAdd(new T());

    public bool TryGet(Type type, [NotNullWhen(true)] ref MPBaseSystem? system) =>
        _systems.TryGetValue(type, out system);

    public bool TryGet<T>([NotNullWhen(true)] ref T? system)
        where T : MPBaseSystem
    {
        system = (T?)_systems.GetValueOrDefault(typeof(T));
        return system is not null;
    }

    /// <summary>Removes the system of the same type, whichever instance that is.</summary>
    public bool TryRemove(MPBaseSystem? system) => system is not null && _systems.Remove(system.GetType());

    public bool TryRemove<T>()
        where T : MPBaseSystem => _systems.Remove(typeof(T));

    public void Clear() => _systems.Clear();

    /// <summary>Runs each system for which the container has comps.</summary>
    public void Update(MPEntity entity)
    {
        using var snapshot = ScratchList<MPBaseSystem>.Borrow();
        snapshot.Items.AddRange(_systems.Values);
        foreach (var system in snapshot.Items)
        {
            if (entity.Find(system.TargetType) is { } comps)
            {
                system.Update(comps);
            }
        }
    }
}
