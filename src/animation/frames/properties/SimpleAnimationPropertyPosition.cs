/*
 * Connects the vector handling of the base class to the position relative to the parent; a base is
 * simply added.
 */
namespace Plemora.Orvane.SimpleAnim;

/// <summary>Animates the local position.</summary>
public class SimpleAnimationPropertyPosition : SimpleAnimationPropertyVector3
{
    public override void ApplyTo(SceneObject go, Vector3 value) => go.Transform.LocalPosition = value;

    public override object[] ReadFrom(SceneObject go) => GetRawObjects(go.Transform.LocalPosition);
}
