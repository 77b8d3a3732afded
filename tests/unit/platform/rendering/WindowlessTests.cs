/*
 * Covers what works with no window open: loading damaged files, drawing and stepping, filling
 * meshes, and sharing built-in resources between threads. One test then opens two windows in turn
 * to see the same objects drawn in both. The threading test relies on HeldFiles, which stops a
 * reader halfway so that a second one arrives while the first is still at work.
 */
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class WindowlessTests : AppTest
{
    [Theory]
    [InlineData("a.png", "no picture", "a.png")]
    [InlineData("a.shader", "@pass\n@blend One Twice\n@fragment", "a.shader, at line 2")]
    [InlineData("a.shader", "@pass", "@fragment")]
    [InlineData("a.material.json", """{ "shader": "Nowhere" }""", "a.material.json, at shader")]
    [InlineData("a.mesh.json", """{ "positions": [[0, 0, 0]], "indices": [0, 0, 1] }""", "at indices")]
    [InlineData("a.gltf", """{ "asset": { "version": "2.0" }, "nodes": [{ "mesh": 3 }] }""", "a.gltf")]
    [InlineData("a.gltf", """{"asset":{"version":"2.0"},"buffers":[{"uri":"../b.bin","byteLength":4}]}""", "a.gltf")]
    [InlineData("a.glb", "glTF, cut short", "a.glb")]
    public void A_damaged_file_is_an_error_that_names_it(string path, string text, string expected)
    {
        using var library = new AssetLibrary(new MemoryFiles().With(path, text));

        Assert.Contains(expected, Assert.Throws<ContentException>(() => library.LoadFile(path)).Message);
    }

    [Fact]
    public void What_was_made_without_a_window_draws_in_each_window_that_opens()
    {
        new SceneObject().Add<Camera>().Transform.Position = new Vector3(0, 0, -2);
        var wall = new SceneObject().Add<MeshRenderer>();
        wall.Owner.Add<MeshHolder>().SharedMesh = BuiltIn.Load<Mesh>("meshes/quad");
        wall.Material.Color = Color.Red;
        Lighting.Ambient = Color.White;
        // The copy and the step run before a window exists, and must not leave the target, the
        // wall or the built-in mesh unable to draw later.
        Drawing.Copy(Texture.White, new RenderTarget(4, 4));
        Step();
        Assert.True(wall.IsVisible);

        foreach (var (width, height) in new[] { (64, 32), (32, 64) })
        {
            // Closed at the end of each round, so the second window has to draw objects that were
            // already shown in the first.
            using var window = TestWindow.Open(width, height);
            Step();

            window.Capture().AssertColor(width / 2, height / 2, Color.Red);
            Assert.Equal(height > width, Screen.IsPortrait);
        }
    }

    [Fact]
    public void Interleaved_vertices_fill_the_arrays_and_uploading_again_allocates_nothing()
    {
        // Must match the fields of Record in order and size: 12 bytes of position, 4 of tangent, 8
        // of texture coordinates.
        VertexField[] layout =
        [
            new(VertexMeaning.Position, VertexNumber.Float, 3),
            new(VertexMeaning.Tangent, VertexNumber.UnitByte, 4),
            new(VertexMeaning.Uv, VertexNumber.Float, 2),
        ];
        QuadVertex[] corners = [default, new(Vector2.UnitY, default), new(Vector2.UnitX, default)];
        // Shrunk to edges of 0.001, the triangle has a cross product of length 0.000001, so the
        // normals come out right only if such small values are still normalised.
        var records = Array.ConvertAll(corners, c => new Record(c.Position / 1000, Color.Blue, c.Position.XY));
        var mesh = new Mesh();
        mesh.SetIndices([0, 1, 2]);
        void Upload()
        {
            mesh.SetVertices(records, layout);
            mesh.RecalculateNormals();
        }

        Upload();

        // The first upload made the arrays; a second one of the same size must fill them again in
        // place.
        Assert.Equal(0, AllocatedBy(Upload));
        Assert.Equal([Vector2.Zero, Vector2.UnitY, Vector2.UnitX], mesh.Uv);
        // Blue's bytes (0, 0, 255, 255) are read as fractions of 255.
        Assert.Equal(new Vector4(0, 0, 1, 1), mesh.Tangents[2]);
        Assert.All(mesh.Normals, normal => Assert.True(normal.IsCloseTo(Vector3.Back)));
    }

    [Fact]
    public void A_built_in_resource_that_a_worker_is_reading_is_waited_for_by_another_thread()
    {
        // The library is made at its first use, from whatever files are set by then.
        var files = new HeldFiles(Repository.BuiltInFiles(), "shaders/Sprite.shader");
        BuiltIn.Files = files;
        Shader? read = null;
        Shader? waitedFor = null;
        var worker = new Thread(() => read = Shader.Find(Shader.SpriteName));
        var main = new Thread(() => waitedFor = Shader.Find(Shader.SpriteName));

        worker.Start();
        // From here the worker is known to be inside the read, so the second thread cannot get in
        // before it.
        Assert.True(files.Reached.Wait(Patience.Limit));
        main.Start();
        // Waits for the second thread to block. If it returns early instead, the wait ends too,
        // and the comparison below shows the failure.
        Patience.WaitUntil(
            () => !main.IsAlive || main.ThreadState.HasFlag(ThreadState.WaitSleepJoin), "the second reader");
        files.Released.Set();
        worker.Join();
        main.Join();

        // Two nulls would count as the same, so the result itself is checked first.
        Assert.NotNull(read);
        Assert.Same(read, waitedFor);
    }

    /// <summary>
    /// One vertex as it lies in memory, read by way of the layout above and not by field names.
    /// </summary>
    private readonly record struct Record(Vector3 Position, ByteColor Tangent, Vector2 Uv);

    /// <summary>Files of which one keeps its reader waiting until it is released.</summary>
    private sealed class HeldFiles(IFileSource files, string held) : IFileSource
    {
        public ManualResetEventSlim Reached { get; } = new();

        public ManualResetEventSlim Released { get; } = new();

        public IReadOnlyCollection<string> Paths => files.Paths;

        public byte[]? Read(string path)
        {
            if (path == held)
            {
                // Reached has to be set before the wait, since the test releases the reader only
                // after seeing it. Both events stay set, so later reads of the file pass straight
                // through.
                Reached.Set();
                Released.Wait();
            }

            return files.Read(path);
        }
    }
}
