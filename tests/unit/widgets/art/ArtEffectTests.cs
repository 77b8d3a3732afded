/*
 * Runs visual effect components in a small live scene and checks what they leave on screen, in
 * materials, on transforms or on disk. A test builds its objects on top of the camera and window
 * of VisualTest, lets frames pass with Step or StepFor, then reads back pixels or properties.
 * Expected values follow from elapsed time, so the order of the steps and their durations belong
 * to the test. Reenable, AddShake and AddGraffiti hold the setups that several tests share.
 * Components that own textures are also run repeatedly through AssertDeviceMemoryIsBounded, which
 * steps a frame after each run.
 */
using LightMap;
using Platform.Rendering;
using Plemora.Orvane.Tests;
using PlemoraEffectToolkit;
using Axis = PlemoraEffectToolkit.ModleLookAtCamera.ModleLookAtCameraAxis;

namespace Plemora.Orvane.Art.Tests;

public class ArtEffectTests : VisualTest
{
    [Fact]
    public void Graffiti_draws_its_mask_stroke_by_stroke_and_takes_it_back_last_first()
    {
        var graffiti = AddGraffiti(out var result);
        // Time adds up over the calls, so a result depends on the calls before it. The two sampled
        // pixels lie in the left and the right stroke.
        string StrokesAfter(float seconds)
        {
            StepFor(seconds);
            var mask = Picture.Of((RenderTarget)result.GetTexture("_MaskTex")!);
            return $"{Mark(mask[64, 128])}{Mark(mask[192, 128])}";
        }

        // Anything but pure black or white becomes '?', so a half-drawn stroke fails the
        // comparison instead of being rounded to either state.
        static char Mark(Color pixel) => pixel == Color.Black ? '#' : pixel == Color.White ? '.' : '?';

        // Array elements are evaluated from left to right, so these are the states at 0.4, 0.9 and
        // 1.4 seconds: nothing, the left stroke, then both.
        Assert.Equal(["..", "#.", "##"], [StrokesAfter(0.4f), StrokesAfter(0.5f), StrokesAfter(0.5f)]);
        graffiti.IsEnabled = false;
        // Disabling the component plays the strokes backwards: the right one is gone after 0.6
        // seconds and the left one after 1.1.
        Assert.Equal(["#.", ".."], [StrokesAfter(0.6f), StrokesAfter(0.5f)]);

        graffiti.IsEnabled = true;
        Assert.Equal("##", StrokesAfter(1.2f));
        // Switching the whole object off and on clears the mask at once, unlike disabling the
        // component. After 0.1 seconds no stroke has been redrawn yet.
        graffiti.Owner.IsActive = false;
        graffiti.Owner.IsActive = true;
        Assert.Equal("..", StrokesAfter(0.1f));

        AssertDeviceMemoryIsBounded(() =>
        {
            Reenable(graffiti);
            // The mask must still exist after a restart, or a component that merely dropped its
            // texture would pass the memory check.
            Assert.True(result.GetTexture("_MaskTex").Exists());
        });
    }

    [Fact]
    public void A_bake_puts_the_processed_texture_on_the_renderer()
    {
        var bake = AddQuad("Baked", texture: null).Owner.Add<SaveMaterialResults>(it =>
        {
            // The material multiplies by magenta (1, 0, 1), so the yellow lower half (1, 1, 0)
            // comes out red and the cyan upper half (0, 1, 1) comes out blue. Neither colour is in
            // the source, which shows that the material was applied.
            it.SourceTex = Pattern(8, uv => uv.Y < 0.5f ? Color.Yellow : Color.Cyan);
            it.ProcessingMaterial = new Material(Shader.Require("Unlit")) { Color = Color.Magenta };
        });

        // The picture below is therefore that of a bake which has been repeated 16 times.
        AssertDeviceMemoryIsBounded(() => Reenable(bake));

        var seen = Look();
        seen.AssertColor(64, 20, Color.Red);
        seen.AssertColor(64, 100, Color.Blue);
    }

