namespace Plemora.Mirel;

/// <summary>
/// A dependency container: it maps a type and a name to a <see cref="Rule"/> that produces the object, and asks its
/// parent for what it has no rule for. Null is a name of its own. Meant for one thread at a time.
/// </summary>
public partial class Kernox : Ubject
{
    /// <summary>Whether a concrete class that nobody registered gets a rule when it is first resolved.</summary>
    public bool autoRules;

    private readonly Dictionary<Type, List<Rule>> _rules = [];
    private Kernox? _parent;

    /// <summary>Whether a rule builds an object for every request or shares one.</summary>
    public enum InstanceMode
    {
        Standard = 0,
        Singleton = 1,
    }

    /// <summary>Marks a value that travels from a request to a custom constructor.</summary>
    public interface IConstructOptions;

    /// <summary>A container that falls back on this one; on nothing, when this one is already disposed.</summary>
    public Kernox CreateChild() => new() { _parent = Destroyed ? null : this };

    /// <summary>Registers a new rule, to be configured by the caller.</summary>
    /// <exception cref="InvalidOperationException">The name is taken and is not to be overwritten.</exception>
    public Rule<T> Set<T>(string? name = null, bool overwrite = false, IConstructOptions? options = null) =>
        SetInternal(typeof(T), new Rule<T>(name, typeof(T)), overwrite);

    /// <summary>Like <see cref="Set{T}"/>, but the rule is only found by the forms that take a type object.</summary>
    public Rule<object> Set(Type t, string? name = null, bool overwrite = false, IConstructOptions? options = null) =>
        SetInternal(t, new Rule<object>(name, t), overwrite);

    /// <summary>This container's own rule for the request. The parent is not asked.</summary>
    public Rule<T>? Get<T>(string? name = null, bool createIfNull = false) =>
        (Rule<T>?)GetInternal(typeof(T), name) ?? (createIfNull ? Set<T>(name) : null);

    /// <inheritdoc cref="Get{T}"/>
    public Rule? Get(Type t, string? name = null, bool createIfNull = false) =>
        GetInternal(t, name) ?? (createIfNull ? Set(t, name) : null);

    public void Remove<T>(string? name = null) => Remove(typeof(T), name);

    public void Remove(Type t, string? name = null) =>
        _rules.GetValueOrDefault(t)?.RemoveAll(rule => rule.Name == name);

    /// <summary>The object from the nearest rule up the chain of containers, or null when there is none.</summary>
    public T? Resolve<T>(string? name = null, IConstructOptions? options = null) =>
        Cast<T>(Resolve<Rule<T>>(typeof(T), name, options, autoRules ? () => Set<T>(name) : null));

    /// <inheritdoc cref="Resolve{T}(string, IConstructOptions)"/>
    public object? Resolve(Type t, string? name = null, IConstructOptions? options = null) =>
        Resolve<Rule>(t, name, options, autoRules ? () => Set(t, name) : null);

    /// <summary>Forgets the rules and the parent. Shared instances are not disposed.</summary>
    protected override void OnDispose()
    {
        _rules.Clear();
        _parent = null;
    }

    private static T? Cast<T>(object? instance) => instance is null ? default : (T)instance;

    private static bool IsTypeAbstract(Type t) => t.IsAbstract || !(t.IsClass || t.IsValueType);

    private static bool HasDefaultConstructor(Type t) => t.GetConstructor(Type.EmptyTypes) is not null;

    private static bool CanCreateRule(Type t)
    {
        if (IsTypeAbstract(t))
        {
            PlatformLog.Error($"抽象类或接口等类型无法自动创建规则：{t.FullName}");
            return false;
        }

        if (!HasDefaultConstructor(t))
        {
            PlatformLog.Error($"没有公开无参构造器的类无法自动创建规则：{t.FullName}");
            return false;
        }

        return true;
    }

    private object? Resolve<TRule>(Type t, string? name, IConstructOptions? options, Func<TRule>? autoCreateRule)
        where TRule : Rule
    {
        if ((TRule?)GetInternal(t, name) is { } rule)
        {
            return rule.Resolve(options);
        }

        if (_parent?.Resolve<TRule>(t, name, options, autoCreateRule: null) is { } inherited)
        {
            return inherited;
        }

        return autoCreateRule is not null && CanCreateRule(t) ? autoCreateRule().AsItIs().Resolve(options) : null;
    }

    private Rule? GetInternal(Type t, string? name) => _rules.GetValueOrDefault(t)?.Find(rule => rule.Name == name);

    private TRule SetInternal<TRule>(Type t, TRule rule, bool overwrite)
        where TRule : Rule
    {
        if (!_rules.TryGetValue(t, out var rules))
        {
            _rules[t] = rules = [];
        }

        var position = rules.FindIndex(existing => existing.Name == rule.Name);
        if (position < 0)
        {
            rules.Add(rule);
            return rule;
        }

        if (!overwrite)
        {
            throw new InvalidOperationException("相同名称的规则已经存在！");
        }

        rules[position] = rule;
        return rule;
    }
}
