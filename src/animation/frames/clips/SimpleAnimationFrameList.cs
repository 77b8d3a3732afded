namespace Plemora.Orvane.SimpleAnim;

/// <summary>The track of one property in a clip.</summary>
[Stored]
public class SimpleAnimationFrameList
{
    public SimpleAnimationProps propName;

    /// <summary>The keyframes, which must stand in the order of their frames.</summary>
    public List<SimpleAnimationFrame>? Items = [];
}
