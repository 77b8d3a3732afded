using Hovik.Cobrin.UiProxies;
using Platform.UI;
using Plemora.GamePlay;

namespace Pond;

/// <summary>A pond that ripples under a finger, a duck who swims to it, and a picnic on the bank.</summary>
[SceneEntrance("Pond")]
public sealed class PondScene : SScene
{
    // The water is a square, of which the shader shows this circle.
    private const float PondRadius = 0.49f;

    private GvoWaterDefaultInput _touches = null!;
    private Duck _duck = null!;

    protected override void OnAssemble()
    {
        HomeButton.Show(this);
        Attach<Picnic>(Find("Picnic"));
        _duck = Attach<Duck>(Find("Duck"));

        var water = Find("Water");
        _touches = water.Get<GvoWaterDefaultInput>()!;
        On(water, UiEventName.PointerDown, CallDuck);
        Ready();
    }

    private void CallDuck(PointerEvent press)
    {
        if (_touches.GetImpactPos(press.Position.WithZ(0), out var place) && place.Length() < PondRadius)
        {
            Sounds.Play("sounds/plop");
            _duck.SwimTo(place);
        }
    }
}
