/*
 * Checks the helper methods for scene objects, components, materials, colours and rays by calling
 * them on live objects and reading the result back. The tests share _object, which xUnit makes
 * anew for each of them together with the class. Pulses, tweens and delayed removals move on only
 * through Step and StepFor, so a test sets up first, then steps, then asserts. The ray tests get
 * their targets from BoxAt.
 */
using App.Main;
using Platform.Physics;
using Platform.Rendering;

namespace Orvane.Core.Tests;

public sealed class ObjectHelperTests : AppTest
{
    private readonly SceneObject _object = new("Thing");

    [Fact]
    public void The_press_pulse_runs_in_real_time_and_ignores_a_second_press()
    {
        var calls = new List<string>();
        Clock.Scale = 0;
        _object.Transform.LocalScale = new Vector3(2);

        _object.PlayScale(() => calls.Add("first"));
        Step(delta: 0.12f);
        // The pulse peaks after 0.12 s at 1.25 times the scale it started from, 2 × 1.25 = 2.5,
        // and is back at 2 after 0.24 s. Clock.Scale is 0 here, so it has to count unscaled time.
        Assert.Equal(new Vector3(2.5f), _object.Transform.LocalScale);

        _object.PlayScale(() => calls.Add("second"));
        Step(delta: 0.12f);
        Assert.Equal(new Vector3(2), _object.Transform.LocalScale);
        // A callback kept from the second press would have time to come in this extra second.
        StepFor(1);
        Assert.Equal(["first"], calls);
    }

    [Fact]
    public void A_value_tween_waits_for_its_delay_and_is_linear_by_default()
    {
        var values = new List<float>();

        // The steps end at 0.5, 1, 1.5 and 2 s. Less the delay of 0.75 s that is 0.25 → 12.5, 0.75
        // → 17.5 and 1.25, held at the end value 20; the callback then adds -1, and the last two
        // steps add nothing.
        TweenExtension.NumberChange(10, 20, 1, values.Add, () => values.Add(-1), delayTime: 0.75f);
        Step(6, 0.5f);

        Assert.Equal([12.5f, 17.5f, 20, -1], values);
    }

    [Fact]
    public void A_layer_reaches_inactive_descendants_unless_told_otherwise()
    {
        var grandchild = new SceneObject("B", new SceneObject("A", _object.Transform) { IsActive = false }.Transform);

        // A is inactive, so B gets layer 5 only if the walk down the tree ignores IsActive. The
        // next call sets _object alone to 7.
        _object.SetLayer(5);
        _object.SetLayer(7, includeChild: false);

        Assert.Equal((7, 5), (_object.Layer, grandchild.Layer));
        Assert.Equal(Layers.UI, _object.Name("Renamed").Layer("UI").Layer);
    }

    [Fact]
    public void Cloning_a_component_gives_its_twin_on_a_clone_of_the_object()
    {
        var parent = new SceneObject { Transform = { Position = Vector3.Up } }.Transform;
        _object.Add<SphereCollider>();
        // The radius marks the second of two colliders of one type: a twin looked up by type alone
        // would be the first one and fail the check.
        var second = _object.Add<SphereCollider>(collider => collider.Radius = 3);

        var twin = second.InstantiateWithParent(parent);

        Assert.NotSame(second, twin);
        Assert.Equal((3, Vector3.Up), (twin.Radius, twin.Transform.Position));
        // Keeping the world position leaves this clone at zero; the twin above kept its local
        // position instead and so landed on the parent's.
        Assert.Equal(Vector3.Zero, _object.InstantiateWithParent(parent, worldPositionStays: true).Transform.Position);
    }

    [Fact]
    public void A_cloned_material_changes_apart_from_its_original()
    {
        var original = new Material(Shader.Require(Shader.LitName)) { Color = Color.Blue };

        var clone = original.Instantiate();
        original.Color = Color.White;

        Assert.Equal(Color.Blue, clone.Color);
    }

