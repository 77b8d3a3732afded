namespace Plemora.Orvane.SimpleAnim;

/// <summary>The placement that an animation's values are added to, when it plays relative to one.</summary>
public class KeptTransformValue
{
    public Vector3 position;

    public Vector3 scale;

    /// <summary>Euler angles in the world, whereas the position and the scale are local.</summary>
    public Vector3 rotation;

    /// <summary>Which properties play relative to the kept values.</summary>
    [Flags]
    public enum KeepType
    {
        None = 0,
        Position = 1,
        Rotation = 2,
        Scale = 4,
    }

    public void UpdateValue(Transform t)
    {
        position = t.LocalPosition;
        scale = t.LocalScale;
        rotation = t.Angles;
    }

    /// <summary>The base of the property, if it is one of those that are kept.</summary>
    public Vector3? GetProp(SimpleAnimationProps prop, KeepType keepType) => prop switch
    {
        SimpleAnimationProps.Position when (keepType & KeepType.Position) != 0 => position,
        SimpleAnimationProps.Rotation when (keepType & KeepType.Rotation) != 0 => rotation,
        SimpleAnimationProps.Scale when (keepType & KeepType.Scale) != 0 => scale,
        _ => null,
    };
}
