/*
 * Checks how quads are ordered, batched, masked and blended, for sprites in the scene, for
 * overlays and for quads drawn straight into a target. Expected pixels follow from ten pixels a
 * unit, and the draw call count shows where a run of quads was split.
 */
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class QuadTests : RenderingTest
{
    [Fact]
    public void Sprites_sort_by_order_then_depth_and_show_when_mirrored()
    {
        // Red is the farthest away but has the higher order, so it wins where it overlaps green.
        // Green and blue share an order, so the nearer green wins at column 55.
        AddSquare(Color.Red, x: -1, z: 9).SortingOrder = 1;
        AddSquare(Color.Green, z: 1).Transform.LocalScale = new Vector3(-1, 1, 1);
        AddSquare(Color.Blue, x: 1, z: 2);

        var picture = Frame();

        picture.AssertColor(45, 50, Color.Red);
        picture.AssertColor(55, 50, Color.Green);
        picture.AssertColor(65, 50, Color.Blue);
    }

    [Fact]
    public void A_run_of_sprites_with_one_texture_is_one_draw_call()
    {
        // The list fixes the 600 squares; a lazy query would add new ones each time it was read.
        // They all lie on one spot, and the first is nearest to the camera.
        var squares = Enumerable.Range(0, 600).Select(i => AddSquare(Color.Red, z: i)).ToList();
        squares[0].Color = Color.Green;
        Frame().AssertColor(50, 50, Color.Green);
        Assert.Equal(1, RenderStats.DrawCalls);

        squares[300].Sprite = new Sprite(Quarters());
        Step();

        // The odd texture in the middle splits the run into the squares behind it, itself and
        // those in front.
        Assert.Equal(3, RenderStats.DrawCalls);
    }

    [Fact]
    public void Runs_keep_their_own_vertices_when_frames_use_up_the_room_for_them()
    {
        // Five runs of 3,000 quads take about 1.4 MB of vertices each frame, more than the room that they share.
        Color[] colors = [Color.Red, Color.Green, Color.Blue, Color.Yellow, Color.Magenta];
        FrameRenderer.AddOverlay(new Overlay(batch =>
        {
            for (var run = 0; run < colors.Length; run++)
            {
                // Alternating textures keep neighbouring columns from joining into one run.
                var texture = run % 2 == 0 ? null : Texture.White;
                var column = new Rect(run * 20, 0, 20, 100);
                for (var quad = 0; quad < 3_000; quad++)
                {
                    batch.AddRect(column, colors[run], texture);
                }
            }
        }));

        for (var frame = 0; frame < 3; frame++)
        {
            // Nothing changes between these frames, so without the request the later ones would
            // draw nothing.
            FrameRenderer.RequestRedraw();
            var picture = Frame();
            for (var run = 0; run < colors.Length; run++)
            {
                Assert.Equal(20 * 100, picture.Count(colors[run]));
            }
        }
    }

    [Fact]
    public void Masks_nest_and_let_go()
    {
        var (outer, inner, all) = (new Rect(10, 10, 50, 50), new Rect(40, 40, 50, 50), new Rect(0, 0, 100, 100));
        (StencilState, Rect, Color)[] steps =
        [
            (StencilState.Push(0), outer, Color.White),
            (StencilState.Push(1), inner, Color.White),
            (StencilState.Inside(2), all, Color.Red),
            (StencilState.Pop(1), inner, Color.White),
            (StencilState.Inside(1), all with { Width = 50 }, Color.Green),
            (StencilState.Pop(0), outer, Color.White),
        ];
        FrameRenderer.AddOverlay(new Overlay(batch =>
        {
            foreach (var (stencil, area, color) in steps)
            {
                batch.Stencil = stencil;
                batch.AddRect(area, color);
            }
        }));

        var picture = Frame();

        // Level 2 is where the masks overlap, columns and rows 40 to 60, and is painted red. After
        // the inner mask is popped, green covers the outer mask up to column 50, which leaves red
        // its right half. The masks' own white must never show.
        Assert.Equal(new Rect(50, 40, 10, 20), picture.AreaOf(Color.Red));
        Assert.Equal(40 * 50, picture.Count(Color.Green));
        Assert.Equal(0, picture.Count(Color.White));
    }

    [Fact]
    public void Immediate_quads_blend_into_a_target_with_the_textures_scale_and_offset()
    {
        var target = new RenderTarget(8, 8);
        var brush = new Material(Shader.Require(Shader.SpriteName))
        {
            MainTexture = Quarters(),
            Color = Color.White.WithAlpha(0.5f),
        };
        brush.SetTextureScale("_MainTex", new Vector2(0.5f));
        brush.SetTextureOffset("_MainTex", new Vector2(0.5f, 0));
        var quad = new QuadVertex[4];
        QuadVertex.WriteRect(quad, new Rect(0.5f, 0, 0.5f, 0.25f), new Rect(0, 0, 1, 1), Color.White);

        Drawing.Clear(target, Color.Blue);
        Drawing.Quads(target, brush, quad);

        // Scale and offset map the quad's coordinates to u 0.5 to 1 and v 0 to 0.5, the green
        // quarter. At half alpha over blue that gives (0, 0.5, 0.5), on the right half and lowest
        // quarter of 8 by 8 pixels.
        Assert.Equal(new Rect(4, 0, 4, 2), Picture.Of(target).AreaOf(new Color(0, 0.5f, 0.5f)));
    }
}
