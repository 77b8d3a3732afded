using System.Collections;

namespace Platform;

/// <summary>Turns stored JSON into values and records, and sets the stored members of components and assets.</summary>
public sealed class StoredReader
{
    internal const string TypeKey = "$type";

    private readonly Func<string, PlatformObject?> _findObject;

    /// <param name="findObject">Answers the references that begin with "#"; without it there are none.</param>
    public StoredReader(Func<string, PlatformObject?>? findObject = null) => _findObject = findObject ?? (_ => null);

    /// <summary>Reads a whole file as one object, of <typeparamref name="T"/> or of the type that it names.</summary>
    public static T Read<T>(AssetFile file) => (T)new StoredReader().ReadObject(StoredNode.Parse(file), typeof(T));

    public object? Read(StoredNode node, Type type)
    {
        var stored = StoredType.Of(type);
        if (node.IsNull)
        {
            return type == stored.Type ? stored.CreateEmpty() : null;
        }

        return stored.Kind switch
        {
            StoredKind.Plain => StoredValues.Read(node, stored.Type),
            StoredKind.Reference => ReadReference(node, type),
            StoredKind.Array => ReadArray(node, stored),
            StoredKind.List => ReadList(node, stored),
            StoredKind.Table => ReadTable(node, stored),
            StoredKind.Record => ReadObject(node, stored.Type),
            StoredKind.Callbacks => ReadCallbacks(node, (CallbackList)stored.Create()),
            _ => throw node.Error($"a {type.Name} cannot be stored"),
        };
    }

    /// <summary>Sets the members that the node has keys for, in the order of the file. The others stay.</summary>
    /// <param name="except">Keys that the caller reads itself.</param>
    public void Fill(object target, StoredNode node, params string[] except)
    {
        var stored = StoredType.Of(target.GetType());
        foreach (var (key, value) in node.Entries.Where(entry => entry.Key != TypeKey && !except.Contains(entry.Key)))
        {
            var member = stored.FindMember(key) ?? throw value.Error($"{stored.Type} has no stored field \"{key}\"");
            try
            {
                member.Set(target, value.IsNull && member.MayBeNull ? null : Read(value, member.Type));
            }
            catch (Exception exception) when (exception is not ContentException)
            {
                throw value.Error(exception.Message, exception);
            }
        }

        stored.FillGaps(target);
    }

    /// <summary>
    /// Walks the node and everything below it as reading does, and looks up the types that they name with their
    /// stored members, but creates nothing. Any thread may do it ahead of the main thread's read of the same file,
    /// which then finds that code compiled and those types known.
    /// </summary>
    internal static void Prepare(StoredNode node)
    {
        if (node.IsList)
        {
            foreach (var item in node.Items)
            {
                Prepare(item);
            }
        }
        else if (node.IsObject)
        {
            if (node.Optional(TypeKey) is { IsText: true } name && HostAssemblies.FindType(name.Text) is { } type)
            {
                _ = StoredType.Of(type).Members;
            }

            foreach (var (_, value) in node.Entries)
            {
                Prepare(value);
            }
        }
    }

    /// <summary>
    /// The type that a node names under "$type", which has to be a concrete kind of the expected one.
    /// </summary>
    internal static Type ReadType(StoredNode node, Type expected)
    {
        if (node.Optional(TypeKey) is null && !expected.IsAbstract)
        {
            return expected;
        }

        var name = node[TypeKey].Text;
        var type = (name.Length > 0 ? HostAssemblies.FindType(name) : null)
            ?? throw node.Error($"there is no type \"{name}\"");
        return type.IsAssignableTo(expected) && !type.IsAbstract
            ? type
            : throw node.Error($"\"{name}\" is not a kind of {expected.Name} that can be created");
    }

    private object ReadObject(StoredNode node, Type expected)
    {
        var target = StoredType.Of(ReadType(node, expected)).Create();
        Fill(target, node);
        return target;
    }

    private Array ReadArray(StoredNode node, StoredType stored)
    {
        var items = node.Items;
        var array = Array.CreateInstanceFromArrayType(stored.Type, items.Count);
        for (var index = 0; index < items.Count; index++)
        {
            array.SetValue(Read(items[index], stored.Element!), index);
        }

        return array;
    }

    private IList ReadList(StoredNode node, StoredType stored)
    {
        var list = (IList)stored.Create();
        foreach (var item in node.Items)
        {
            list.Add(Read(item, stored.Element!));
        }

        return list;
    }

    private IDictionary ReadTable(StoredNode node, StoredType stored)
    {
        var table = (IDictionary)stored.Create();
        foreach (var (key, value) in node.Entries)
        {
            table[key] = Read(value, stored.Element!);
        }

        return table;
    }

    private object ReadReference(StoredNode node, Type type)
    {
        if (node.IsObject && type.IsAssignableTo(typeof(DataAsset)))
        {
            return ReadObject(node, type);
        }

        var key = node.Text;
        var found = key.StartsWith('#') ? FindInTree(key[1..], type) : node.File.Assets.Find(key, type);
        return found ?? throw node.Error($"\"{key}\" leads to no {type.Name}");
    }

    // "Door" is the object, or its first component that fits; "Door:Full.Type" picks the component.
    private PlatformObject? FindInTree(string reference, Type type)
    {
        if (reference.Split(':') is [var path, var typeName])
        {
            return (_findObject(path) as SceneObject)?.GetAll<Component>()
                .Find(component => component.GetType().FullName == typeName && type.IsInstanceOfType(component));
        }

        var target = _findObject(reference);
        return type.IsInstanceOfType(target) ? target : (target as SceneObject)?.Get(type);
    }

    private CallbackList ReadCallbacks(StoredNode node, CallbackList callbacks)
    {
        foreach (var item in node.Items)
        {
            item.AllowOnly("target", "method");
            var target = (PlatformObject)ReadReference(item["target"], typeof(PlatformObject));
            var method = item["method"].Text;
            var candidates = target is SceneObject owner ? owner.GetAll<PlatformObject>().Prepend(owner) : [target];
            if (!candidates.Any(candidate => callbacks.TryAddStored(candidate, method)))
            {
                throw item.Error($"\"{target.Name}\" has no method \"{method}\" that this list can call");
            }
        }

        return callbacks;
    }
}
