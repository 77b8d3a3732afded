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
        using var affected = ScratchList<Component>.Borrow();
        foreach (var root in roots)
        {
            root.Owner.SettleFlags(affected.Items);
        }

        foreach (var component in affected.Items)
        {
            component.Refresh();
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

    private static void InsertInCallbackOrder(List<Component> components, Component component)
    {
        var index = components.Count;
        while (index > 0 && components[index - 1].Traits.Order > component.Traits.Order)
        {
            index--;
        }

        components.Insert(index, component);
    }

    private void SettleFlags(List<Component> affected)
    {
        var isActive = _isActive && !IsTearingDown && (Parent?.IsActiveInScene ?? Scene is not null);
        if (isActive == IsActiveInScene)
        {
            return;
        }

        IsActiveInScene = isActive;
        foreach (var component in _components)
        {
            InsertInCallbackOrder(affected, component);
        }

        foreach (var child in Transform.Children)
        {
            child.Owner.SettleFlags(affected);
        }
    }
}
