/*
 * Checks how shader text and materials end up as drawn pixels. The drawing tests build content
 * from in-memory files or parsed text, put it on squares, render a frame and compare colours, with
 * a square at x = -2 covering pixel 30 and one at x = 2 covering pixel 70. The two tests on
 * built-in shaders draw nothing and look at the library instead.
 */
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class ShaderTests : RenderingTest
{
    [Fact]
    public void A_stored_material_drives_the_passes_and_keywords_of_its_shader()
    {
        // The passes add up: with _Red at its default 1, _Pair.y at 0.5 and BLUE on, the first
        // gives (1, 0.5, 0) and the second, blended One One, adds (0, 0, 1). That result also
        // needs the unset sampler to read as white and the undeclared _Absent to be passed over.
        using var library = new AssetLibrary(new MemoryFiles()
            .With("paint.shader", """
                @name Test/Paint
                @keywords BLUE
                @default _Red 1
                uniform float _Red;
                uniform vec2 _Pair;
                uniform sampler2D _Unset;
                @pass
                @fragment
                void main() { oColor = vec4(_Red, _Pair.y, 0, 1) * texture(_Unset, vUv); }
                @pass
                @blend One One
                @fragment
                void main()
                {
                #ifdef BLUE
                    oColor = vec4(0, 0, 1, 0);
                #else
                    oColor = vec4(0);
                #endif
                }
                """)
            .With("wet.material.json", """
                { "shader": "paint", "keywords": ["BLUE"], "values": { "_Pair": [0, 0.5], "_Absent": 3 } }
                """));
        var material = library.Load<Material>("wet");
        var (shared, own) = (AddSquare(Color.White, x: -2), AddSquare(Color.White, x: 2));
        shared.SharedMaterial = own.SharedMaterial = material;

        // Changes made through Material must stay with this square: it loses its red and blue,
        // while the other still shows the shared values.
        own.Material.SetKeyword("BLUE", false);
        own.Material.Set("_Red", 0);
        var picture = Frame();

        picture.AssertColor(30, 50, new Color(1, 0.5f, 1));
        picture.AssertColor(70, 50, new Color(0, 0.5f, 0));
        Assert.Same(material.Shader, Shader.Find("Test/Paint"));
    }

    [Fact]
    public void A_shader_that_does_not_compile_names_its_line_once_and_the_rest_still_draws()
    {
        const string text = "// 注释\n@pass\n@cull off\n@fragment\nvoid main()\n{\n    oColor = missing;\n}";
        var shader = Shader.Parse(text, "effects/broken.shader");
        AddSquare(Color.Red, x: -2).SharedMaterial = new Material(shader);
        AddSquare(Color.Green, x: 2);
        // The bad assignment is on the seventh line of the text, counting the leading comment.
        ExpectError("effects/broken.shader:7");

        Step();
        var picture = Frame();

        picture.AssertColor(70, 50, Color.Green);
        Assert.False(shader.IsSupported);
        Assert.Single(Logged, entry => entry.Kind == LogKind.Error);
    }

    [Fact]
    public void Content_cannot_take_the_name_of_a_built_in_shader()
    {
        var namesake = Shader.Parse("@pass\n@fragment", "game/Lit.shader");

        Assert.NotSame(namesake, Shader.Find("Lit"));
    }

    [Fact]
    public void Every_built_in_shader_compiles()
    {
        var paths = BuiltIn.Library.Files.Paths.Where(path => AssetFormats.SuffixOf(path) == ".shader").ToList();

        // Assert.All passes on an empty list, so a search that finds no shaders has to fail here.
        Assert.NotEmpty(paths);
        Assert.All(paths, path => Assert.True(BuiltIn.Load<Shader>(path).IsSupported));
    }
}
