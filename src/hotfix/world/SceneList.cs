namespace Hovik.Cobrin;

/// <summary>Script scenes in the order in which they were added.</summary>
internal sealed class SceneList
{
    private readonly List<IObjectShell> _shells = [];
    private readonly List<object> _objects = [];

    public IReadOnlyList<object> Objects => _objects;

    public void Add(IObjectShell scene)
    {
        _shells.Add(scene);
        _objects.Add(scene.Target);
    }

    /// <summary>
    /// Drops and disposes the matching scenes. A scene may unload itself or others while it is disposed.
    /// </summary>
    public void Unload(Predicate<IObjectShell> matches)
    {
        foreach (var scene in _shells.FindAll(matches))
        {
            if (Remove(scene))
            {
                SceneCalls.Dispose(scene);
            }
        }
    }

    /// <summary>Drops the matching scenes without disposing them.</summary>
    public void Forget(Predicate<IObjectShell> matches) => _shells.FindAll(matches).ForEach(scene => Remove(scene));

    private bool Remove(IObjectShell scene)
    {
        var index = _shells.IndexOf(scene);
        if (index >= 0)
        {
            _shells.RemoveAt(index);
            _objects.RemoveAt(index);
        }

        return index >= 0;
    }
}
