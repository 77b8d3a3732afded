/*
 * Puts screen blurs on a camera that looks at a black and white chessboard and measures how much
 * of the picture turned grey. The constructor adds the board, a test adds a blur component, and
 * Look draws the frame to inspect. BlurredShare turns an area of that frame into a number between
 * 0 and 1, where 0 means untouched. AssertMaskBlur holds the checks that both kinds of mask blur
 * must pass.
 */
using Platform.Rendering;
using Plemora.Orvane.Tests;

namespace PlemoraPostProcessing.Tests;

/// <summary>The camera sees a chessboard of eight-pixel squares, in which every grey pixel comes from a blur.</summary>
public class BlurTests : VisualTest
{
    private static readonly Rect Whole = new(0, 0, Side, Side);

    /// <summary>
    /// Sixteen texels over 128 pixels give squares of eight, and the nearest filter of Pattern
    /// keeps their edges free of grey.
    /// </summary>
    public BlurTests() => AddQuad("Board", Pattern(16, uv => IsWhiteSquare(uv * 16) ? Color.White : Color.Black));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_mask_blur_blurs_everything_or_only_where_its_mask_is_white(bool isLayerKind)
    {
        if (isLayerKind)
        {
            AssertMaskBlur(View.Owner.Add<MaskBlurEffect_Layer>());
        }
        else
        {
            // This kind gets its shader from the caller, found by the name that the component
            // itself reports.
            AssertMaskBlur(View.Owner.Add<MaskBlurEffect>(blur => blur.BlurShader = Shader.Find(blur.ShaderName)));
        }
    }

    [Fact]
    public void Layer_blurs_follow_the_settings_of_the_one_that_started_last()
    {
        var first = View.Owner.Add<MaskBlurEffect_Layer>();
        // The first blur has to start before the second is added, as the one that starts last sets
        // the values.
        Step();

        new SceneObject().Add<MaskBlurEffect_Layer>().BlurIterations = 2;
        Step();

        // The value is read from the first blur's material although the iterations were set on the
        // second.
        Assert.Equal(1.5f, first.BlurMaterial!.GetFloat("_BlurSize"));
        Assert.Equal(0, MaskBlurEffect.ChangeValue3);
    }

    [Fact]
    public void The_radial_blur_smears_along_the_rays_from_its_centre_which_stays_sharp()
    {
        var radial = View.Owner.Add<RadialBlurEffect>(blur =>
        {
            // The centre is a fraction of the view and falls on pixel (20, 68), the middle of a
            // square. No downsampling is used, so that the centre can stay exactly sharp.
            blur.shader = Shader.Find("Plemora/ScreenEffects/RadialBlurEffect");
            (blur.blurCenter, blur.downSampleFactor, blur.iteration) = (new Vector2(20, 68) / Side, 0, 4);
        });

        var seen = Look();

        Assert.Equal(0, BlurredShare(seen, new Rect(14, 62, 12, 12)));
        // This strip is the row of squares that holds the centre, at the far right, where the
        // smear is longest. The two pixels compared below lie 1.5 pixels under and over the
        // centre's height of 68, so they mirror each other.
        Assert.InRange(BlurredShare(seen, new Rect(96, 64, 32, 8)), 0.7f, 1);

        // A ray runs along this row, so nothing of the rows beside it is mixed in.
        seen.AssertColor(104, 66, seen[104, 69]);

        radial.downSampleFactor = 2;
        // The frame is drawn for its side effect: the blur texture takes its new size then, 128 /
        // 2² = 32.
        Look();
        Assert.Equal(Side / 4, radial._Material!.GetTexture("_BlurTex")!.Width);
    }

