namespace Plemora.Mirel;

/// <summary>Takes over the whole mapping of JSON values onto certain types.</summary>
public interface IPmrJsonValueConverter
{
    bool Convertable(Type t);

    /// <summary>Maps a raw value, not its wrapper. The answer is final and is not checked against the type.</summary>
    object? Convert(Type t, object? raw);
}
