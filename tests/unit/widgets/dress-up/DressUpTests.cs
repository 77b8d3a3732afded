/*
 * Dresses an animated character in clothes loaded from an in-memory asset library and checks the
 * picture, the hierarchy and the logged errors. The constructor writes the templates as JSON,
 * gives each skinned one a coloured square through Skin, and then instantiates the character. That
 * order matters because copies take over the mesh and material of their template. Tests change
 * clothes through the ChangeClothesRole and tell by colour what is worn, white being the
 * character's own mesh.
 */
using Platform.Animation;
using Platform.Rendering;
using Plemora.Orvane.Tests;

namespace Plemora.Orvane.DressUp.Tests;

/// <summary>A white character whose hips slide to the right at a unit a second, and its wardrobe.</summary>
public class DressUpTests : VisualTest
{
    private const string Hips = """{ "name": "Hips" }""";

    /// <summary>
    /// The tail hangs one unit below the hips, on two bones that the character lacks until it wears
    /// the fox.
    /// </summary>
    private const string HipsWithTail = """
        { "name": "Hips", "children": [
          { "name": "TailBase", "position": [0, -0.5, 0], "children": [{ "name": "Tail", "position": [0, -0.5, 0] }] }
        ] }
        """;

    /// <summary>
    /// The order of _partClothes matters, as a character can start dressed by an index into it.
    /// Layer 7 lets a test see whether clothes take over the layer of their wearer.
    /// </summary>
    private const string Character = """
        { "layer": 7,
          "components": [
            { "$type": "Platform.Animation.Animator", "Graph": "moves" },
            { "$type": "Plemora.Orvane.DressUp.ChangeClothesRole", "_rootBone": "#Hips",
              "_curClothInfos": [{ "_bodyPart": "身体", "_clothDecorations": ["#Mesh"] }],
              "_partClothes": ["red", "blue", "foxBody", "foxTail", "stray", "bare"],
              "DefaultClothesOption": { "Ani": "#character" } }
          ],
          "children": [
            { "name": "Hips" },
            { "name": "Mesh", "components": [{ "$type": "Platform.Rendering.SkinnedRenderer", "Bones": ["#Hips"] }] }
          ] }
        """;

    /// <summary>
    /// The second curve names a bone that exists only while the fox is worn. It holds the tail one
    /// unit to the left of the hips.
    /// </summary>
    private const string Slide = """
        { "Curves": [
          { "Path": "Hips", "Property": "LocalPosition.X", "Curve": [[0, 0, 1], [4, 4, 1]] },
          { "Path": "Hips/TailBase/Tail", "Property": "LocalPosition.X", "Curve": [[0, -1], [4, -1]] }
        ] }
        """;

    /// <summary>
    /// Rest has no clip, so the character stands still until a test plays Slide.
    /// </summary>
    private const string Moves = """
        { "Layers": [{ "Name": "Base", "States": [{ "Name": "Rest" }, { "Name": "Slide", "Clip": "slide" }] }] }
        """;

    private readonly AssetLibrary _wardrobe;
    private readonly ChangeClothesRole _role;

    public DressUpTests()
    {
        const string Body = """ "_bodyPart": "身体" """;
        const string Custom = """ "_isCustom": true, "_bodyKey": "tail" """;
        // Two templates share the name fox, one for the body slot and one for the custom slot
        // "tail", so changing to fox puts on both. The stray cloth hangs on a bone that the
        // character lacks, and the bare one has no meshes.
        _wardrobe = Own(new AssetLibrary(new MemoryFiles()
            .With("character.template.json", Character)
            .With("slide.clip.json", Slide)
            .With("moves.animator.json", Moves)
            .With("red.template.json", Cloth("red", Body, Hips, "Hips"))
            .With("blue.template.json", Cloth("blue", Body, Hips, "Hips"))
            .With("foxBody.template.json", Cloth("fox", Body, Hips, "Hips"))
            .With("foxTail.template.json", Cloth("fox", Custom, HipsWithTail, "Tail"))
            .With("stray.template.json", Cloth("stray", Custom, """{ "name": "Wing" }""", "Wing"))
            .With("bare.template.json", $$"""
                { "components": [{ "$type": "Plemora.Orvane.DressUp.PartCloth", "_clothName": "bare",
                    "_clothInfo": { {{Body}}, "_clothDecorations": [] } }] }
                """)));
        Skin("red", Color.Red);
        Skin("blue", Color.Blue);
        Skin("foxBody", Color.Yellow);
        Skin("foxTail", Color.Green);
        Skin("stray", Color.Cyan);
        _role = Skin("character", Color.White).Instantiate().Get<ChangeClothesRole>()!;
    }

