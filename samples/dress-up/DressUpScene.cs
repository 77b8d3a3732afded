using Hovik.Cobrin.UiProxies;
using Plemora.Orvane.Effects;
using Plemora.Orvane.Product;
using Zentak;

namespace DressUp;

/// <summary>
/// A bear in its room, a wardrobe to drag its clothes out of, a toy car and a kite outside. The bear is dressed as it
/// was left, also after a restart.
/// </summary>
[SceneEntrance("DressUp")]
public sealed class DressUpScene : SScene
{
    private const string OutfitKey = "outfit";

    private readonly Save.IRegionProperty<List<string>> _kept = Save.Regions![OskelApp.Name].TListValue<string>();

    protected override void OnAssemble()
    {
        // The bear's clips load their effects from this sub-app's content.
        EffectManager.Init(OskelApp.Resources);
        Defer(EffectManager.ClearUp);

        var hint = Find("Hint");
        var bear = Attach<Bear>(Find("Bear"));
        var wardrobe = Attach<Wardrobe>(Find("Wardrobe"));
        var basket = Attach<Basket>(Find("Basket"));
        PutOnTheKeptOutfit(bear, hint);
        bear.Changed += () => _kept[OutfitKey] = [.. bear.Outfit];
        wardrobe.Taken += () => hint.IsActive = false;
        wardrobe.Given += bear.Wear;
        wardrobe.Returned += cloth => Analytics.Sorvik.Event(OskelApp.Name, "take-off", cloth);
        DragClothesOff(Find("BearArea"), bear, wardrobe);
        OnClick(Find("Basket"), () =>
        {
            var worn = bear.Undress();
            basket.Catch(worn.Select(each => (wardrobe.PictureOf(each.Cloth), each.Middle)));
        });
        Attach<Toy>(Find("Car"));
        Attach<GardenView>(Find("GardenView"));
        HomeButton.Show(this);
        Ready();
    }

    // A bear that has clothes on needs no hint of where they come from.
    private void PutOnTheKeptOutfit(Bear bear, SceneObject hint)
    {
        bear.Dress(_kept[OutfitKey] ?? []);
        if (bear.Outfit.Count > 0)
        {
            hint.IsActive = false;
            Analytics.Sorvik.Event(OskelApp.Name, "kept-outfit", string.Join(' ', bear.Outfit));
        }
    }

    // A tap on the bear makes it wave; a drag that starts on a cloth takes it off and carries it.
    private void DragClothesOff(SceneObject bearArea, Bear bear, Wardrobe wardrobe)
    {
        On(bearArea, UiEventName.PointerClick, click =>
        {
            if (!click.IsDragging)
            {
                bear.Wave();
            }
        });
        On(bearArea, UiEventName.BeginDrag, pointer =>
        {
            if (bear.TakeOffAt(pointer.PressPosition) is var (cloth, _))
            {
                wardrobe.TakeBack(cloth, pointer.Position);
            }
        });
        On(bearArea, UiEventName.Drag, wardrobe.Carry);
        On(bearArea, UiEventName.EndDrag, wardrobe.LetGo);
    }
}