    [Fact]
    public void A_graffiti_and_a_bake_take_their_textures_with_them()
    {
        var studio = AddGraffiti(out _).Owner;
        var baked = AddQuad("Baked", texture: null).Owner;
        // Both are made once, outside the repeated action, so that growth in the count can come
        // only from what the components create.
        var (source, material) = (Plain(Color.Yellow), new Material(Shader.Require("Unlit")));

        AssertDeviceMemoryIsBounded(() =>
        {
            studio.Add<GraffitiTextureAnimation>().Destroy();
            baked.Add<SaveMaterialResults>(it => (it.SourceTex, it.ProcessingMaterial) = (source, material)).Destroy();
        });
    }

    [Fact]
    public void The_exporter_writes_numbered_frames_with_transparency_and_leaves_the_clock_as_it_was()
    {
        // The exported frame shows four units in 16 rows, thus four pixels a unit. The solid quad
        // at y = 1 is centred on row (1 + 2) * 4 = 12 and the veil at y = -1 on row 4.
        AddQuad("Solid", Plain(Color.Green), size: 1).Transform.Position = Vector3.UnitY;
        AddQuad("Veil", Plain(Color.Red.WithAlpha(0.5f)), size: 1).Transform.Position = -Vector3.UnitY;
        Clock.Scale = 2;
        var exporter = View.Owner.Add<ParticleExporterFrame>(it => (it.folder, it.tagerCamera) = (Temp.Root, View));
        (exporter.frameCount, exporter.screenWidth, exporter.screenHeight) = (20, 32, 16);

        // The empty action just lets 16 frames pass. That is fewer than the 20 to export, so the
        // exporter is still at work when the clock is read next.
        AssertDeviceMemoryIsBounded(() => { });
        // The clock's scale of 2 still counts during the export: 2 / 25 is 0.08 seconds a frame.
        Assert.Equal(2 / 25f, Clock.Delta);
        StepUntil(() => WasLogged("Finish"));

        var files = Directory.GetFiles(Temp.PathOf("View")).Order().ToArray();
        // The zero padding makes the alphabetical order of the names the numerical one, so the
        // last file is frame 20.
        Assert.Equal(Enumerable.Range(1, 20).Select(number => $"{number:D4}.png"), files.Select(Path.GetFileName));
        var frame = Picture.Load(files[^1]);
        frame.AssertColor(16, 12, Color.Green);
        // The red is stored multiplied by its alpha: 1 * 0.5 gives 0.5.
        frame.AssertColor(16, 4, new Color(0.5f, 0, 0, 0.5f));
        frame.AssertColor(2, 8, Color.Transparent);
        Assert.Equal((false, 2f, 0), (exporter.Exists(), Clock.Scale, Clock.CaptureRate));
        // The View is gone too: the export ends by removing the object it sits on, camera
        // included.
        Assert.Empty(Scenes.FindAll<Camera>(includeInactive: true));
    }

    // The last row turns a quarter about each axis in one frame: about x, then the new y, then the newest z. Any
    // other order of the three leaves the object's forward or its up elsewhere.
    [Theory]
    [InlineData(90, 0, 90, 0, 60, "+y", "-x")]
    [InlineData(0, 5400, 5400, 5400, 1, "+x", "-y")]
    public void An_object_turns_about_its_own_axes_x_then_y_then_z(
        float startZ, float speedX, float speedY, float speedZ, int frames, string forward, string up)
    {
        // In the first row the object's own y axis starts out along the world's -x. A second at 90
        // degrees then swings forward to +y and leaves up at -x, whereas a turn about the world's
        // y would bring forward to +x. In the second row 5400 degrees a second over a 60th of a
        // second make the quarter turn.
        var top = new SceneObject { Transform = { LocalAngles = new Vector3(0, 0, startZ) } };
        top.Add<EffectAutoRotating>().XYZspeed = new Vector3(speedX, speedY, speedZ);

        Step(frames);

        Approximately.Equal(AxisNamed(forward), top.Transform.Forward, 1e-3f);
        Approximately.Equal(AxisNamed(up), top.Transform.Up, 1e-3f);
    }

