using Platform.Rendering;
using Platform.UI;
using Plemora.Orvane.Gestures;

namespace DressUp;

/// <summary>
/// The garden outside the window, which a camera of its own films into a texture. Its kite is flown by dragging it
/// across the picture, and a tap, like the end of a flight, gives it another colour.
/// </summary>
public sealed class GardenView : SEntity
{
    // The pane is 170 by 202 design units; the texture has twice the detail and the same shape.
    private const int Width = 340;
    private const int Height = 404;

    private static readonly Color[] KiteColors =
        [new ByteColor(0xF2, 0x69, 0x5C), new ByteColor(0xFF, 0xC8, 0x3C), new ByteColor(0xB0, 0x7F, 0xDC)];

    private SpriteRenderer _kite = null!;
    private int _colorIndex;

    protected override void OnAttach()
    {
        var camera = Find("GardenCamera").Get<Camera>()!;
        var view = Owner.Get<TextureImage>()!;
        var film = new RenderTarget(Width, Height, hasDepth: true);
        Defer(film.Destroy);
        camera.Target = film;
        view.Texture = film;

        var kite = Find("Kite");
        _kite = kite.Get<SpriteRenderer>()!;
        kite.OnVClick(null, view.Rect, camera, Recolor);
        kite.OnVDrag(null, view.Rect, camera, down: _ => Sounds.Play("sounds/pick")).SetAreaLimit(Find("Sky"));
    }

    private void Recolor()
    {
        _colorIndex = (_colorIndex + 1) % KiteColors.Length;
        _kite.Color = KiteColors[_colorIndex];
        Sounds.Play("sounds/kite");
    }
}
