/*
 * Times a frame in which every image of a canvas has moved against a frame that copies ready-made
 * vertices of the same quads into the batch. Both sides go through DrawFrame, so the stepping and
 * the wait for drawing weigh on both, and the ratio shows what the UI adds. Each side switches its
 * own content on for its frame and off again afterwards; content left on would be drawn, and paid
 * for, in the other's frame.
 */
using Orvane.Testing;
using Platform.Rendering;
using Platform.UI;

namespace Orvane.Bench;

/// <summary>
/// A frame of 2,000 moving UI images from one atlas, against the same quads from one prebuilt buffer.
/// </summary>
internal sealed class DrawBenchmark : Benchmark
{
    private const int Count = 2000;
    private const int Columns = 50;
    private const int Cell = 32;
    private const int CellsASide = 8;

    public override string Name => "draw";

    public override double Limit => 1.5;

    protected override double Measure()
    {
        using var window = TestWindow.Open(1280, 720);
        var atlas = new ImageTexture(Cell * CellsASide, Cell * CellsASide);
        atlas.Fill(Color.Cyan.WithAlpha(0.8f));
        var canvas = new SceneObject().Add<Canvas>();
        var images = Enumerable.Range(0, Count).Select(index => AddImage(canvas, atlas, index)).ToArray();
        // Comes after the images, since it reads the texture coordinates from their sprites.
        var prebuilt = new PrebuiltQuads(atlas, images);

        void DrawImages()
        {
            canvas.IsEnabled = true;
            // From 0 to 7 pixels, so that the positions change between frames and the canvas
            // cannot reuse the last layout.
            var sway = new Vector2(Clock.Frame % 8, 0);
            for (var i = 0; i < images.Length; i++)
            {
                images[i].Rect.Position = Home(i) + sway;
            }

            DrawFrame();
            canvas.IsEnabled = false;
        }

        void DrawPrebuilt()
        {
            FrameRenderer.AddOverlay(prebuilt);
            DrawFrame();
            FrameRenderer.RemoveOverlay(prebuilt);
        }

        // The warm-up runs DrawImages first, which leaves the canvas disabled before the yardstick
        // draws for the first time.
        var ratio = Compare(DrawImages, DrawPrebuilt, rounds: 100);
        NoteAllocation(DrawImages);
        return ratio;
    }

    /// <summary>
    /// Steps of 24 by 16 make the 32-pixel cells overlap and keep all 40 rows within 1280 by 720.
    /// Index 77 is column 27 of row 1, at (680, 48).
    /// </summary>
    private static Vector2 Home(int index) => new(Cell + (index % Columns * 24), Cell + (index / Columns * 16));

    private static Image AddImage(Canvas canvas, Texture atlas, int index)
    {
        var image = new SceneObject("Image", canvas.Transform).Add<Image>();
        // The 64 cells repeat in turn: index 77 takes column 5 of row 1, the atlas area that
        // starts at (160, 32).
        var cell = new Vector2(index % CellsASide, index / CellsASide % CellsASide);
        image.Sprite = new Sprite(atlas, new Rect(cell * Cell, new Vector2(Cell)), Vector2.Zero);
        image.UseSpriteSize();
        image.Rect.Anchor = AnchorPreset.BottomLeft;
        image.Rect.Position = Home(index);
        return image;
    }

    private static void DrawFrame()
    {
        // Both sides draw the whole screen: the prebuilt quads never change, so a frame that draws only what changed
        // would draw nothing of them.
        FrameRenderer.RequestRedraw();
        FrameLoop.Step(1f / 60);
        TestWindow.AwaitDrawing();
    }

    private sealed class PrebuiltQuads : IOverlay
    {
        private readonly QuadVertex[] _vertices = new QuadVertex[Count * 4];
        private readonly Texture _atlas;

        public PrebuiltQuads(Texture atlas, Image[] images)
        {
            _atlas = atlas;
            for (var i = 0; i < Count; i++)
            {
                var area = new Rect(Home(i), new Vector2(Cell));
                QuadVertex.WriteRect(_vertices.AsSpan(i * 4), area, images[i].Sprite!.UvRect, Color.White);
            }
        }

        public int SortingOrder => 0;

        /// <summary>
        /// The vertices are laid out once in the constructor, four to a quad, so a frame costs just
        /// this copy of 8,000.
        /// </summary>
        public void Draw(QuadBatch batch) => _vertices.CopyTo(batch.Reserve(material: null, _atlas, Count));
    }
}
