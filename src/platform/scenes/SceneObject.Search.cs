namespace Platform;

// Searches go by type, base type or interface. They always look at the object they start from, active or not.
public sealed partial class SceneObject
{
    /// <summary>The object's first component of a type, or null.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <inheritdoc cref="Get{T}"/>
    public Component? Get(Type type) => _components.Find(type.IsInstanceOfType);

    public List<T> GetAll<T>()
        where T : class => [.. _components.OfType<T>()];

    /// <summary>The descendant at a path such as "A/B", or null.</summary>
    public SceneObject? Find(string path) => Transform.Find(path)?.Owner;

    /// <summary>The first such component on this object or, depth first, below it.</summary>
    public T? FindBelow<T>(bool includeInactive = false)
        where T : class
    {
        if (Get<T>() is { } own)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            if ((includeInactive || child.Owner.IsActive) && child.Owner.FindBelow<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>All such components on this object and, depth first, below it.</summary>
    public List<T> FindAllBelow<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        CollectBelow(found, includeInactive);
        return found;
    }

    /// <summary>Appends what <see cref="FindAllBelow{T}"/> finds to a list of the caller's.</summary>
    public void CollectBelow<T>(List<T> found, bool includeInactive = false)
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                found.Add(match);
            }
        }

        foreach (var child in Transform.Children)
        {
            if (includeInactive || child.Owner.IsActive)
            {
                child.Owner.CollectBelow(found, includeInactive);
            }
        }
    }

    /// <summary>The nearest such component on this object or above it.</summary>
    public T? FindAbove<T>(bool includeInactive = false)
        where T : class
    {
        for (var current = this; current is not null; current = current.Parent)
        {
            if ((includeInactive || current == this || current.IsActive) && current.Get<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
