using Plemora.Orvane.Effects;

namespace DressUp;

/// <summary>A bear in its room, a wardrobe to drag its clothes out of, a toy car and a kite outside.</summary>
[SceneEntrance("DressUp")]
public sealed class DressUpScene : SScene
{
    protected override void OnAssemble()
    {
        // The bear's clips load their effects from this sub-app's content.
        EffectManager.Init(OskelApp.Resources);
        Defer(EffectManager.ClearUp);

        var hint = Find("Hint");
        var bear = Attach<Bear>(Find("Bear"));
        var wardrobe = Attach<Wardrobe>(Find("Wardrobe"));
        wardrobe.Taken += () => hint.IsActive = false;
        wardrobe.Given += bear.Wear;
        OnClick(Find("BearArea"), bear.Wave);
        OnClick(Find("Basket"), bear.Undress);
        Attach<Toy>(Find("Car"));
        Attach<GardenView>(Find("GardenView"));
        HomeButton.Show(this);
        Ready();
    }
}
