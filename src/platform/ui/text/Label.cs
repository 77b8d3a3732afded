using System.Diagnostics.CodeAnalysis;
using SkiaSharp;

namespace Platform.UI;

/// <summary>Shows text in any of the app's languages. Text that is too tall runs over the rectangle.</summary>
public class Label : UiVisual, ILayoutContent
{
    private static readonly TextBlock Scratch = new();

    private readonly TextBlock _unwrapped = new();
    private readonly TextBlock _wrapped = new();

    [Stored]
    [AllowNull]
    public string Text { get; set => Change(ref field, value ?? ""); } = "";

    [Stored]
    public float FontSize { get; set => Change(ref field, value); } = 24;

    [Stored]
    public bool IsBold { get; set => Change(ref field, value); }

    [Stored]
    public Alignment Align { get; set => Change(ref field, value); } = Alignment.Center;

    /// <summary>Whether lines break at the rectangle's width.</summary>
    [Stored]
    public bool Wraps { get; set => Change(ref field, value); } = true;

    /// <summary>Whether the tags b, i, color=#RRGGBB and size=N in angle brackets are obeyed.</summary>
    [Stored]
    public bool IsRich { get; set => Change(ref field, value); } = true;

    /// <summary>The distance between lines, as a multiple of the font's own.</summary>
    [Stored]
    public float LineSpacing { get; set => Change(ref field, value); } = 1;

    /// <summary>The width that the text needs to stay unwrapped, in the rectangle's units.</summary>
    public float PreferredWidth => _unwrapped.Measure(ContentOf(Text), float.PositiveInfinity).X;

    /// <summary>The height that the text needs at the rectangle's present width.</summary>
    public float PreferredHeight => HeightAt(Rect.Area.Width);

    private protected override bool WantsWholePixels => true;

    /// <summary>Opens the main typeface now, which the first text to be shown would otherwise wait for.</summary>
    public static void LoadDefaultFont() => _ = FontLibrary.Main;

    /// <summary>
    /// Opens the main typeface on a worker, and lays out and outlines the sample there, so that neither
    /// <see cref="LoadDefaultFont"/> nor the first text has to wait on the main thread for the font and the code that
    /// lays text out. A failure is logged; the main thread meets it again when it opens the font.
    /// </summary>
    public static void PrepareDefaultFont(string sample) => Task.Run(() => LayOutAndOutline(sample)).Forget();

    /// <summary>The <see cref="PreferredWidth"/> that another text would have in this label.</summary>
    public float MeasureWidth(string? text) => Scratch.Measure(ContentOf(text ?? ""), float.PositiveInfinity).X;

    public float HeightAt(float width) => Arrange(width, out _).Y;

    private protected override void Build(QuadMesh mesh, Rect area, float pixelsPerUnit)
    {
        Arrange(area.Width, out var block);
        block.AddTo(mesh, area, Align, pixelsPerUnit);
    }

    private Vector2 Arrange(float width, out TextBlock block)
    {
        var mustWrap = Wraps && PreferredWidth > width;
        block = mustWrap ? _wrapped : _unwrapped;
        return block.Measure(ContentOf(Text), mustWrap ? width : float.PositiveInfinity);
    }

    private static void LayOutAndOutline(string sample)
    {
        // Outlines are made at the size of each text, so any size prepares the code that makes them.
        const int PixelSize = 64;
        var layout = new TextLayout();
        layout.Arrange(sample, new TextStyle(PixelSize), isRich: false, float.PositiveInfinity, lineSpacing: 1);
        foreach (var glyph in layout.Glyphs)
        {
            using var outline = glyph.Face.Outline(glyph.Id, PixelSize);
            if (outline is { IsEmpty: false })
            {
                ShapeAtlas.Rasterize(outline, SKRectI.Ceiling(outline.Bounds, outwards: true)).Dispose();
            }
        }
    }

    private TextBlock.Content ContentOf(string text) => new(text, new TextStyle(FontSize, IsBold), IsRich, LineSpacing);
}
