using Platform.Rendering;

namespace GorlithEngine.Tests;

public sealed class MeshCombinerTests : AppTest
{
    private readonly TestWindow _window;
    private readonly GvoMeshCombiner _combiner;
    private readonly Material _red;
    private readonly Material _green;

    public MeshCombinerTests()
    {
        _window = Own(TestWindow.Open(100, 100));
        _combiner = new SceneObject("Shelf").Add<GvoMeshCombiner>();
        (_red, _green) = (Painted(Color.Red), Painted(Color.Green));
        var camera = new SceneObject().Add<Camera>();
        camera.IsOrthographic = true;
        camera.Transform.Position = new Vector3(0, 0, -10);
        new SceneObject().Add<SunLight>().Transform.Angles = new Vector3(40, 20, 0);
        Shelf.Position = new Vector3(1, -0.5f, 0);
        Shelf.Angles = new Vector3(20, 25, 30);
        Shelf.LocalScale = new Vector3(1.5f, 1, 1);
    }

    private Transform Shelf => _combiner.Transform;

    private Renderer[] Results => [.. Shelf.Find("Default")!.Childs().Select(result => result.Get<Renderer>()!)];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Static_children_look_the_same_in_fewer_draws(bool usesAnchor)
    {
        Shelf.LocalScale = usesAnchor ? new Vector3(1.2f) : Shelf.LocalScale;
        (_combiner.Anchor, _combiner.UseAnchor) = (new SceneObject().Transform, usesAnchor);
        (_combiner.Anchor.Position, _combiner.Anchor.Angles) = (new Vector3(-3, 2, 1), new Vector3(0, 50, 10));
        _combiner.SearchMode = MeshSearchMode.Depth;
        AddCube(0, 2, _red, AddCube(-2, 0, _red).Transform);
        AddCube(0, 0, _green);
        AddCube(2, 0, _red);
        AddCube(0, -2, material: null);

        AssertSameLookInFewerDraws(saved: 2);
    }

