namespace Plemora.Orvane.SimpleAnim;

/// <summary>The kinds of value that a property can have.</summary>
public enum SimpleAnimationPropValType
{
    Vector3,
    Float,
    Int,
    String,
}
