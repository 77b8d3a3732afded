namespace Plemora.Mirel;

/// <summary>Reads and writes JSON text. Every member may be called on any thread.</summary>
public static class PmrJson
{
    /// <summary>How deep containers may nest, in reading and in writing. It keeps both within the stack.</summary>
    public const int MaxDepth = 512;

    /// <summary>Reads the first value of the text as a tree. Blank or ill-formed text gives null.</summary>
    /// <exception cref="PmrJsonDeserializeException">The text is cut off, too deep or has a broken escape.</exception>
    public static PmrJsonObject? Deserialize(string? json, PmrJsonOptions? options = null) =>
        Read(json, noWrapper: false, options) as PmrJsonObject;

    /// <summary>Like <see cref="Deserialize"/>, but a failure is logged and gives null.</summary>
    public static PmrJsonObject? DeserializeSafeMode(string? json, PmrJsonOptions? options = null) =>
        LogFailure(Deserialize, json, options);

    /// <summary>Like <see cref="Deserialize"/>, but gives plain dictionaries, lists and scalars.</summary>
    public static object? DeserializeWithoutWrapper(string? json, PmrJsonOptions? options = null) =>
        Read(json, noWrapper: true, options);

    /// <summary>Like <see cref="DeserializeWithoutWrapper"/>, but a failure is logged and gives null.</summary>
    public static object? DeserializeWithoutWrapperSafeMode(string? json, PmrJsonOptions? options = null) =>
        LogFailure(DeserializeWithoutWrapper, json, options);

    /// <summary>Writes a tree, a container, a scalar or a record's public members as JSON text.</summary>
    /// <exception cref="PmrJsonSerializeException">A member cannot be written, or the graph has a cycle.</exception>
    public static string Serialize(object? obj, PmrJsonOptions? options = null)
    {
        try
        {
            return PmrJsonSerializer.Serialize(obj, options);
        }
        catch (Exception exception) when (exception is not PmrJsonSerializeException)
        {
            throw new PmrJsonSerializeException(exception);
        }
    }

    /// <summary>Like <see cref="Serialize"/>, but a failure is logged and gives null.</summary>
    public static string? SerializeSafeMode(object? obj, PmrJsonOptions? options = null) =>
        LogFailure(Serialize, obj, options);

    private static object? Read(string? json, bool noWrapper, PmrJsonOptions? options)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            return null;
        }

        try
        {
            return PmrJsonParser.Parse(json, noWrapper, options);
        }
        catch (Exception exception) when (exception is not PmrJsonDeserializeException)
        {
            throw new PmrJsonDeserializeException(exception);
        }
    }

    private static TResult? LogFailure<TInput, TResult>(
        Func<TInput, PmrJsonOptions?, TResult?> convert, TInput input, PmrJsonOptions? options)
        where TResult : class
    {
        try
        {
            return convert(input, options);
        }
        catch (Exception exception)
        {
            PlatformLog.Exception(exception);
            return null;
        }
    }
}