    [Theory]
    [InlineData(true, 80, 48)]
    [InlineData(false, 48, 48)]
    public void Clothes_follow_the_running_animation_which_also_finds_their_extra_bones(
        bool isReplay, int bodyX, int tailX)
    {
        _role.Get<Animator>()!.Play("Slide");
        Step(30);

        // The running state goes on unless it is told not to.
        if (!isReplay)
        {
            _role.DefaultClothesOption.IsReplay = false;
        }

        _role.ChangeCloth("fox", _role.DefaultClothesOption);
        // Together with the step in Look this makes 30 frames after the change, 60 in all, which
        // is one second of sliding.
        Step(29);

        var seen = Look();
        // At one second the hips are at x = 1, pixel 64 + 32 = 96, so the body's square starts at
        // 80. The tail is at 1 - 1 = 0 and starts at 48. Without replay the character is back at
        // rest and both start at 48.
        Assert.Equal(new Rect(bodyX, 48, 32, 32), seen.AreaOf(Color.Yellow));
        Assert.Equal(new Rect(tailX, 16, 32, 32), seen.AreaOf(Color.Green));
        Assert.Equal(0, seen.Count(Color.White));
        // The bones of the clothes are merged into the character's own, so Hips appears once,
        // followed by the own mesh and the two of the fox.
        Assert.Equal(["Hips", "Mesh", "Mesh", "Mesh"], _role.Transform.Children.ToArray().Select(it => it.Name));
        Assert.All(_role.Owner.FindAllBelow<Transform>(), part => Assert.Equal(7, part.Owner.Layer));
    }

    [Fact]
    public void A_slot_shows_one_thing_at_a_time_and_what_was_worn_comes_back_without_its_template()
    {
        (Action Change, Color Shown)[] steps =
        [
            (() => _role.ChangeCloth("red", BodyPart.身体), Color.Red),
            (() => _role.ChangeCloth("blue", BodyPart.身体), Color.Blue),
            (() => _role.ClearClothByName("red"), Color.Blue),
            (() => _role.RemoveCloth(BodyPart.身体), Color.Blue),
            (() => _role.ChangeCloth("red", BodyPart.身体), Color.Red),
            (() => _role.ClearClothByName("red"), Color.White),
            (() => _role.ChangeCloth("blue", BodyPart.身体), Color.Blue),
            (_role.ClearAllCloth, Color.White),
        ];

        // The steps build on each other. Clearing red while blue is worn changes nothing, and
        // RemoveCloth leaves the worn blue in place. Red and blue can still be put on after it,
        // since both have been worn before.
        foreach (var (change, shown) in steps)
        {
            change();
            Look().AssertColor(64, 64, shown);
            Assert.Single(_role.Owner.FindAllBelow<SkinnedRenderer>());
        }

        // The own mesh, red and blue make three, although red and blue were each put on twice:
        // hidden clothes are kept and used again.
        Assert.Equal(3, _role.Owner.FindAllBelow<SkinnedRenderer>(includeInactive: true).Count);
    }

    [Fact]
    public void A_ray_finds_the_worn_cloth_that_it_meets_where_the_picture_is_not_clear_as_the_bones_pose_it()
    {
        // Clear, faint as the glass of a lens, and solid.
        var picture = new ImageTexture(3, 1);
        // Pixel 0 is left as it was, clear. The three pixels cover a third of the square each, so
        // the rays at -0.33, 0 and 0.33 meet one apiece.
        picture.SetPixel(1, 0, Color.White.WithAlpha(0.15f));
        picture.SetPixel(2, 0, Color.Red);
        _wardrobe.Load<Template>("red").Root.FindBelow<SkinnedRenderer>()!.SharedMaterial!.MainTexture = picture;
        static Ray Through(float x) => new(new Vector3(x, 0, -10), Vector3.UnitZ);

        // The character's own mesh lies in the ray's path but does not count as a cloth.
        Assert.Null(_role.ClothAt(Through(0)));
        _role.ChangeCloth("red", BodyPart.身体);
        Assert.Equal(
            (null, "red", "red"),
            (_role.ClothAt(Through(-0.33f)), _role.ClothAt(Through(0)), _role.ClothAt(Through(0.33f))));

        _role.ChangeCloth("fox");
        _role.Get<Animator>()!.Play("Slide");
        Step(60);
        Assert.Equal(["fox"], _role.WornClothNames);
        // After one second the fox's body spans x from 0.5 to 1.5. The ray at 0.25 would meet it
        // only in its unposed place, and the tail hangs too low for either ray.
        Assert.Equal(("fox", null), (_role.ClothAt(Through(1.25f)), _role.ClothAt(Through(0.25f))));

        _role.ClearClothByName("fox");
        Assert.Null(_role.ClothAt(Through(1.25f)));
        Assert.Empty(_role.WornClothNames);
    }

