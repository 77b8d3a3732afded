using Plemora.Orvane.Effects;

namespace DressUp;

/// <summary>A bear in its room, and a wardrobe to drag its clothes out of.</summary>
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
        HomeButton.Show(this);
        Ready();
    }
}
