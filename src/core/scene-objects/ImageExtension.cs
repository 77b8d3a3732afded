using Platform.UI;

namespace App.Main;

/// <summary>Chainable setters for images.</summary>
public static class ImageExtension
{
    public static Image FillAmount(this Image selfImage, float fillamount)
    {
        selfImage.Fill = fillamount;
        return selfImage;
    }
}