    [Fact]
    public void Blurs_without_a_shader_show_the_picture_as_it_is()
    {
        View.Owner.Add<RadialBlurEffect>();
        View.Owner.Add<MaskBlurEffect>();

        // Half of the board is white, 8192 pixels. Any blur would turn some of them grey and lower
        // the count.
        Assert.Equal(Side * Side / 2, Look().Count(Color.White));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_backdrop_fills_the_view_with_a_frozen_blur_of_what_the_cameras_saw(int downSample)
    {
        // The front camera sees layer 8 alone, on red, so any gap around the backdrop would show
        // up as red. Its tilt and the parent's scale of 2 must both be made up for by the
        // backdrop.
        var front = AddCamera("Front");
        (front.IsOrthographic, front.Far, front.Layers, front.Background) = (false, 11, 1 << 8, Color.Red);
        front.Transform.Angles = new Vector3(10, 40, 0);
        var parent = new SceneObject { Transform = { LocalScale = new Vector3(2) } };
        var quad = AddQuad("Backdrop", texture: null, parent: parent.Transform);
        quad.Owner.Layer = 8;
        // The View draws the board but not the backdrop, which keeps the backdrop out of its own
        // source picture.
        View.Layers = 1;
        var backdrop = quad.Owner.Add<FrameBlurEffect>(it =>
        {
            (it.BlurCameras, it.TargetCam, it.FrameBlurMaterial) = ([View], front, quad.Material);
            (it.DownSampleNum, it.BlurSpreadSize) = (downSample, 2);
        });

        var seen = Look();
        // The picture is frozen: the source camera has been switched off and has let go of its
        // render target.
        Assert.Equal((false, null), (View.IsEnabled, View.Target));
        Assert.Equal(0, seen.Count(pixel => pixel.R != pixel.G));
        Assert.InRange(BlurredShare(seen, Whole), 0.7f, 1);
        // Pixel 60 lies in a white square and 68 in the black one beside it. A mirrored picture
        // would swap them, and a flat grey would show no difference.
        Assert.True(seen[60, 60].R > seen[68, 60].R + 0.1f);
        // This is about 11.55, the height that a 60-degree view has at distance 10, just inside
        // the far plane at 11.
        Assert.Equal(20 * MathF.Tan(MathF.PI / 6), quad.Transform.WorldScale.Y, 1e-3f);

        AssertDeviceMemoryIsBounded(() => (backdrop.IsEnabled, backdrop.IsEnabled) = (false, true));
    }

    private static bool IsWhiteSquare(Vector2 square) => ((int)square.X + (int)square.Y) % 2 == 0;

    /// <summary>
    /// Walks the area row by row and gives the share of pixels whose red lies strictly between 0.1
    /// and 0.9. Red is enough, as the board has no hue. The area must not be empty, since an
    /// average of nothing throws.
    /// </summary>
    private static float BlurredShare(Picture picture, Rect area)
    {
        var (width, count) = ((int)area.Width, (int)(area.Width * area.Height));
        return Enumerable.Range(0, count)
            .Select(i => picture[(int)area.X + (i % width), (int)area.Y + (i / width)])
            .Average(pixel => pixel.R is > 0.1f and < 0.9f ? 1f : 0);
    }

    private void AssertMaskBlur<T>(MaskBlurBase<T> blur)
        where T : MaskBlurBase<T>
    {
        blur.BlurIterations = 2;
        var seen = Look();
        Assert.InRange(BlurredShare(seen, Whole), 0.8f, 1);
        // The board is symmetric about its diagonal, so swapping x and y must not matter. A blur
        // that is stronger along one axis would break this.
        seen.AssertColor(63, 60, seen[60, 63]);

        (blur.isMask, blur.MaskTex) = (true, Pattern(2, uv => uv.Y > 0.5f ? Color.White : Color.Black));
        seen = Look();
        Assert.InRange(BlurredShare(seen, Whole with { Y = 64, Height = 64 }), 0.8f, 1);
        // The mask's lower half is black, so rows 0 to 63 must stay exactly as sharp as the board.
        Assert.Equal(0, BlurredShare(seen, Whole with { Height = 64 }));
        Assert.Equal(Side / 2, blur.BlurMaterial!.GetTexture("_BlurTex")!.Width);

        AssertDeviceMemoryIsBounded(() => (blur.IsEnabled, blur.IsEnabled) = (false, true));
        blur.IsEnabled = false;
        Assert.Equal(0, BlurredShare(Look(), Whole));
    }
}
