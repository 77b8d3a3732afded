/*
 * Loads a small glTF model, built in memory, and checks by pixels that its mesh, skin, clips and
 * blend shape come out as authored. The constructor puts one instance into the scene, which the
 * rendering tests animate, move or replace before they capture a frame. PostFiles writes the JSON
 * with its side files, and Binary packs the same content into one GLB, so that both forms can be
 * drawn and damaged. The accessor numbers in the JSON are places in the array within PostFiles, so
 * the two must change together.
 */
using System.Runtime.InteropServices;
using Platform.Animation;
using Platform.Rendering;
using Gltf = SharpGLTF.Schema2;

namespace Platform.Tests.Rendering;

public sealed class ModelTests : RenderingTest
{
    // A post, one unit wide and four high, that faces +z. Its top follows the elbow, two units up, which "Bend" turns
    // a quarter about z in one second. The shape "wide" moves its +x edge out by two, as "Swell" does in one second.
    private const string Post = """
        {
          "asset": { "version": "2.0" },
          "scenes": [{ "nodes": [0, 1] }],
          "nodes": [
            { "name": "Skin", "mesh": 0, "skin": 0 },
            { "name": "Base", "children": [2] },
            { "name": "Elbow", "translation": [0, 2, 0] }
          ],
          "skins": [{ "joints": [1, 2], "inverseBindMatrices": 5 }],
          "meshes": [{
            "extras": { "targetNames": ["wide"] },
            "primitives": [{
              "attributes": { "POSITION": 0, "TEXCOORD_0": 1, "JOINTS_0": 2, "WEIGHTS_0": 3 },
              "mode": 5, "material": 0, "targets": [{ "POSITION": 4 }]
            }]
          }],
          "materials": [{ "pbrMetallicRoughness": { "baseColorTexture": { "index": 0 } } }],
          "textures": [{ "source": 0, "sampler": 0 }],
          "samplers": [{ "magFilter": 9728, "wrapS": 33071 }],
          "images": [{ "uri": "paint.png" }],
          "animations": [
            {
              "name": "Bend", "extras": { "loop": false }, "samplers": [{ "input": 6, "output": 7 }],
              "channels": [{ "sampler": 0, "target": { "node": 2, "path": "rotation" } }]
            },
            {
              "name": "Swell", "samplers": [{ "input": 6, "output": 6 }],
              "channels": [{ "sampler": 0, "target": { "node": 0, "path": "weights" } }]
            }
          ],
          ACCESSORS
        }
        """;

    private readonly SceneObject _post;

    public ModelTests()
    {
        // White ambient light shows the texture's colours at full strength, so pixels can be
        // compared with pure colours.
        Lighting.Ambient = Color.White;
        // The post faces +z, so the camera goes round to that side. From there the platform's +x
        // points to the left of the screen.
        Camera.Transform.Position = new Vector3(0, 0, 10);
        Camera.Transform.Face(Vector3.Zero);
        _post = Own(new AssetLibrary(PostFiles())).Load<Template>("models/post").Instantiate();
    }

    [Fact]
    public void A_model_looks_as_authored_and_bends_with_its_animation()
    {
        Step(delta: 0);
        var upright = View.Capture();
        // The clip lasts one second and does not loop, so 1.1 seconds leave it in its last pose.
        StepFor(1.1f);
        var bent = View.Capture();

        Assert.Equal(new Rect(45, 50, 10, 40), upright.AreaOf(color => color != Color.Black));
        upright.AssertColor(47, 55, Color.Red);
        upright.AssertColor(53, 85, Color.White);
        // The elbow is at (50, 70) on the screen. The quarter turn lays the upper half out to its
        // left with the blue quarter lowest, while the foot stays red and the place of the old top
        // is empty.
        bent.AssertColor(33, 68, Color.Blue);
        bent.AssertColor(47, 55, Color.Red);
        bent.AssertColor(50, 85, Color.Black);
    }

    [Fact]
    public void A_clip_drives_a_blend_shape()
    {
        _post.Get<Animator>()!.Play("Swell");

        Step(delta: 0);
        Step(delta: 0.5f);

        // Half way through the clip the weight is 0.5, which moves the +x edge by 0.5 * 2 = 1
        // unit: 20 pixels wide instead of 10.
        Assert.Equal(new Rect(45, 50, 20, 40), View.Capture().AreaOf(color => color != Color.Black));
    }

    [Fact]
    public void A_skin_follows_replaced_bones_even_when_its_own_are_out_of_view()
    {
        var skeleton = new SceneObject("Base").Transform;
        var elbow = new SceneObject("Elbow", skeleton).Transform;
        (skeleton.Position, elbow.LocalPosition) = (new Vector3(3, -4, 0), new Vector3(0, 3, 0));
        // The renderer's own place is now far out of view, so only the new bones can bring the
        // skin onto the screen.
        _post.Transform.Position = new Vector3(100, 0, 0);

        _post.FindBelow<SkinnedRenderer>()!.Bones = [skeleton, elbow];

        // The base at x = 3 shows around column 50 - 30 = 20. The height runs from -4, past the
        // elbow at -1, to two units above it at 1, which is pixels 10 to 60.
        Assert.Equal(new Rect(15, 10, 10, 50), Frame().AreaOf(color => color != Color.Black));
    }

