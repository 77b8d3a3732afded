namespace GorlithEngine.Core;

/// <summary>Runs the comps that it is given in every frame, until they complete or are removed.</summary>
public class MPManager : Component
{
    private readonly MPSystemsMananger _systems = new();
    private readonly MPEntity _entity = new();

    /// <summary>Adds a comp that runs until it is removed.</summary>
    public void AddComp(MPBaseComp comp)
    {
        comp.Stable = true;
        _entity.TryAdd(comp);
    }

    /// <summary>Adds a comp that runs in that many frames and completes in the next.</summary>
    /// <param name="complete">The last chance to read the comp's buffers.</param>
    public void AddCompTemplate(MPBaseComp comp, Action? complete, int count)
    {
        comp.Stable = false;
        comp.Iterations = count;
        comp.OnComplete += complete;
        _entity.TryAdd(comp);
    }

    /// <summary>Removes and disposes the comp.</summary>
    public void Remove(MPBaseComp comp) => _entity.TryRemove(comp);

    public void RemoveAll<T>()
        where T : MPBaseComp => _entity.RemoveAll<T>();

    /// <summary>A new list of the comps of that exact type, last first; null when there are none.</summary>
    public List<T>? GetComps<T>()
        where T : MPBaseComp
    {
        List<T>? comps = null;
        return _entity.TryGet(ref comps) ? comps : null;
    }

    /// <summary>The last comp of that exact type, or null.</summary>
    public T? GetComp<T>()
        where T : MPBaseComp => (T?)_entity.Find(typeof(T))?[^1];

    public void InitDefaultSystems() => _systems.TryAdd<MPStandardSystem>();

    protected override void OnEnable() => InitDefaultSystems();

    protected override void OnFrame() => _systems.Update(_entity);

    protected override void OnDisable() => _systems.Clear();

    protected override void OnDestroy() => _entity.Clear();
}
