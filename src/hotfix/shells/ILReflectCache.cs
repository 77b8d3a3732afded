using System.Reflection;
using Platform.Scripts;

namespace Hovik.Cobrin;

/// <summary>
/// Finds members of any visibility by name, on a type and then on its bases, and remembers them until their domain
/// is torn down. A missing type or member gives null.
/// </summary>
public static class ILReflectCache
{
    private const BindingFlags AnyVisibility = BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly Dictionary<IDomainShell, Dictionary<ITypeShell, CacheItem>> Vault = [];

    public static FieldInfo? GetField(ITypeShell? type, string name, bool isStatic) =>
        Find(type, item => item.Fields, name, owner => owner.GetField(name, Flags(isStatic)));

    public static PropertyInfo? GetProperty(ITypeShell? type, string name, bool isStatic) =>
        Find(type, item => item.Properties, name, owner => owner.GetProperty(name, Flags(isStatic)));

    /// <summary>Finds a static or instance method with that many parameters.</summary>
    public static MethodInfo? GetMethod(ITypeShell? type, string name, int paramCount) =>
        Find(type, item => item.Methods, (name, paramCount), owner => owner
            .GetMethods(AnyVisibility | BindingFlags.Instance | BindingFlags.Static)
            .FirstOrDefault(method => method.Name == name && method.GetParameters().Length == paramCount));

    public static void ClearCache(IDomainShell domain) => Vault.Remove(domain);

    private static BindingFlags Flags(bool isStatic) =>
        AnyVisibility | (isStatic ? BindingFlags.Static : BindingFlags.Instance);

    private static TMember? Find<TKey, TMember>(
        ITypeShell? type, Func<CacheItem, Dictionary<TKey, TMember>> table, TKey key, Func<Type, TMember?> search)
        where TKey : notnull
        where TMember : MemberInfo
    {
        if (type is null)
        {
            return null;
        }

        var members = table(ItemOf(type));
        if (members.TryGetValue(key, out var cached))
        {
            return cached;
        }

        for (var owner = type.CLRType; owner is not null; owner = owner.BaseType)
        {
            if (search(owner) is { } member)
            {
                return members[key] = member;
            }
        }

        return null;
    }

    private static CacheItem ItemOf(ITypeShell type)
    {
        // Nothing would clear the entry of a domain that is already gone.
        if (type.Domain.Raw is ScriptDomain { IsUnloaded: true })
        {
            return new CacheItem();
        }

        if (!Vault.TryGetValue(type.Domain, out var items))
        {
            Vault[type.Domain] = items = [];
        }

        if (!items.TryGetValue(type, out var item))
        {
            items[type] = item = new CacheItem();
        }

        return item;
    }

    private sealed class CacheItem
    {
        public Dictionary<string, FieldInfo> Fields { get; } = [];

        public Dictionary<string, PropertyInfo> Properties { get; } = [];

        public Dictionary<(string Name, int ParameterCount), MethodInfo> Methods { get; } = [];
    }
}
