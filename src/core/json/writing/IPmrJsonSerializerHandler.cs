namespace Plemora.Mirel;

/// <summary>Lets certain objects be written and mapped as a type other than their own.</summary>
public interface IPmrJsonSerializerHandler
{
    bool CanHandle(object obj);

    /// <summary>The type whose members are written for the object, or null for its own.</summary>
    Type? GetSerializeType(object obj);

    /// <summary>The object that those members are read from, where the given one only stands for it.</summary>
    object GetSerializeTarget(object obj) => obj;
}
