/*
 * Connects the base class's vector handling to the local scale, where a base is added, not
 * multiplied: 2 with offset 0.5 gives 2.5.
 */
namespace Plemora.Orvane.SimpleAnim;

/// <summary>Animates the local scale.</summary>
public class SimpleAnimationPropertyScale : SimpleAnimationPropertyVector3
{
    public override void ApplyTo(SceneObject go, Vector3 value) => go.Transform.LocalScale = value;

    public override object[] ReadFrom(SceneObject go) => GetRawObjects(go.Transform.LocalScale);
}
