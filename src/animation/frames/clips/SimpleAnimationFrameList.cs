using System.Runtime.InteropServices;

namespace Plemora.Orvane.SimpleAnim;

/// <summary>The track of one property in a clip.</summary>
[Stored]
public class SimpleAnimationFrameList
{
    public SimpleAnimationProps propName;

    /// <summary>The keyframes, which must stand in the order of their frames.</summary>
    public List<SimpleAnimationFrame>? Items = [];

    internal ReadOnlySpan<SimpleAnimationFrame> Keyframes => CollectionsMarshal.AsSpan(Items);

    /// <summary>The first keyframe at or after the frame, and the one before that.</summary>
    internal (SimpleAnimationFrame? Previous, SimpleAnimationFrame? Next) FindKeyframesAround(int frameIndex)
    {
        SimpleAnimationFrame? previous = null;
        foreach (var keyframe in Keyframes)
        {
            if (keyframe.frameIndex >= frameIndex)
            {
                return (previous, keyframe);
            }

            previous = keyframe;
        }

        return (previous, null);
    }
}
