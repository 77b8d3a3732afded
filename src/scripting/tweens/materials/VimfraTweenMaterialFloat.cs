/*
 * Writes x of the tweened vector to the material entry named by shaderFloatKey, on the assigned
 * renderer or one found on the driven transform. The overloads here store the key and leave the
 * rest to the inherited ones.
 */
using Platform.Rendering;

namespace Hovik.Vimfra.Tween;

/// <summary>Tweens a number of a renderer's material by x.</summary>
public sealed class VimfraTweenMaterialFloat : PropertyTween<Renderer>
{
    public Renderer? rendererTarget;
    public string shaderFloatKey = "";

    protected override Renderer? Target => rendererTarget ??= DrivenTransform.Get<Renderer>();

    public VimfraTweenBase Init(
        Vector3 start, Vector3 end, float time, float delay, string floatKey, bool autoPlay = false)
    {
        // Set first, so that whatever the inherited Init writes already goes to this key; the bool
        // in fifth place picks that overload, not this one.
        shaderFloatKey = floatKey;
        return Init(start, end, time, delay, autoPlay);
    }

    public VimfraTweenBase InitAutoDestroyGO(
        Vector3 start, Vector3 end, float time, float delay, string floatKey, bool autoPlay = false)
    {
        shaderFloatKey = floatKey;
        return InitAutoDestroyGO(start, end, time, delay, autoPlay);
    }

    public VimfraTweenBase InitAutoDestroyComponent(
        Vector3 start, Vector3 end, float time, float delay, string floatKey, bool autoPlay = false)
    {
        shaderFloatKey = floatKey;
        return InitAutoDestroyComponent(start, end, time, delay, autoPlay);
    }

    protected override void Write(Renderer target, Vector3 value) => target.Material.Set(shaderFloatKey, value.X);
}
