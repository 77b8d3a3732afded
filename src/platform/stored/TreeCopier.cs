/*
 * Duplicates a scene object with its components and children in two passes. CopyStructure first
 * builds the whole tree of counterparts and notes each in _twins; only then does CopyMembers fill
 * the components, so that a reference to any object in the tree finds its counterpart. CopyValue
 * decides by StoredKind what is copied and what is shared, and goes back to CopyMembers for
 * records. Each call of Copy works with a copier of its own.
 */
using System.Collections;
using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>
/// Copies a tree of objects by its stored members. References into the tree follow it; others are shared.
/// </summary>
internal sealed class TreeCopier
{
    /// <summary>
    /// Leads from each source object or component to its copy. It has to be complete before the
    /// first member is copied, or TwinOf would hand out the source.
    /// </summary>
    private readonly Dictionary<PlatformObject, PlatformObject> _twins = [];
    private readonly List<Component> _components = [];

    /// <returns>The copy, outside every scene.</returns>
    public static SceneObject Copy(SceneObject source)
    {
        var copier = new TreeCopier();
        var copy = copier.CopyStructure(source, parent: null);
        foreach (var component in copier._components)
        {
            copier.CopyMembers(component, copier._twins[component]);
        }

        return copy;
    }

    private SceneObject CopyStructure(SceneObject source, Transform? parent)
    {
        var copy = SceneObject.CreateDetached(source.Name);
        copy.Transform.Relink(parent, scene: null);
        copy.Transform.CopyPlacement(source.Transform);
        copy.Layer = source.Layer;
        copy.IsActive = source.IsActive;
        _twins[source] = copy;
        foreach (var component in source.Components)
        {
            // The new object already has its transform, so that one becomes the twin and no second
            // is attached.
            _twins[component] = component is Transform ? copy.Transform : copy.Attach(component.GetType());
            _components.Add(component);
        }

        foreach (var child in source.Transform.Children)
        {
            CopyStructure(child.Owner, copy.Transform);
        }

        return copy;
    }

    /// <summary>
    /// Fills the target in place, so it has to be of the source's type. Records have no twins: one
    /// that two members share becomes two copies.
    /// </summary>
    private object CopyMembers(object source, object target)
    {
        // Records that hold each other have no end. That must be an exception, as an overflow would end the process.
        RuntimeHelpers.EnsureSufficientExecutionStack();
        var stored = StoredType.Of(source.GetType());
        foreach (var member in stored.Members)
        {
            member.Set(target, CopyValue(member.Get(source)));
        }

        // Creating or copying can leave a null in a member that is not declared nullable; it gets
        // an empty value, as after reading.
        stored.FillGaps(target);
        return target;
    }

    private object? CopyValue(object? value)
    {
        if (value is null)
        {
            return null;
        }

        // The value's own type counts, not the member's, so a derived record stays what it is.
        var stored = StoredType.Of(value.GetType());
        return stored.Kind switch
        {
            StoredKind.Reference => TwinOf((PlatformObject)value),
            StoredKind.Array => CopyArray((Array)value, stored),
            StoredKind.List => CopyList((IList)value, (IList)stored.Create()),
            StoredKind.Table => CopyTable((IDictionary)value, (IDictionary)stored.Create()),
            StoredKind.Record => CopyMembers(value, stored.Create()),
            StoredKind.Callbacks => CopyCallbacks((CallbackList)value, (CallbackList)stored.Create()),
            _ => value,
        };
    }

    /// <summary>
    /// An asset, or an object outside the tree, has no twin and is returned itself.
    /// </summary>
    private PlatformObject TwinOf(PlatformObject source) => _twins.GetValueOrDefault(source, source);

    private Array CopyArray(Array source, StoredType stored)
    {
        // The clone is shallow, which is enough for plain items; others are replaced one by one.
        var copy = (Array)source.Clone();
        if (StoredType.Of(stored.Element!).Kind != StoredKind.Plain)
        {
            for (var index = 0; index < copy.Length; index++)
            {
                copy.SetValue(CopyValue(source.GetValue(index)), index);
            }
        }

        return copy;
    }

    /// <summary>
    /// The copy has to come in empty, as items are appended. Null items stay null.
    /// </summary>
    private IList CopyList(IList source, IList copy)
    {
        foreach (var item in source)
        {
            copy.Add(CopyValue(item));
        }

        return copy;
    }

    private IDictionary CopyTable(IDictionary source, IDictionary copy)
    {
        foreach (DictionaryEntry entry in source)
        {
            copy[entry.Key] = CopyValue(entry.Value);
        }

        return copy;
    }

    private CallbackList CopyCallbacks(CallbackList source, CallbackList copy)
    {
        foreach (var (target, method) in source.Stored)
        {
            // The twin stands in for a target inside the tree, so the copy's callbacks reach the
            // copy and not the source.
            copy.TryAddStored(TwinOf(target), method);
        }

        return copy;
    }
}