    [Theory]
    [InlineData(Axis.X轴, 0, 2, 3)]
    [InlineData(Axis.Y轴, 1, 0, 3)]
    [InlineData(Axis.Z轴, 1, 2, 0)]
    [InlineData(Axis.XYZ轴, 1, 2, 3)]
    public void A_model_faces_the_camera_about_its_axis(Axis axis, int x, int y, int z)
    {
        // From here the camera lies in the direction (1, 2, 3). A single axis drops its own
        // component from that direction, so X轴 expects (0, 2, 3), while XYZ轴 keeps all three.
        var model = new SceneObject { Transform = { Position = View.Transform.Position - new Vector3(1, 2, 3) } };
        model.Add<ModleLookAtCamera>().IntAxial = axis;

        Step();

        Approximately.Equal(new Vector3(x, y, z).Normalized, model.Transform.Forward);
    }

    [Fact]
    public void A_model_given_a_camera_faces_that_one_instead_of_the_main_one()
    {
        var aside = AddCamera("Aside");
        aside.Transform.Position = new Vector3(5, 0, 0);
        // Seen from the origin this camera lies along +x and the View along -z, so the two
        // outcomes can't be confused.
        var model = new SceneObject().Add<ModleLookAtCamera>(
            it => (it.IntAxial, it.LookAtCamera) = (Axis.XYZ轴, aside));

        Step();

        Approximately.Equal(Vector3.UnitX, model.Transform.Forward);
    }

    [Theory]
    [InlineData(SfxToolBase.TriggerType.Automatic, 0, 1, 1)]
    [InlineData(SfxToolBase.TriggerType.Automatic, 1, 0, 2)]
    [InlineData(SfxToolBase.TriggerType.Manual, 0, 0, 0)]
    public void An_automatic_effect_goes_off_at_start_or_after_its_delay_from_each_enable(
        SfxToolBase.TriggerType type, float delay, int early, int total)
    {
        // A shake lasts 0.5 seconds. Without a delay it is over before 0.9 and does not run again
        // on the re-enable at 1.9. With a delay of 1 it ends at 1.5, and the re-enable starts a
        // new delay that ends in a second run at 3.4, before the test stops at 3.9.
        var shake = AddShake(type);
        var runs = 0;
        shake.triggerDelay = delay;
        shake.OnComplete += () => runs++;
        var rest = View.Transform.Position;

        StepFor(0.9f);
        Assert.Equal(early, runs);
        // At this moment the shake has finished, is still waiting or was never triggered, so the
        // camera must be at rest in all three cases.
        Approximately.Equal(rest, View.Transform.Position);
        StepFor(1);
        Reenable(shake);
        StepFor(2);
        Assert.Equal(total, runs);
    }

    [Fact]
    public void An_interrupted_shake_still_ends_where_it_began()
    {
        var (shake, rest) = (AddShake(SfxToolBase.TriggerType.Manual), View.Transform.Position);

        shake.Trigger();
        Step(3);
        Assert.NotEqual(rest, View.Transform.Position);
        // The z of the vibrato vector is 0, so the depth must not change at all.
        Assert.Equal(rest.Z, View.Transform.Position.Z);
        // This second trigger comes while the camera is displaced. If the shake took that position
        // for its resting place, the camera would end off its mark.
        shake.Trigger();
        StepFor(1);
        Approximately.Equal(rest, View.Transform.Position);

        shake.useMainCamera = false;
        shake.Trigger();
        Assert.True(WasLogged("找不到可震动的对象"));
    }

    [Fact]
    public void Texture_offsets_scroll_and_wrap_or_follow_a_changed_speed()
    {
        var quad = AddQuad("River", texture: null);
        var flow = quad.Owner.Add<UV_Animation>();
        (flow.USpeed, flow.VSpeed, flow.USpeed2, flow.UAnimation2, flow.VSpeed2) = (0.5f, -0.75f, 0.1f, false, 0.2f);

        // Five steps of half a second make 2.5 seconds. U reaches 0.5 * 2.5 = 1.25 and wraps to
        // 0.25; V reaches -1.875 and wraps to -0.875, keeping its sign.
        Step(5, delta: 0.5f);
        Assert.Equal(new Vector2(0.25f, -0.875f), quad.Material.GetTextureOffset("_MainTex"));
        // With UAnimation2 off, the speed of 0.1 moves nothing, while V scrolls to 0.2 * 2.5 =
        // 0.5.
        Assert.Equal(new Vector2(0, 0.5f), quad.Material.GetTextureOffset("_Mask"));

        // A speed changed while its animation is off becomes the offset itself, whatever time has
        // passed.
        flow.USpeed2 = 0.3f;
        Step(2);
        Assert.Equal(0.3f, quad.Material.GetTextureOffset("_Mask").X);
    }

