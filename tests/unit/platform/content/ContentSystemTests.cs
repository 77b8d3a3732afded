/*
 * Packs a small catalogue with two bundles into a temporary folder and loads templates and scenes
 * from it by key. The constructor registers the catalogue, and the tests then load, release and
 * replace content. Whether loads are counted correctly is judged from outside: by the art bundle's
 * file being open or closed and by assets still existing. Failed loads are checked for their
 * status and message.
 */
using Platform.Content;
using Platform.Rendering;

namespace Platform.Tests;

public sealed class ContentSystemTests : AppTest
{
    private const string Barn = """
        { "objects": [
          { "name": "Cow", "components": [{ "$type": "Platform.Rendering.SpriteRenderer", "Sprite": "cow" }] },
          { "position": [0, 0, -10], "components": [{ "$type": "Platform.Rendering.Camera", "IsOrthographic": true }] }
        ] }
        """;

    private readonly ContentIndex _index;

    public ContentSystemTests()
    {
        var cow = new ImageTexture(200, 200);
        cow.Fill(Color.Red);
        // Each bundle names the other, and the Barn scene in one draws the cow from the other, so
        // loading has to cope with a circle.
        var catalog = new PackedContent("farm")
            .Bundle("art", "scenes")
            .With("cow.png", cow.ToPng())
            .With("moo.txt", "moo")
            .With("Pen.template.json", """{ "children": [{ "name": "Gate" }] }""")
            .Bundle("scenes", "art")
            .With("Barn.scene.json", Barn)
            .With("Broken.scene.json", """{ "objects": [{ "components": [{ "$type": "No.Such" }] }] }""")
            .WriteTo(Temp.PathOf("a#b"));
        // The folder's name contains a #, written here as %23, while the files are looked up under
        // the plain name. The transform is set before the catalogue is added so that its locations
        // can resolve.
        ContentSystem.IdTransform = location => location.InternalId.Replace("#farm#", Temp.PathOf("a%23b/"));
        _index = Await(ContentSystem.AddCatalog(catalog).Task)!;
    }

    private bool IsArtOpen => OpenFiles.Contain(Temp.PathOf("a#b/art"));

    [Fact]
    public void A_bundle_closes_and_its_assets_end_with_the_last_load_but_copies_live_on()
    {
        var pen = ContentSystem.Load<Template>("Pen");
        var gate = ContentSystem.Load<SceneObject>("Pen[Gate]");
        var template = Await(pen.Task)!;
        var copy = template.Instantiate();
        Assert.Same(template.Root, gate.Result!.Parent);

        ContentSystem.RemoveCatalog(_index);
        pen.Release();
        // The second release of the same load must count for nothing; otherwise it would use up
        // the hold that the gate still has on the bundle.
        pen.Release();
        Assert.True(IsArtOpen && template.Exists());

        // This is the last hold, so the file closes and the template ends. The copy has objects of
        // its own and stays.
        gate.Release();
        Assert.False(IsArtOpen || template.Exists());
        Assert.True(copy.Find("Gate").Exists());
        Assert.Empty(ContentSystem.Locate("Pen"));
    }

    [Fact]
    public void A_scene_draws_from_another_bundle_and_frees_its_textures_when_it_is_replaced()
    {
        using var view = TestWindow.Open();
        var barn = ContentSystem.LoadScene("Barn");
        Await(barn.Task);
        Step();
        view.Capture().AssertColor(160, 90, Color.Red);
        var texture = Scenes.FindFirst<SpriteRenderer>()!.Sprite!.Texture;
        var objectsWithScene = RenderStats.LiveGpuObjects;

        Await(Scenes.Load("__Loading__").Task);

        Assert.False(barn.IsValid || texture.Exists() || IsArtOpen);
        // The cow's texture is the one GPU object that has to go with the scene.
        Assert.Equal(objectsWithScene - 1, RenderStats.LiveGpuObjects);
    }

    [Fact]
    public void A_held_back_scene_enters_only_when_activated_and_leaves_when_released()
    {
        var dropped = ContentSystem.LoadScene("Barn", SceneLoadMode.Single, activate: false);
        var added = ContentSystem.LoadScene("Barn", SceneLoadMode.Additive, activate: false);
        Step(3);
        Assert.Equal(LoadStatus.Succeeded, added.Status);
        Assert.Null(Scenes.Find("Cow"));

        // This load would have replaced the active scene. Released before activation, it must
        // leave that scene in place, and it must not take the bundle away from the other load.
        dropped.Release();
        Await(added.Activate());
        Assert.Equal([Scenes.Active, added.Result!], Scenes.All);

        added.Release();
        Step();
        Assert.Null(Scenes.Find("Cow"));
        Assert.False(IsArtOpen);
    }

    [Theory]
    [InlineData("nothing", "nothing: no catalogue has this key")]
    [InlineData("moo", "moo.txt: this is no SceneAsset")]
    [InlineData("Broken", "there is no type \"No.Such\"")]
    public void A_failed_load_says_why_and_holds_nothing(string key, string reason)
    {
        AllowError("No.Such");
        var load = ContentSystem.LoadScene(key);
        load.Finish();
        var wasTold = false;
        // The handler is attached after the load has finished and must still be called, without a
        // further step.
        load.Completed += _ => wasTold = true;

        Assert.Equal(LoadStatus.Failed, load.Status);
        Assert.Contains(reason, load.Error!.Message);
        Assert.True(wasTold);
        Assert.False(IsArtOpen);
    }

    /// <summary>
    /// The cases are JSON cut off midway, a missing asset list, a dependency on a bundle that is
    /// not listed, and no file at all. Each ends in a null result and an error on the load, not in
    /// an exception from the await.
    /// </summary>
    [Theory]
    [InlineData("""{ "bundles": [], "assets": [{ "keys": ["a"], "bun""")]
    [InlineData("""{ "bundles": [] }""")]
    [InlineData("""{ "bundles": [{ "id": "a", "dependencies": ["b"] }], "assets": [] }""")]
    [InlineData(null)]
    public void A_damaged_or_missing_catalogue_fails_with_its_path(string? json)
    {
        var path = json is null ? Temp.PathOf("none.json") : Temp.Write("damaged.json", json);
        var load = ContentSystem.AddCatalog(path);

        Assert.Null(Await(load.Task));
        Assert.StartsWith($"{path}: the catalogue cannot be read", load.Error!.Message);
    }
}