    [Fact]
    public void Taking_off_a_cloth_without_meshes_shows_the_characters_own_again()
    {
        Action[] takeOffs =
            [() => _role.ClearCloth(BodyPart.身体), () => _role.ClearClothByName("bare"), _role.ClearAllCloth];
        foreach (var takeOff in takeOffs)
        {
            _role.ChangeCloth("bare", BodyPart.身体);
            // A cloth without meshes still hides the character's own, so nothing at all is drawn.
            Assert.Empty(_role.Owner.FindAllBelow<SkinnedRenderer>());
            takeOff();
            Look().AssertColor(64, 64, Color.White);
        }
    }

    [Fact]
    public void A_character_can_start_dressed_and_an_option_runs_once_after_all_parts()
    {
        // The settings go on the template before it is copied, so the copy starts with them. Index
        // 1 is the second entry, blue.
        var template = _wardrobe.Load<ChangeClothesRole>("character");
        (template.IsInitClothByIndex, template.ClothIndex) = (true, 1);
        // The character from the constructor must go at once, or it would be drawn in the same
        // place as the new one.
        _role.Owner.DestroyNow();
        var role = template.Owner.Copy().Get<ChangeClothesRole>()!;
        Look().AssertColor(64, 64, Color.Blue);

        var hadTail = new List<bool>();
        var step = new CustomStep(() => hadTail.Add(role.Owner.Find("Hips/TailBase") is not null));
        role.ChangeCloth("fox", new ChangeClothesOption { Option = step });

        // The single entry shows one call for the fox's two parts, and its value shows that the
        // tail's bones were already there.
        Assert.Equal([true], hadTail);
    }

    [Fact]
    public void A_missing_part_template_or_bone_is_logged_and_harms_nothing()
    {
        ExpectError("指定服装: [red] 不存在部位: [头部]");
        ExpectError("传入服装为空!");
        ExpectError("无法绑定指定骨骼: [Wing] 到当前角色骨骼上。");

        _role.ChangeCloth("red", BodyPart.头部);
        _role.AddCloth(null);
        _role.ChangeCloth("stray");
        Step();

        // The stray cloth is still put on. Its unknown bone stays null in the list and nothing is
        // added to the skeleton.
        Assert.Equal([null], _role.Owner.FindAllBelow<SkinnedRenderer>()[^1].Bones);
        Assert.Equal(0, _role.RootBone!.Children.Length);
        _role.ClearCloth("tail");
        Look().AssertColor(64, 64, Color.White);
    }

    /// <summary>
    /// Slot is a JSON fragment without braces of its own, and the skeleton must contain an object
    /// with the name given as bone.
    /// </summary>
    private static string Cloth(string name, string slot, string skeleton, string bone) => $$"""
        { "components": [{ "$type": "Plemora.Orvane.DressUp.PartCloth", "_clothName": "{{name}}",
            "_clothInfo": { {{slot}}, "_clothDecorations": ["#Mesh"] } }],
          "children": [
            {{skeleton}},
            { "name": "Mesh", "components": [{ "$type": "{{typeof(SkinnedRenderer)}}", "Bones": ["#{{bone}}"] }] }
          ] }
        """;

    /// <summary>Gives a template's renderer a unit square around its one bone.</summary>
    private Template Skin(string key, Color color)
    {
        var square = Shapes.Quad();
        // With an identity bind pose and full weight on bone 0 for all four corners, the square is
        // centred on its bone and moves with it.
        square.BindPoses = [Matrix4x4.Identity];
        square.SetBoneWeights([1, 1, 1, 1], [.. Enumerable.Repeat(new BoneWeight(0, 1), 4)]);
        var template = _wardrobe.Load<Template>(key);
        var renderer = template.Root.FindBelow<SkinnedRenderer>()!;
        renderer.SharedMesh = square;
        renderer.SharedMaterial = new Material(Shader.Require("Unlit")) { Color = color };
        return template;
    }

    /// <summary>
    /// Lets a test run its own code at the moment when the role applies the option.
    /// </summary>
    private sealed class CustomStep(Action run) : IChangeClothesOption
    {
        public void UpdateOption() => run();
    }
}
