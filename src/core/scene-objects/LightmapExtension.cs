using Platform.Rendering;

namespace App.Main;

/// <summary>Sets the scene's light from HTML colour strings.</summary>
public static class LightmapExtension
{
    public static void SetAmbientLightHTMLStringColor(string htmlStringColor) =>
        Lighting.Ambient = htmlStringColor.HtmlStringToColor();
}
