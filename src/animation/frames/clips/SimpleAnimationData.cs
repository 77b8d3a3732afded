using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using Plemora.Mirel;

namespace Plemora.Orvane.SimpleAnim;

/// <summary>A frame-animation clip: keyframe tracks whose values are expressions over the clip's variables.</summary>
[Stored]
public class SimpleAnimationData
{
    /// <summary>The clip's identity within a group of the library.</summary>
    public string? guid;

    /// <summary>What players look the clip up by.</summary>
    public string? name;

    /// <summary>In seconds.</summary>
    public float length = 1;

    public int frameRate = 24;

    /// <summary>Bookkeeping of the authoring tool, like <see cref="isChanged"/> and <see cref="isRemote"/>.</summary>
    public string? modifyToken;

    public List<SimpleAnimationDataPair>? varList = [];

    /// <summary>At most one track for each property.</summary>
    public List<SimpleAnimationFrameList>? frames = [];

    public bool isChanged;

    public bool isRemote;

    internal ReadOnlySpan<SimpleAnimationFrameList> Tracks => CollectionsMarshal.AsSpan(frames);

    public static bool IsEmpty([NotNullWhen(false)] SimpleAnimationData? data) => data is null;

    [return: NotNullIfNotNull(nameof(data))]
    public static SimpleAnimationData? DeepClone(SimpleAnimationData? data) => data?.DeepClone();

    public SimpleAnimationData DeepClone() => PmrJson.Deserialize(PmrJson.Serialize(this))!.To<SimpleAnimationData>()!;

    /// <summary>The number of frames; an exact half goes to the even neighbour.</summary>
    public int FramesTotal() => Scalar.Round(length * frameRate);
}
