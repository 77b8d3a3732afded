/*
 * Runs kernels on a device and reads back what they wrote, to cover the path from a comp through
 * MPManager to a buffer or a texture. Adding and Painting build the two kinds of comp, the manager
 * dispatches them once a frame, and the expected numbers follow from the number of Steps.
 */
using GorlithEngine.Core;
using Platform.Rendering;

namespace GorlithEngine.Tests;

public sealed class DispatchTests : AppTest
{
    /// <summary>
    /// Add flattens its two-dimensional dispatch into one index: with 2 groups in x, invocation (5,
    /// 1) becomes 1 * 2 * 32 + 5 = 69. Groups are dispatched whole, so both kernels skip
    /// invocations beyond mp_HandleCount. Arrays use the x part of the handle uniforms, textures
    /// the y and z parts.
    /// </summary>
    private const string Kernels = """
        uniform ivec3 mp_GroupSize;
        uniform ivec3 mp_HandleCount;
        uniform ivec3 mp_HandleStart;
        uniform vec2 mp_DeltaTime;
        uniform vec4 mp_Time;

        @kernel Add 32 1 1
        uniform int amount;
        buffer Numbers { int numbers[]; };
        void main()
        {
            int i = int(gl_GlobalInvocationID.y) * mp_GroupSize.x * 32 + int(gl_GlobalInvocationID.x);
            if (i < mp_HandleCount.x) numbers[mp_HandleStart.x + i] += amount;
        }

        @kernel Paint 8 8 1
        layout(rgba8) uniform image2D canvas;
        void main()
        {
            ivec2 pixel = ivec2(gl_GlobalInvocationID.xy);
            vec4 colour = vec4(mp_DeltaTime.x, mp_DeltaTime.y / 10, mp_Time.z, 1);
            if (all(lessThan(pixel, mp_HandleCount.yz))) imageStore(canvas, mp_HandleStart.yz + pixel, colour);
        }
        """;

    private readonly ComputeProgram _shader = ComputeProgram.Parse(Kernels, "sample.kernels");
    private readonly MPManager _manager;

    public DispatchTests()
    {
        Own(TestWindow.Open(16, 16));
        _manager = new SceneObject().Add<MPManager>();
    }

    [Fact]
    public void Two_comps_that_share_a_shader_each_read_back_their_own_result()
    {
        var (brief, lasting) = (Adding(1000, start: 10), Adding(40, start: 0));
        int[]? result = null;
        // Read in the callback, because a finished comp is removed and gives up its data.
        _manager.AddCompTemplate(brief, () => result = brief.GetData<int>("Add", "Numbers"), 3);
        _manager.AddComp(lasting);

        Step(5);

        Assert.True(MPGlobalProperty.Support);
        // Three passes add 2 each from element 10 on; the ten before the start stay as they were.
        Assert.Equal(Enumerable.Range(0, 1000).Select(i => i < 10 ? i : i + 3 * 2), result);
        Assert.Equal(Enumerable.Range(5 * 2, 40), lasting.GetData<int>("Add", "Numbers"));
    }

    [Fact]
    public void A_texture_comp_paints_its_block_and_knows_the_time()
    {
        var (canvas, otherCanvas) = (new RenderTarget(20, 12), new RenderTarget(20, 12));
        _manager.AddComp(Painting(canvas, new Int2(3, 4)));
        _manager.AddComp(Painting(otherCanvas, new Int2(0, 0)));

        Step(2, delta: 0.2f);

        // The 20 x 12 canvas less the start (3, 4) leaves 17 x 8. With frames of 0.2, red is the
        // delta, green its inverse 5 over 10, and blue twice the elapsed 0.4.
        Assert.Equal(new Rect(3, 4, 17, 8), Picture.Of(canvas).AreaOf(new Color(0.2f, 0.5f, 0.8f)));
    }

    [Fact]
    public void A_disabled_manager_rests_and_a_destroyed_one_frees_the_buffers()
    {
        var comp = Adding(4, start: 0);
        _manager.AddComp(comp);
        Step();
        _manager.IsEnabled = false;
        Step(3);
        _manager.IsEnabled = true;
        Step();
        // Two working frames add 4; the three disabled ones add nothing.
        Assert.Equal([4, 5, 6, 7], comp.GetData<int>("Add", "Numbers"));
        Assert.Equal(0, AllocatedBy(() => FrameLoop.Step(FrameTime)));
        var objects = RenderStats.LiveGpuObjects;

        _manager.DestroyNow();

        // The comp registered a single buffer, hence one object fewer.
        Assert.Equal(objects - 1, RenderStats.LiveGpuObjects);
    }

    private MPStandardComp Adding(int length, int start)
    {
        var comp = new MPStandardComp(_shader, length, start, ["Add"]);
        comp.RegistBuffer("Add", "Numbers", Enumerable.Range(0, length).ToArray());
        comp.SetInt("amount", 2);
        return comp;
    }

    private MPStandardComp Painting(RenderTarget canvas, Int2 start)
    {
        var comp = new MPStandardComp(_shader, canvas.Width, canvas.Height, start, ["Paint"]);
        comp.SetTexture("Paint", "canvas", canvas);
        return comp;
    }
}
