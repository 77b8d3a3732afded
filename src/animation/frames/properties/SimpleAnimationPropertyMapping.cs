namespace Plemora.Orvane.SimpleAnim;

/// <summary>Which handler serves which property. Content may replace any of them, or the whole map.</summary>
public static class SimpleAnimationPropertyMapping
{
    public static Dictionary<SimpleAnimationProps, ISimpleAnimationProperty> Mappings { get; set; } = new()
    {
        [SimpleAnimationProps.Position] = new SimpleAnimationPropertyPosition(),
        [SimpleAnimationProps.Rotation] = new SimpleAnimationPropertyRotation(),
        [SimpleAnimationProps.Scale] = new SimpleAnimationPropertyScale(),
        [SimpleAnimationProps.Alpha] = new SimpleAnimationPropertyAlpha(),
    };
}
