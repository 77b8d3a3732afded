namespace GorlithEngine.Core;

/// <summary>What the threads of a comp are spread over.</summary>
public enum CompMode
{
    /// <summary>Nothing: the comp is not dispatched.</summary>
    None = 0,

    Array = 1,
    Texture = 2,
}
