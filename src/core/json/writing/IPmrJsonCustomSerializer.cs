namespace Plemora.Mirel;

/// <summary>Writes the values of exactly one type in a form of its own.</summary>
public interface IPmrJsonCustomSerializer
{
    Type TargetType { get; }

    /// <summary>A complete JSON text, which the writer inserts as it is.</summary>
    string Serialize(object obj);
}
