namespace Platform.Rendering;

/// <summary>How a vertex record holds a number.</summary>
public enum VertexNumber
{
    Float,

    /// <summary>A byte whose range stands for 0 to 1.</summary>
    UnitByte,
}
