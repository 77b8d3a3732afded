/*
 * Checks components that fit cameras, canvases and a safe-area container to the window's shape.
 * The tests add an adapter for a design ratio, resize the simulated screen and read the resulting
 * camera size, canvas match or container corners. Cameras start from a half height of 5 or a field
 * of view of 60°, which hold for windows at least as wide as the design.
 */
using Platform.Rendering;
using Platform.UI;
using Plemora.Orvane.ScreenAdapters;

namespace Orvane.Widgets.Tests;

public class ScreenAdapterTests : AppTest
{
    /// <summary>
    /// A narrower window scales both values by design ratio over window ratio: 16:9 on 4:3 gives 5
    /// · 1.333 = 6.667 and 60 · 1.333 = 80. For 500 by 1000 the angle would be 213 and is held at
    /// 179.
    /// </summary>
    [Theory]
    [InlineData(2560, 1440, ScreenAdapterType.Adapter16x9, 5, 60, 1)]
    [InlineData(2400, 1080, ScreenAdapterType.Adapter16x9, 5, 60, 1)]
    [InlineData(2048, 1536, ScreenAdapterType.Adapter16x9, 6.667f, 80, 0)]
    [InlineData(2048, 1536, ScreenAdapterType.Adapter4x3, 5, 60, 1)]
    [InlineData(1000, 1000, ScreenAdapterType.Adapter4x3, 6.667f, 80, 0)]
    [InlineData(500, 1000, ScreenAdapterType.Adapter16x9, 17.778f, 179, 0)]
    public void Cameras_and_canvases_keep_the_designs_width_in_view_as_soon_as_the_window_is_resized(
        int width, int height, ScreenAdapterType design, float halfHeight, float fieldOfView, float match)
    {
        Screen.Resize(900, 1000);
        var (flat, deep) = (AddCamera(design, isOrthographic: true), AddCamera(design, isOrthographic: false));
        var fit = AddCanvas(design);
        // The first, narrow window has already enlarged the view, so the expected values also show
        // that a resize starts from the design and not from the last result.
        Assert.True(flat.HalfHeight > 7);

        Screen.Resize(width, height);

        Assert.Equal(halfHeight, flat.HalfHeight, tolerance: 0.001f);
        Assert.Equal(fieldOfView, deep.FieldOfView, tolerance: 0.001f);
        Assert.Equal(match, fit.Match);
    }

    [Fact]
    public void A_disabled_adapter_rests_and_catches_up_a_second_after_it_is_enabled()
    {
        var camera = AddCamera(ScreenAdapterType.Adapter16x9, isOrthographic: true);
        var adapter = camera.Get<CameraScreenAdapter>()!;
        adapter.IsEnabled = false;
        Screen.Resize(1024, 768);
        StepFor(2);
        adapter.IsEnabled = true;
        StepFor(0.9f);
        // The resize happened while the adapter was disabled, and enabling it does not apply the
        // new shape at once: after 0.9 seconds the old size still holds, after 1.1 it has changed.
        Assert.Equal(5, camera.HalfHeight, tolerance: 0.001f);

        StepFor(0.2f);

        Assert.Equal(6.667f, camera.HalfHeight, tolerance: 0.001f);
    }

    /// <summary>
    /// A reported area as wide as the screen, or only 50 pixels wide, is replaced on the long
    /// screen by equal margins of 92.8. An area of 2220 from 90 on is taken as it is and ends at
    /// 2310.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0, 1920, 0, 1920)]
    [InlineData(2400, 1080, 0, 2400, 92.8f, 2307.2f)]
    [InlineData(2400, 1080, 0, 50, 92.8f, 2307.2f)]
    [InlineData(2400, 1080, 90, 2220, 90, 2310)]
    [InlineData(683, 1000, 0, 683, 33, 650)]
    public void The_container_covers_the_reported_safe_area_or_else_one_that_suits_the_screens_shape(
        int width, int height, float safeX, float safeWidth, float left, float right)
    {
        var fit = AddCanvas(ScreenAdapterType.Adapter16x9);
        var container = new SceneObject("Safe", fit.Transform).Add<SafeAreaContainer>();
        // The container runs a frame before the resize, so it has to follow a change and not just
        // read the screen at its start.
        Step();

        Screen.Resize(width, height, new Rect(safeX, 0, safeWidth, height));
        Step();

        Span<Vector3> corners = stackalloc Vector3[4];
        container.Rect.GetWorldCorners(corners);
        Approximately.Equal(new Vector2(left, 0), corners[0].XY, tolerance: 2.5f);
        Approximately.Equal(new Vector2(right, height), corners[2].XY, tolerance: 2.5f);
    }

    [Fact]
    public void Under_another_kind_of_fit_the_container_complains_once_and_stays_as_it_is()
    {
        var fit = AddCanvas(ScreenAdapterType.Adapter16x9);
        fit.Mode = CanvasFitMode.Cover;
        var container = new SceneObject("Safe", fit.Transform).Add<SafeAreaContainer>();

        Step(3);

        ExpectError("SafeAreaContainer仅支持MatchWidthOrHeight模式的Canvas");
        // Three frames have passed, so a complaint in each of them would be noticed here.
        Assert.Single(Logged);
        Assert.Equal(new Vector2(100), container.Rect.Size);
    }

    private static Camera AddCamera(ScreenAdapterType design, bool isOrthographic)
    {
        var camera = new SceneObject().Add<Camera>(camera => camera.IsOrthographic = isOrthographic);
        camera.Owner.Add<CameraScreenAdapter>(adapter => adapter.ScreenAdapterType = design);
        return camera;
    }

    private static CanvasFit AddCanvas(ScreenAdapterType design)
    {
        // The adapter sits on the same object as the canvas and its fit, whose match it sets.
        var fit = new SceneObject().Add<Canvas>().Owner.Add<CanvasFit>();
        fit.Owner.Add<CanvasScreenAdapter>(adapter => adapter.ScreenAdapterType = design);
        return fit;
    }
}
