/*
 * Builds a persistent canvas with a captioned box, which BannerAD keeps and switches on and off.
 * The box sits at the top centre whichever ADPosition was asked for.
 */
using Platform.UI;

namespace Plemora.Orvane.Product;

/// <summary>Marks, in debug builds, the room that a banner would take.</summary>
internal static class BannerPlaceholder
{
    public static SceneObject Create()
    {
        var root = new SceneObject("__Bannder_AD_Placholder__");
        root.MakePersistent();
        root.Add<Canvas>().Order = 960;
        var fit = root.Add<CanvasFit>();
        fit.DesignSize = new Vector2(1920, 1080);
        fit.Match = 1;

        var banner = new SceneObject("Image", root.Transform).Add<Image>().Rect;
        var topCentre = new Vector2(0.5f, 1);
        // Equal anchors make Size the box's own measure instead of a margin, and with the pivot on
        // the same point, position zero hangs the 800 by 125 box from the top edge.
        banner.MinAnchor = topCentre;
        banner.MaxAnchor = topCentre;
        banner.Pivot = topCentre;
        banner.Position = Vector2.Zero;
        banner.Size = new Vector2(800, 125);

        var caption = new SceneObject("Text", banner.Transform).Add<Label>();
        caption.Rect.Stretch();
        caption.Text = "【假  广  告】【假  广  告】";
        caption.IsBold = true;
        caption.Wraps = false;
        caption.Align = Alignment.Center;
        caption.FontSize = 40;
        caption.Color = Color.Black;
        return root;
    }
}
