/*
 * Reflects over a component type when its traits are first asked for; the weak table then gives
 * that one instance to later callers without keeping the type alive.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>Which per-frame callbacks a component type overrides, and its place among the other types.</summary>
internal sealed class ComponentTraits(Type type)
{
    private static readonly ConditionalWeakTable<Type, ComponentTraits> Known = [];

    public int Order { get; } = type.GetCustomAttribute<CallbackOrderAttribute>()?.Order ?? 0;

    public bool HasStart { get; } = Overrides(type, "OnStart");

    public bool HasFixedStep { get; } = Overrides(type, "OnFixedStep");

    public bool HasFrame { get; } = Overrides(type, "OnFrame");

    public bool HasLateFrame { get; } = Overrides(type, "OnLateFrame");

    public static ComponentTraits Of(Type type) => Known.GetValue(type, static type => new ComponentTraits(type));

    /// <summary>
    /// The lookup yields the most derived parameterless match, so an override inherited from an
    /// intermediate base counts too. The name must exist on Component, or the null result throws
    /// here.
    /// </summary>
    private static bool Overrides(Type type, string callback) =>
        type.GetMethod(callback, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)!
            .DeclaringType != typeof(Component);
}
