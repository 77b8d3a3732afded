using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class ComputeTests : RenderingTest
{
    private static readonly Int3 OneGroup = new(1, 1, 1);

    [Fact]
    public void Values_fill_uniforms_of_every_type_in_order_and_reach_all_kernels()
    {
        var program = Load("""
            uniform bool flag;
            uniform uvec2 pair;
            uniform int big;
            uniform float run[3];
            uniform vec3 points[2];
            uniform mat4 moves[2];
            uniform float untouched = 7;
            buffer Results { float results[]; };

            @kernel Other 1 1 1
            void main() { results[9] = run[0]; }

            @kernel Report 1 1 1
            void main()
            {
                float values[] = {
                    float(flag), pair.y, big - 16777216, run[0], run[1], run[2], points[1].x,
                    (moves[1] * vec4(1, 0, 0, 1)).x, untouched };
                for (int i = 0; i < values.length(); i++) results[i] = values[i];
            }
            """);
        // Holds one float for each of the nine values of Report, and a tenth for Other.
        using var results = new DeviceBuffer(10, sizeof(float));
        program.Set("flag", true);
        program.Set("pair", [2, 3]);
        // A float cannot hold 16777217 and would round it to 16777216. The kernel subtracts that
        // number, so the result is 1 only if the value stays an integer all the way.
        program.Set("big", 16777217);
        // Two values for an array of three: the last element must read 0.
        program.Set("run", [0.5f, 1.5f]);
        // The flat floats fill the vectors three at a time, so points[1].x is the fourth value, 4.
        program.Set("points", [1f, 2f, 3f, 4f, 5f, 6f]);
        program.Set("moves", [Matrix4x4.Identity, Matrix4x4.CreateTranslation(10, 0, 0)]);
        // Setting a name that the program does not declare must pass without an error.
        program.Set("undeclared", Vector4.One);

        foreach (var kernel in new[] { "Report", "Other" }.Select(program.IndexOfKernel))
        {
            // Uniforms are set once for the program, but the buffer has to be bound for each
            // kernel.
            program.Bind(kernel, "Results", results);
            program.Run(kernel, OneGroup);
        }

        Assert.Equal([1, 3, 1, 0.5f, 1.5f, 0, 4, 11, 7, 0.5f], results.Read<float>());
    }

    [Fact]
    public void A_kernel_paints_a_target_from_a_texture_at_the_bound_mip_level()
    {
        var program = Load("""
            uniform sampler2D source;
            layout(rgba8) uniform image2D target;

            @kernel Turn 2 2 1
            void main()
            {
                ivec2 pixel = ivec2(gl_GlobalInvocationID.xy);
                imageStore(target, pixel, texelFetch(source, pixel.yx, 0));
            }
            """);
        var large = new RenderTarget(4, 4) { Filter = TextureFilter.Mipmapped };
        var small = new RenderTarget(2, 2);
        program.Bind(0, "source", Quarters());
        // Level 1 of a 4 by 4 target is 2 by 2, which a single group of 2 by 2 covers.
        program.Bind(0, "target", large, mipLevel: 1);

        program.Run(0, OneGroup);
        // Drawing at half size makes the mipmapped filter read level 1, which brings the painted
        // pixels into a picture that can be checked.
        Drawing.Copy(large, small, new Material(Shader.Require("Unlit")));

        // The 16 pixels of level 0 are still empty, so the kernel wrote to the bound level alone.
        // The swapped coordinates in the kernel put the source's (0, 1) at (1, 0).
        Assert.Equal(16, Picture.Of(large).Count(Color.Transparent));
        Picture.Of(small).AssertColor(1, 0, Color.Blue);
        Picture.Of(small).AssertColor(0, 1, Color.Green);
    }

    [Fact]
    public void A_kernel_that_is_broken_or_lacks_a_buffer_says_so_once_and_spares_the_others()
    {
        // The fourth line of the text holds the unknown name, so the error has to count lines in
        // the whole file and not within the kernel.
        ExpectError("work.kernels:4");
        ExpectError("it has no buffer \"Counter\"");
        var program = Load("""
            buffer Counter { int count; };

            @kernel Broken 1 1 1
            void main() { count = nonsense; }

            @kernel Count 1 1 1
            void main() { count++; }

            @kernel Unbound 1 1 1
            void main() { count = -1; }
            """);
        using var counter = new DeviceBuffer(1, sizeof(int));
        program.Bind(0, "Counter", counter);
        program.Bind(1, "Counter", counter);

        // Each kernel runs twice. Count raises the number to 2, and the two failing kernels log
        // one error each, not one per run. Had Unbound run, it would have written -1.
        foreach (var kernel in new[] { 0, 1, 2, 0, 1, 2 })
        {
            program.Run(kernel, OneGroup);
        }

        Assert.Equal([2], counter.Read<int>());
        Assert.Equal(2, Logged.Count(entry => entry.Kind == LogKind.Error));
        Assert.Throws<ArgumentException>(() => program.IndexOfKernel("Missing"));
    }

    /// <summary>
    /// The rows are code without a kernel, a missing third group size, and a repeated name, which
    /// is reported at its second use.
    /// </summary>
    [Theory]
    [InlineData("void main() {}", "line 1")]
    [InlineData("\n@kernel Flat 8 8", "line 2")]
    [InlineData("@kernel Twin 1 1 1\n\n@kernel Twin 1 1 1", "line 3")]
    public void A_wrong_directive_is_a_load_error_that_names_the_line(string text, string line) =>
        Assert.Contains(line, Assert.Throws<ContentException>(() => Load(text)).Message);

    /// <summary>
    /// Serves the text from memory as work.kernels, the name that shows up in error messages. The
    /// asset is asked for without the extension.
    /// </summary>
    private ComputeProgram Load(string text) =>
        Own(new AssetLibrary(new MemoryFiles().With("work.kernels", text))).Load<ComputeProgram>("work");
}
