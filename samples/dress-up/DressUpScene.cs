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

    // Once a child has taken a cloth out, the hint has done its work, in this visit and all later ones.
    private const string HasTakenKey = "hasTakenACloth";

    private readonly Save.IRegion _region = Save.Regions![OskelApp.Name];

    protected override void OnAssemble()
    {
        // The bear's clips load their effects from this sub-app's content.
        EffectManager.Init(OskelApp.Resources);
        Defer(EffectManager.ClearUp);

        var hint = Find("Hint");
        var bear = Attach<Bear>(Find("Bear"));
        var wardrobe = Attach<Wardrobe>(Find("Wardrobe"));
        var basket = Attach<Basket>(Find("Basket"));
        PutOnTheKeptOutfit(bear);
        bear.Changed += () => _region.TListValue<string>()[OutfitKey] = [.. bear.Outfit];
        hint.IsActive = !_region.BoolValue[HasTakenKey];
        wardrobe.Taken += () =>
        {
            hint.IsActive = false;
            _region.BoolValue[HasTakenKey] = true;
        };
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

    private void PutOnTheKeptOutfit(Bear bear)
    {
        bear.Dress(_region.TListValue<string>()[OutfitKey] ?? []);
        if (bear.Outfit.Count > 0)
        {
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
