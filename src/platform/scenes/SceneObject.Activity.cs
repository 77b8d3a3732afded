namespace Platform;

public sealed partial class SceneObject
{
    /// <summary>
    /// Calls every running component of this object that is a <typeparamref name="THandler"/>. One that fails is
    /// logged. With a static lambda this allocates nothing.
    /// </summary>
    /// <returns>Whether there was such a component.</returns>
    public bool Send<THandler, TArgument>(TArgument argument, Action<THandler, TArgument> call)
        where THandler : class
    {
        using var handlers = ScratchList<Component>.Borrow();
        foreach (var component in _components)
        {
            if (component is THandler && component.IsRunning)
            {
                handlers.Items.Add(component);
            }
        }

        foreach (var component in handlers.Items)
        {
            try
            {
                if (component.IsRunning && component is THandler handler)
                {
                    call(handler, argument);
                }
            }
            catch (Exception exception)
            {
                PlatformLog.Exception(exception);
            }
        }

        return handlers.Items.Count > 0;
    }

    /// <summary>Settles the active flags of whole trees first, and only then lets their components react.</summary>
    internal static void RefreshActivity(ReadOnlySpan<Transform> roots)
    {
        using var affected = ScratchList<Affected>.Borrow();
        foreach (var root in roots)
        {
            root.Owner.SettleFlags(affected.Items);
        }

        affected.Items.Sort(static (a, b) => (a.Order, a.Index).CompareTo((b.Order, b.Index)));
        foreach (var entry in affected.Items)
        {
            entry.Component.Refresh();
        }
    }

    internal void RefreshActivity() => RefreshActivity([Transform]);

    internal void NotifyComponents(Component.Notice notice)
    {
        using var components = ScratchList<Component>.Borrow();
        components.Items.AddRange(_components);
        Notify(components.Items, notice);
    }

    internal void NotifyTree(Component.Notice notice)
    {
        using var components = ScratchList<Component>.Borrow();
        CollectBelow(components.Items, includeInactive: true);
        Notify(components.Items, notice);
    }

    private static void Notify(List<Component> components, Component.Notice notice)
    {
        foreach (var component in components)
        {
            component.Notify(notice);
        }
    }

    private void SettleFlags(List<Affected> affected)
    {
        var isActive = _isActive && !IsTearingDown && (Parent?.IsActiveInScene ?? Scene is not null);
        if (isActive == IsActiveInScene)
        {
            return;
        }

        IsActiveInScene = isActive;
        foreach (var component in _components)
        {
            affected.Add(new Affected(component, component.Traits.Order, affected.Count));
        }

        foreach (var child in Transform.Children)
        {
            child.Owner.SettleFlags(affected);
        }
    }

    /// <param name="Index">Its place in the tree, which decides among components of the same order.</param>
    private readonly record struct Affected(Component Component, int Order, int Index);
}
