using App.Main;
using Platform.UI;
using Zentak;

namespace Hovik.Cobrin;

/// <summary>The way home: the button in the top left corner, and the back key.</summary>
public sealed class HomeButton : SEntity
{
    /// <summary>Shows the button, and takes the back key, for as long as the owner lasts.</summary>
    public static HomeButton Show(SObject owner) =>
        owner.Attach<HomeButton>(BuiltIn.Load<Template>("Buttons/Home").Instantiate());

    protected override void OnAttach()
    {
        Defer(Owner.Destroy);

        var button = Owner.FindBelow<Button>()!;
        button.Clicked += Leave;
        Defer(() => button.Clicked -= Leave);

        EscapeHandler.RegisterHandler(TakeBackKey);
        Defer(() => EscapeHandler.UnRegisterHandler(TakeBackKey));
    }

    private static bool TakeBackKey()
    {
        Leave();
        return true;
    }

    private static void Leave()
    {
        if (!Scene.HasSession)
        {
            Sounds.Click();
            OskelApp.Quit();
        }
    }
}