    [Fact]
    public void Skinned_children_look_the_same_in_fewer_draws_and_follow_their_bones()
    {
        _combiner.Mode = MeshCombineMode.Skinned;
        SkinnedRenderer[] skins = [AddSkin(-2, _red), AddSkin(0, _green), AddSkin(2, _red), AddSkin(-1, _green)];
        skins[3].SharedMesh!.AddBlendShapeFrame("wink", new BlendShapeFrame(100, [], [], []));

        AssertSameLookInFewerDraws(saved: 1, whileCombined: () => Assert.True(skins[3].IsEnabled));

        _combiner.Combine();
        skins[2].Bones[0]!.LocalPosition += new Vector3(0, 2, 0);
        var posed = Look();
        _combiner.UnCombine();
        AssertAlike(posed, Look());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void Mirrored_children_keep_their_outside_and_hidden_ones_stay_hidden(float shelfScale)
    {
        Shelf.LocalScale = new Vector3(shelfScale, 1, 1);
        _combiner.SearchMode = MeshSearchMode.Depth;
        AddCube(-2, 0, _red).Transform.LocalScale = new Vector3(1, -1, 1);
        AddCube(2, 0, _red);
        AddCube(0, 0, _green).IsEnabled = false;
        var inactive = AddCube(0, 2, _green);
        AddCube(0, -4, _green, inactive.Transform);
        inactive.Owner.IsActive = false;

        AssertSameLookInFewerDraws(saved: 1);
    }

    [Fact]
    public void A_merged_blend_shape_moves_its_vertices_as_the_source_did()
    {
        (_combiner.Mode, _combiner.SkipBlendShape) = (MeshCombineMode.Skinned, false);
        AddSkin(-2, _red);
        var skin = AddSkin(1, _red);
        Vector3[] lift = [.. skin.SharedMesh!.Positions.Select(_ => Vector3.Up)];
        skin.SharedMesh.AddBlendShapeFrame("jump", new BlendShapeFrame(100, lift, [], []));
        skin.SetBlendWeight(0, 100);

        AssertSameLookInFewerDraws(saved: 1, whileCombined: () => ((SkinnedRenderer)Results[0]).SetBlendWeight(0, 100));
    }

    [Fact]
    public void Each_light_map_gets_a_result_and_keeps_its_light()
    {
        Lighting.LightMaps = [LightMap(Color.White, Color.Gray), LightMap(Color.Gray, Color.Black)];
        Light(AddCube(-2, 0, _red), map: 0, u: 0.75f);
        Light(AddCube(0, 2, _red), map: 1, u: 0.25f);
        Light(AddCube(0, 0, _green), map: 0, u: 0.25f);
        Light(AddCube(2, 0, _red), map: 0, u: 0.25f);

        AssertSameLookInFewerDraws(saved: 1, whileCombined: () =>
        {
            Assert.Equal(["Default_0", "Default_1"], Results.Select(result => result.Name));
            Assert.Equal([[_red, _green], [_red]], Results.Select(result => result.SharedMaterials));
        });
    }

    [Fact]
    public void The_same_materials_in_another_order_end_up_in_the_same_submeshes()
    {
        MeshRenderer[] cubes = [AddCube(-1, 0, _red), AddCube(1, 0, _green)];
        (cubes[0].SharedMaterials, cubes[1].SharedMaterials) = ([_red, _green], [_green, _red]);
        Array.ForEach(cubes, cube => cube.Get<MeshHolder>()!.Mesh.SubMeshes = [new(0, 18), new(18, 18)]);

        AssertSameLookInFewerDraws(saved: 2);
    }

    [Fact]
    public void A_refused_merge_leaves_the_sources_visible_and_can_be_tried_again()
    {
        ExpectError("SubMesh vertices count must be lower of 65535");
        var (small, huge) = (AddCube(0, 0, _red), AddCube(2, 0, _red));
        var grandchild = AddCube(0, 2, _green, new SceneObject("Box", Shelf).Transform);
        huge.LightMapIndex = 1;
        huge.Get<MeshHolder>()!.SharedMesh = new Mesh { Positions = new Vector3[65_536] };

        Assert.Throws<InvalidOperationException>(_combiner.Combine);
        Assert.True(small.IsRunning);

        huge.Owner.DestroyNow();
        _combiner.Combine();
        Assert.Equal([_red], Assert.Single(Results).SharedMaterials);
        Assert.Equal((false, true), (small.IsRunning, grandchild.IsRunning));
    }

    private static Material Painted(Color color) => new(Shader.Require(Shader.LitName)) { Color = color };

    private static ImageTexture LightMap(Color left, Color right)
    {
        var map = new ImageTexture(2, 1) { Filter = TextureFilter.Nearest };
        map.SetPixel(0, 0, left);
        map.SetPixel(1, 0, right);
        return map;
    }

    private static void Light(MeshRenderer cube, int map, float u)
    {
        var mesh = cube.Get<MeshHolder>()!.Mesh;
        mesh.Uv2 = mesh.Uv;
        cube.LightMapIndex = map;
        cube.LightMapPlacement = new Vector4(0.1f, 0.1f, u, 0);
    }

    // Rounding may move a few pixels across an edge.
    private static void AssertAlike(Picture expected, Picture actual)
    {
        var pixels = Enumerable.Range(0, 100 * 100).Select(index => (X: index % 100, Y: index / 100));
        Assert.InRange(pixels.Count(at => !Picture.AreAlike(expected[at.X, at.Y], actual[at.X, at.Y])), 0, 5);
    }

    private void AssertSameLookInFewerDraws(int saved, Action? whileCombined = null)
    {
        var (before, draws, children) = (Look(), RenderStats.DrawCalls, Shelf.Children.Length);
        Assert.InRange(before.Count(pixel => pixel is { R: > 0.1f, B: 0 }), 50, 2000);

        _combiner.Combine();
        _combiner.Combine();
        whileCombined?.Invoke();
        AssertAlike(before, Look());
        Assert.Equal(draws - saved, RenderStats.DrawCalls);

        _combiner.UnCombine();
        AssertAlike(before, Look());
        Assert.Equal((draws, children), (RenderStats.DrawCalls, Shelf.Children.Length));
    }

    private Picture Look()
    {
        Step();
        return _window.Capture();
    }

    private MeshRenderer AddCube(float x, float y, Material? material, Transform? parent = null)
    {
        var cube = new SceneObject("Cube", parent ?? Shelf);
        (cube.Transform.LocalPosition, cube.Transform.LocalAngles) = (new Vector3(x, y, 0), new Vector3(0, 0, 10 * x));
        cube.Add<MeshHolder>().SharedMesh = Shapes.Cube();
        return cube.Add<MeshRenderer>(renderer => renderer.SharedMaterial = material);
    }

    // A cube whose lower and upper halves follow a bone each, with the upper one bent aside.
    private SkinnedRenderer AddSkin(float x, Material material)
    {
        var hip = new SceneObject("Hip", Shelf).Transform;
        var neck = new SceneObject("Neck", hip).Transform;
        (hip.LocalPosition, neck.LocalPosition, neck.LocalAngles) = (new(x, 0, 0), new(0.3f, 1, 0), new(0, 0, 15));
        var mesh = Shapes.Cube().Copy();
        mesh.BindPoses = [Matrix4x4.Identity, Matrix4x4.CreateTranslation(0, -0.5f, 0)];
        mesh.SetBoneWeights(
            [.. mesh.Positions.Select(_ => (byte)1)],
            [.. mesh.Positions.Select(position => new BoneWeight(position.Y > 0 ? 1 : 0, 1))]);
        var skin = new SceneObject("Skin", Shelf).Add<SkinnedRenderer>();
        skin.SharedMesh = mesh;
        skin.Bones = [hip, neck];
        skin.SharedMaterial = material;
        return skin;
    }
}