    [Fact]
    public void The_binary_form_of_a_model_looks_the_same()
    {
        // The library holds this one file, so the buffers and the image must come from inside it.
        var packed = new MemoryFiles().With("post.glb", Binary(PostFiles()));
        // The constructor's post would satisfy the check below by itself, so it has to go first.
        _post.DestroyNow();

        Own(new AssetLibrary(packed)).Load<Template>("post").Instantiate();
        Step(delta: 0);

        View.Capture().AssertColor(47, 55, Color.Red);
    }

    /// <summary>
    /// A row gives the model to load, the file to damage and the way: "cut" keeps the first half of
    /// the bytes, "gone" leaves the file out. The message must start with the model's path even
    /// when a side file is the damaged one.
    /// </summary>
    [Theory]
    [InlineData("post.gltf", "post.gltf", "cut", "")]
    [InlineData("post.gltf", "0.bin", "cut", "")]
    [InlineData("post.gltf", "2.bin", "gone", "it refers to \"2.bin\", which is not beside it")]
    [InlineData("post.glb", "post.glb", "cut", "")]
    public void A_damaged_model_is_a_load_error_that_names_its_file(
        string model, string part, string damage, string problem)
    {
        var whole = PostFiles();
        whole.With("models/post.glb", Binary(whole));
        var files = new MemoryFiles();
        foreach (var path in whole.Paths.Where(path => damage != "gone" || path != $"models/{part}"))
        {
            var bytes = whole.Read(path)!;
            files.With(path, path == $"models/{part}" ? bytes[..(bytes.Length / 2)] : bytes);
        }

        using var library = new AssetLibrary(files);
        var error = Assert.Throws<ContentException>(() => library.LoadFile($"models/{model}"));

        Assert.StartsWith($"models/{model}: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    private static byte[] Binary(MemoryFiles files) =>
        [.. Gltf.ReadContext.Create(name => files.Read($"models/{name}")!).ReadSchema2("post.gltf").WriteGLB()];

    /// <summary>
    /// Entry i of the array becomes buffer, view and accessor i, with its bytes in "i.bin". In the
    /// joints entry the first two vertices follow joint 0 and the other four joint 1, so the edge
    /// at the elbow turns with the top.
    /// </summary>
    private static MemoryFiles PostFiles()
    {
        static byte[] Floats(params ReadOnlySpan<float> values) => MemoryMarshal.AsBytes(values).ToArray();
        const int Float = 5126, Byte = 5121;
        // An inverse bind matrix undoes its joint's place, hence -2 for the elbow two units up.
        // Matrix4x4 keeps its translation in the last four floats, as glTF does, so the bytes need
        // no transposing.
        Matrix4x4[] bindPoses = [Matrix4x4.Identity, Matrix4x4.CreateTranslation(0, -2, 0)];
        var half = MathF.Sqrt(0.5f);
        (string Type, int Count, byte[] Data, int Number)[] accessors =
        [
            ("VEC3", 6, Floats(-.5f, 0, 0, .5f, 0, 0, -.5f, 2, 0, .5f, 2, 0, -.5f, 4, 0, .5f, 4, 0), Float),
            ("VEC2", 6, Floats(0, 1, 1, 1, 0, .5f, 1, .5f, 0, 0, 1, 0), Float),
            ("VEC4", 6, [.. new byte[8], .. Enumerable.Repeat<byte[]>([1, 0, 0, 0], 4).SelectMany(b => b)], Byte),
            ("VEC4", 6, [.. Enumerable.Repeat(Floats(1, 0, 0, 0), 6).SelectMany(b => b)], Float),
            ("VEC3", 6, [.. Enumerable.Repeat(Floats(0, 0, 0, 2, 0, 0), 3).SelectMany(b => b)], Float),
            ("MAT4", 2, MemoryMarshal.AsBytes(bindPoses.AsSpan()).ToArray(), Float),
            ("SCALAR", 2, Floats(0, 1), Float),
            ("VEC4", 2, Floats(0, 0, 0, 1, 0, 0, half, half), Float),
        ];
        var files = new MemoryFiles().With("models/paint.png", Quarters().ToPng());
        string Each(Func<int, string> entry) => string.Join(',', Enumerable.Range(0, accessors.Length).Select(entry));
        // Writes the side file as well as its JSON entry, so the files are complete only once the
        // tables below are built.
        string Buffer(int i)
        {
            files.With($"models/{i}.bin", accessors[i].Data);
            return $$"""{ "uri": "{{i}}.bin", "byteLength": {{accessors[i].Data.Length}} }""";
        }

        string BufferView(int i) => $$"""{ "buffer": {{i}}, "byteLength": {{accessors[i].Data.Length}} }""";
        string Accessor(int i) => $$"""
            {
              "bufferView": {{i}}, "type": "{{accessors[i].Type}}", "count": {{accessors[i].Count}},
              "componentType": {{accessors[i].Number}}
            }
            """;

        var tables = $"\"buffers\": [{Each(Buffer)}], \"bufferViews\": [{Each(BufferView)}], "
            + $"\"accessors\": [{Each(Accessor)}]";
        return files.With("models/post.gltf", Post.Replace("ACCESSORS", tables));
    }
}
