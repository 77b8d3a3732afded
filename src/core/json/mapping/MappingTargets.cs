/*
 * Sorts a type into list or dictionary by its generic definition alone, while element types, type
 * arguments and new instances come from the first registered handler that accepts the type, with
 * reflection as the fallback.
 */
using System.Collections;

namespace Plemora.Mirel;

/// <summary>What the mapping needs to know of a target type, with the registered handlers asked first.</summary>
internal static class MappingTargets
{
    private static readonly HashSet<Type> ListTypes =
    [
        typeof(IEnumerable), typeof(IList), typeof(ArrayList), typeof(IEnumerable<>), typeof(IList<>), typeof(List<>),
    ];

    private static readonly HashSet<Type> DictionaryTypes = [typeof(IDictionary), typeof(Dictionary<,>)];

    /// <summary>
    /// The match is exact: List&lt;int&gt; reduces to List&lt;&gt; and is found, but a class
    /// derived from it is not.
    /// </summary>
    public static bool IsList(Type type) => ListTypes.Contains(DefinitionOf(type));

    public static bool IsDictionary(Type type) => DictionaryTypes.Contains(DefinitionOf(type));

    public static Type ArrayElement(Type arrayType)
    {
        var element = arrayType.GetElementType()!;
        return HandlerFor(element)?.GetDeserializeType(element) ?? element;
    }

    /// <summary>The type of a container's elements or values; <see cref="object"/> for a non-generic one.</summary>
    public static Type TypeArgument(Type container, int position)
    {
        if (HandlerFor(container)?.ExtractGenericArgument(container) is { } substitutes)
        {
            // The handler's result is indexed by the same position as the type's own arguments, so
            // it must reach that far.
            return substitutes[position];
        }

        return container.IsGenericType ? container.GenericTypeArguments[position] : typeof(object);
    }

    /// <summary>
    /// A null from the handler also falls through to the activator.
    /// </summary>
    public static object? Instantiate(Type type) =>
        HandlerFor(type)?.Instantiate(type) ?? Activator.CreateInstance(type);

    private static Type DefinitionOf(Type type) => type.IsGenericType ? type.GetGenericTypeDefinition() : type;

    private static IPmrJsonDeserializeHandler? HandlerFor(Type type) =>
        PmrJsonParser.DeserializeHandlers.Find(handler => handler.CanHandle(type));
}