    [Fact]
    public void A_blend_shape_is_reached_by_name_also_on_a_cloned_mesh()
    {
        var mesh = Shapes.Quad().Instantiate();
        mesh.AddBlendShapeFrame("blink", new BlendShapeFrame(100, new Vector3[4], [], []));
        mesh.AddBlendShapeFrame("smile", new BlendShapeFrame(100, new Vector3[4], [], []));
        // The renderer gets a further clone of the mesh, so the shape names have to survive
        // Instantiate. "smile" was added second and has index 1.
        var face = _object.Add<SkinnedRenderer>(skin => skin.SharedMesh = mesh.Instantiate());

        face.SetBlendShapeWeightToName("smile", 40);

        Assert.Equal((40, 0), (face.GetBlendWeight(1), face.GetBlendShapeWeightToName("blink")));
        Assert.Throws<ArgumentException>(() => face.GetBlendShapeWeightToName("frown"));
    }

    [Fact]
    public void A_destroyed_component_counts_as_absent()
    {
        var collider = _object.GetOrAddComponent<BoxCollider>();
        collider.DestroyNow();

        // Both calls get a component that is already destroyed and must neither throw nor take its
        // owner along. The step gives the delayed one its chance to act.
        collider.DestroySceneObjGracefully();
        collider.DestroySceneObjAfterDelayGracefully(0);
        Step();

        Assert.True(_object.Exists());
        Assert.NotSame(collider, _object.GetOrAddComponent<BoxCollider>());
    }

    [Fact]
    public void An_object_is_hit_behind_another_and_beyond_the_point_aimed_at()
    {
        var camera = _object.Add<Camera>();
        var near = BoxAt(new Vector3(0, 0, 10));
        var far = BoxAt(new Vector3(0, 0, 1500)).Layer(Layers.NoRays);

        // The near box stands in the way and the point aimed at is one unit off, yet the box at
        // 1500 counts as hit. RayHit below returns the nearest object instead.
        Assert.True(far.IsRayHit(camera, Vector3.Forward));
        Assert.True(far.IsRayHit(camera, camera.PixelSize / 2));
        // Mask 1 has only bit 0 set, which leaves out the NoRays layer of the far box.
        Assert.False(far.IsRayHit(camera, Vector3.Forward, layerMask: 1));
        Assert.Same(near, camera.RayHit(Vector3.Forward));
        Assert.False(camera.IsInArea(Vector3.Up));
    }

    [Fact]
    public void Downward_rays_follow_the_transforms_own_down_and_have_their_own_reaches()
    {
        var ground = BoxAt(new Vector3(0, 500.5f, 0));
        var probe = _object.Transform;
        // A half turn about z: the probe's own down now points to world up, at the box face at y =
        // 500.
        probe.Rotation = new Quaternion(0, 0, 1, 0);

        Assert.Equal(new Vector3(0, 500, 0), probe.GetRayDownHitPoint());
        // This overload does not reach 500 units and gives zero for a miss. The offset counts in
        // world axes: from y = 450 the face is 50 units away and is hit.
        Assert.Equal(Vector3.Zero, ground.GetRayDownHitPoint(probe));
        Assert.Equal(new Vector3(0, 500, 0), ground.GetRayDownHitPoint(probe, offset: new Vector3(0, 450, 0)));
    }

    [Fact]
    public void A_standard_material_switched_to_transparent_lets_the_background_through()
    {
        var window = Own(TestWindow.Open());
        new SceneObject { Transform = { Position = Vector3.Back } }.Add<Camera>().Background = Color.Blue;
        LightmapExtension.SetAmbientLightHTMLStringColor("white");
        // Alpha 0x80 is 128/255, about a half, so red over the blue background comes out near
        // (0.5, 0, 0.5).
        var glass = new Material(Shader.Require(Shader.LitName)) { Color = "#ff000080".HtmlStringToColor() };
        _object.Add<MeshHolder>().SharedMesh = Shapes.Quad();
        _object.Add<MeshRenderer>().SharedMaterial = glass;

        glass.SetStandardMaterialToTransparentMode();
        Step();

        window.Capture().AssertColor(160, 90, new Color(0.5f, 0, 0.5f));
    }

    [Theory]
    [InlineData("#ff0000", 1, 0, 0, 1)]
    [InlineData("white", 1, 1, 1, 1)]
    [InlineData("no colour", 0, 0, 0, 1)]
    [InlineData(null, 0, 0, 0, 1)]
    public void An_html_colour_string_is_read_and_anything_else_is_opaque_black(
        string? text, float red, float green, float blue, float alpha) =>
        Assert.Equal(new Color(red, green, blue, alpha), text.HtmlStringToColor());

    private static SceneObject BoxAt(Vector3 position) =>
        new SceneObject { Transform = { Position = position } }.Add<BoxCollider>().Owner;
}
