/*
 * Reads and writes opacity on whichever carrier FindCarrier returns for the object. Writing and
 * reading test the carriers in the same order, so a value is read back from the place it was
 * written to. Parsing and blending come from the float base class.
 */
using Platform.Rendering;
using Platform.UI;
using Zentak;

namespace Plemora.Orvane.SimpleAnim;

/// <summary>Animates the opacity: through an adaptor, else of a UI visual, else of a renderer's own material.</summary>
public class SimpleAnimationPropertyAlpha : SimpleAnimationPropertyFloat
{
    private static readonly PropertyId AlphaProperty = PropertyId.Of("_Alpha");

    public override void ApplyTo(SceneObject go, float value)
    {
        switch (FindCarrier(go))
        {
            case ISimpleAnimiationAlphaAdaptor adaptor:
                adaptor.SetAlpha(value);
                break;
            case UiVisual visual:
                visual.Color = visual.Color.WithAlpha(value);
                break;
            // A material that has both properties gets only its color changed; ReadAlpha must keep
            // this order to match.
            case Material material when material.Has(PropertyId.Color):
                material.Color = material.Color.WithAlpha(value);
                break;
            case Material material when material.Has(AlphaProperty):
                material.Set(AlphaProperty, value);
                break;
            // Reached with no carrier, or with a material that has neither property. The object
            // stays as it was.
            default:
                Log.Warning("找不到可设置Alpha的组件！");
                break;
        }
    }

    public override object[] ReadFrom(SceneObject go) => [ReadAlpha(go)];

    private static float ReadAlpha(SceneObject go)
    {
        switch (FindCarrier(go))
        {
            case ISimpleAnimiationAlphaAdaptor adaptor:
                return adaptor.GetAlpha();
            case UiVisual visual:
                return visual.Color.A;
            case Material material when material.Has(PropertyId.Color):
                return material.Color.A;
            case Material material when material.Has(AlphaProperty):
                return material.GetFloat(AlphaProperty);
            // The 0 returned here looks the same as a fully transparent object; only the log tells
            // them apart.
            default:
                Log.Error("找不到可读取Alpha的组件！");
                return 0;
        }
    }

    /// <summary>
    /// The first match wins, so a renderer's material is not even fetched when an adaptor or a
    /// visual exists.
    /// </summary>
    private static object? FindCarrier(SceneObject go) =>
        go.Get<ISimpleAnimiationAlphaAdaptor>() ?? (object?)go.Get<UiVisual>() ?? go.Get<Renderer>()?.Material;
}
