using Platform.Audio;
using Platform.UI;
using Zentak;

namespace Plemora.Orvane.SubAppSys;

/// <summary>
/// The host's home button, for a scene whose script has not put up its own because it is missing or failed.
/// </summary>
internal static class WayHome
{
    private const string ButtonTemplate = "Buttons/Home";
    private const string ClickSound = "Buttons/click";

    // The root of the template, which a script's own home button has too.
    private const string ButtonName = "HomeButton";

    /// <summary>Puts the button into the active scene, which it ends with; a click quits the sub-app.</summary>
    public static void ShowUnlessThere(Cast.ICaster caster)
    {
        if (Scenes.Find(ButtonName) is not null)
        {
            return;
        }

        var button = BuiltIn.Load<Template>(ButtonTemplate).Instantiate().FindBelow<Button>()!;
        button.Clicked += () => Leave(caster);
    }

    private static void Leave(Cast.ICaster caster)
    {
        if (Scene.HasSession)
        {
            return;
        }

        Aud.GetChannel("Effects", playPolicy: Aud.PlayPolicy.Multiple)
            ?.Play(ClickSound, BuiltIn.Load<SoundClip>(ClickSound));
        caster.Send(MessageNames.Quit, null);
    }
}
