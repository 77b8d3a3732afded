namespace Plemora.Mirel;

/// <summary>Substitutes element types and creates instances while JSON values are mapped onto certain types.</summary>
public interface IPmrJsonDeserializeHandler
{
    bool CanHandle(Type t);

    /// <summary>The element type to use for an array of the given type.</summary>
    Type GetDeserializeType(Type from);

    /// <summary>The type arguments to use for a list or dictionary type, or null to keep its own.</summary>
    Type[]? ExtractGenericArgument(Type type);

    /// <summary>An empty record to be filled, or null to have it made by its parameterless constructor.</summary>
    object? Instantiate(Type t);
}