    [Theory]
    [InlineData("", "ab")]
    [InlineData("ba", "ba")]
    [InlineData("xyb", "xyba")]
    public void Light_maps_join_the_scenes_table_once_however_often_they_are_applied(string before, string after)
    {
        // One image for each letter, so that a table of light maps can be written and compared as
        // a string.
        var maps = "abxy".ToDictionary(letter => letter, Texture? (_) => new ImageTexture(1, 1));
        Lighting.LightMaps = [.. before.Select(letter => maps[letter])];
        Renderer[] renderers = [AddQuad("A", null), AddQuad("B", null)];
        var placement = new Vector4(0.5f, 0.5f, 0, 0.5f);
        var saver = new SceneObject().Add<PrefabLightMapSaver>(it =>
        {
            it.m_Lightmaps = [maps['a'], maps['b']];
            it.m_RendererInfo = [.. renderers.Select((renderer, index) => new PrefabLightMapSaver.RendererInfo
            {
                renderer = renderer,
                lightmapIndex = index,
                lightmapOffsetScale = placement,
            })];
        });

        // The first pass checks what adding the component did, the second what a further Sysc did.
        // For "xyb" the map b is found at index 2 and only a is appended, at 3, so the renderers'
        // indices must be looked up rather than counted on from the end.
        for (var run = 0; run < 2; run++)
        {
            Assert.Equal(after.Select(letter => maps[letter]), Lighting.LightMaps);
            Assert.Equal(saver.m_Lightmaps, renderers.Select(renderer => Lighting.LightMaps[renderer.LightMapIndex]));
            saver.Sysc();
        }

        Assert.Equal((0, placement), (saver.AddLightingInf, renderers[1].LightMapPlacement));
    }

    /// <summary>
    /// No frame passes between the two assignments, so a caller that needs the effect to run must
    /// step afterwards.
    /// </summary>
    private static void Reenable(Component component)
    {
        component.IsEnabled = false;
        component.IsEnabled = true;
    }

    /// <summary>
    /// The component sits on an object of its own and moves the main camera. The timings in the
    /// tests rest on the duration of 0.5 seconds.
    /// </summary>
    private static SfxShake AddShake(SfxToolBase.TriggerType type) => new SceneObject().Add<SfxShake>(shake =>
    {
        (shake.triggerType, shake.useMainCamera, shake.duration) = (type, true, 0.5f);
        (shake.strength, shake.vibratoVector, shake.vibrato, shake.randomness) = (1, new Vector3(1, 1, 0), 10, 45);
    });

    /// <summary>Two black strokes side by side, far from what the main camera sees.</summary>
    private static GraffitiTextureAnimation AddGraffiti(out Material result)
    {
        var studio = new SceneObject("Studio") { Transform = { Position = new Vector3(100, 0, 0) } };
        SceneObject Stroke(float x)
        {
            // Strokes start inactive, and it is left to the animation to show them.
            var stroke = AddQuad("Stroke", Plain(Color.Black), size: 0.25f, studio.Transform).Owner;
            (stroke.Transform.LocalPosition, stroke.IsActive) = (new Vector3(x, 0, 0), false);
            return stroke;
        }

        var wall = AddQuad("Wall", texture: null);
        // The component puts its mask on the wall's material, which is why callers read the mask
        // from there.
        result = wall.Material;
        return studio.Add<GraffitiTextureAnimation>(
            it => (it.GraffitiObjects, it.ResultsObjects) = ([Stroke(-0.25f), Stroke(0.25f)], [wall.Owner]));
    }

    /// <summary>
    /// The switch binds tighter than the product, so the sign applies to the chosen axis: "-x"
    /// gives (-1, 0, 0). Any letter but x and y means z.
    /// </summary>
    private static Vector3 AxisNamed(string name) => (name[0] == '-' ? -1 : 1) * name[1] switch
    {
        'x' => Vector3.UnitX,
        'y' => Vector3.UnitY,
        _ => Vector3.UnitZ,
    };
}
