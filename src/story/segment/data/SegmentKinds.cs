namespace Plemora.Orvane.StoryPlus;

/// <summary>English names for the members of <see cref="InteractiveType"/>.</summary>
internal static class SegmentKinds
{
    public const InteractiveType Plain = InteractiveType.播视频;
    public const InteractiveType Mask = InteractiveType.遮罩互动;
    public const InteractiveType Small = InteractiveType.小互动;
    public const InteractiveType Big = InteractiveType.大互动;
}
