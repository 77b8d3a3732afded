using System.Diagnostics.CodeAnalysis;

namespace GorlithEngine.Core;

/// <summary>A container of comps, kept by their exact type. It disposes those that it removes.</summary>
public class MPEntity
{
    private const int ListCapacity = 16;

    private Dictionary<Type, List<MPBaseComp>>? _comps;

    private IEnumerable<MPBaseComp> AllComps => _comps?.Values.SelectMany(comps => comps) ?? [];

    /// <summary>
    /// False for no comp, and for one that is there already and not <see cref="MPBaseComp.Multiple"/>.
    /// </summary>
    public bool TryAdd(MPBaseComp? comp)
    {
        _comps ??= [];
        if (comp is null)
        {
            return false;
        }

        if (!_comps.TryGetValue(comp.GetType(), out var comps))
        {
            _comps[comp.GetType()] = comps = new List<MPBaseComp>(ListCapacity);
        }

        if (!comp.Multiple && comps.Contains(comp))
        {
            PlatformLog.Error("Comp is exist!");
            return false;
        }

        comp.Entity = this;
        comps.Add(comp);
        return true;
    }

    /// <summary>Gives the container's own list of the comps of that exact type, if there are any.</summary>
    public bool TryGet(Type type, [NotNullWhen(true)] ref List<MPBaseComp>? results)
    {
        if (_comps is null)
        {
            results = [];
            return false;
        }

        results = Find(type);
        return results is not null;
    }

    /// <summary>Gives a new list of the comps of that exact type, last first, if there are any.</summary>
    public bool TryGet<T>([NotNullWhen(true)] ref List<T>? result)
        where T : MPBaseComp
    {
        result = Find(typeof(T))?.Cast<T>().Reverse().ToList();
        return result is not null;
    }

    /// <summary>Removes the comp, however often it was added. The last comp of its type takes its place.</summary>
    public bool TryRemove(MPBaseComp? comp)
    {
        if (comp is null || Find(comp.GetType()) is not { } comps || !comps.Contains(comp))
        {
            return false;
        }

        // Every copy goes: one walk would miss a copy that the last slot brings in, disposed but still dispatched.
        while (comps.IndexOf(comp) is >= 0 and var index)
        {
            comps.RemoveAtFast(index);
        }

        Release(comp);
        return true;
    }

    public void RemoveAll<T>()
        where T : MPBaseComp
    {
        if (_comps?.Remove(typeof(T), out var comps) is true)
        {
            comps!.ForEach(Release);

            // A system may be in the middle of this list.
            comps.Clear();
        }
    }

    /// <summary>Disposes and forgets every comp. Their <see cref="MPBaseComp.Entity"/> stays as it is.</summary>
    public void Clear()
    {
        foreach (var (_, comps) in _comps ?? [])
        {
            comps.ForEach(comp => comp.Dispose());

            // A system may be in the middle of this list.
            comps.Clear();
        }

        _comps?.Clear();
    }

    /// <summary>Hands all comps to the other container, in place of its own.</summary>
    public void Move(MPEntity other)
    {
        other._comps = _comps;
        _comps = null;

        // Otherwise a comp would still try to leave this container, and a completed one would never go.
        foreach (var comp in other.AllComps)
        {
            comp.Entity = other;
        }
    }

    /// <summary>The list of the comps of that exact type; null in place of an empty one.</summary>
    internal List<MPBaseComp>? Find(Type type) => _comps?.GetValueOrDefault(type) is [_, ..] comps ? comps : null;

    private static void Release(MPBaseComp comp)
    {
        comp.Entity = null;
        comp.Dispose();
    }
}
