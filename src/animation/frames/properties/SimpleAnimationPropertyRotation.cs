namespace Plemora.Orvane.SimpleAnim;

/// <summary>Animates the local Euler angles; relative to a base, it turns the object about its own axes.</summary>
public class SimpleAnimationPropertyRotation : SimpleAnimationPropertyVector3
{
    public override void ApplyTo(SceneObject go, Vector3 value) => go.Transform.LocalAngles = value;

    public override object[] ReadFrom(SceneObject go) => GetRawObjects(go.Transform.LocalAngles);

    protected override void ApplyRelative(SceneObject go, Vector3 lockedProp, Vector3 offset) =>
        go.Transform.Rotation = Quaternion.FromEuler(lockedProp) * Quaternion.FromEuler(offset);
}
