/*
 * Draws meshes and checks lighting, transparency, light maps, fog, submeshes and blend shapes by
 * the colours in the picture. The tests set Lighting and the materials first, since Frame draws
 * with whatever is set at that moment. The last test draws nothing and casts rays at a posed mesh
 * instead. Under the default camera a world unit covers ten pixels and the origin is at (50, 50).
 */
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class MeshTests : RenderingTest
{
    [Fact]
    public void A_textured_cube_is_lit_by_the_sun_under_a_perspective_camera()
    {
        Camera.IsOrthographic = false;
        Camera.Transform.Position = new Vector3(0, 5, -8);
        Camera.Transform.Face(Vector3.Zero);
        Lighting.Ambient = new Color(0.2f, 0.2f, 0.2f);
        var sun = Place<SunLight>();
        (sun.Transform.Angles, sun.Intensity) = (new Vector3(60, 0, 0), 0.8f);
        AddMesh(Shapes.Cube(), 4).Material.MainTexture = Quarters();

        var picture = Frame();

        // Ambient plus the sun times the cosine: 60 degrees to the front, 30 to the top.
        picture.AssertColor(Camera.WorldToScreen(new Vector3(-1, -1, -2)).XY, new Color(0.6f, 0, 0));
        // The front gets 0.2 + 0.8 * 0.5 = 0.6 and the top 0.2 + 0.8 * 0.866 = 0.89. The texture
        // supplies the hue, so the white quarter shows plain grey.
        picture.AssertColor(Camera.WorldToScreen(new Vector3(1, 1, -2)).XY, new Color(0.6f, 0.6f, 0.6f));
        picture.AssertColor(Camera.WorldToScreen(new Vector3(1, 2, -1)).XY, new Color(0, 0.89f, 0));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void A_sphere_shows_its_outside_also_when_mirrored(float mirror)
    {
        Lighting.Ambient = Color.Black;
        Place<SunLight>();
        // A negative scale reverses the winding of the triangles. If culling did not allow for
        // that, the near half would vanish.
        AddMesh(Shapes.Sphere(), 8).Transform.LocalScale *= new Vector3(mirror, 1, 1);
        // The square stands inside the sphere and would show through if the near side were not
        // drawn.
        AddSquare(Color.Red);

        Frame().AssertColor(50, 50, Color.White);
    }

    /// <summary>
    /// The cover is the share of blue that reaches the red quad. Both blending keywords give 0.25,
    /// so red and blue mix to (0.75, 0, 0.25). The alpha test drops the glass entirely at this
    /// alpha, and without a keyword the glass counts as opaque.
    /// </summary>
    [Theory]
    [InlineData("_ALPHABLEND_ON", BlendFactor.SourceAlpha, 0.25f)]
    [InlineData("_ALPHAPREMULTIPLY_ON", BlendFactor.One, 0.25f)]
    [InlineData("_ALPHATEST_ON", BlendFactor.One, 0)]
    [InlineData("NONE", BlendFactor.One, 1)]
    public void A_transparent_material_is_sorted_over_an_opaque_one(string keyword, BlendFactor source, float cover)
    {
        Lighting.Ambient = Color.White;
        var glass = AddMesh(Shapes.Quad(), 6, z: -1).Material;
        AddMesh(Shapes.Quad(), 4).Material.Color = Color.Red;
        AddMesh(Shapes.Quad(), 1, z: -2).Material.Color = Color.Green;
        glass.Color = Color.Blue.WithAlpha(0.25f);
        glass.Set("_SrcBlend", (int)source);
        glass.Set("_DstBlend", 10);
        glass.Set("_ZWrite", 0);
        glass.SetKeyword(keyword, true);
        glass.Queue = RenderQueue.Transparent;
        // Drawn after the glass though behind it, so it shows only if the glass left the depth alone.
        var late = AddMesh(Shapes.Quad(), 1, z: 1);
        // Moves the quad to pixel 75, which the glass covers up to 80 but the red quad, ending at
        // 70, does not.
        late.Transform.Position += new Vector3(2.5f, 0, 0);
        late.Material.Queue = RenderQueue.Transparent + 1;

        var picture = Frame();

        // At x = -1.5 the glass lies over red alone; the green quad in front reaches only from
        // -0.5 to 0.5.
        picture.AssertColor(35, 50, Color.Lerp(Color.Red, Color.Blue, cover));
        picture.AssertColor(50, 50, Color.Green);
        picture.AssertColor(75, 50, Color.White);
    }

    [Fact]
    public void A_light_map_lights_its_renderer_until_fog_hides_it()
    {
        var mesh = Shapes.Quad();
        mesh.Uv2 = mesh.Uv;
        var wall = AddMesh(mesh, 4);
        (wall.LightMapIndex, wall.LightMapPlacement) = (1, new Vector4(0.5f, 0.5f, 0, 0.5f));
        // The wall uses index 1, so the empty first entry must do no harm. Its placement scales
        // the coordinates by a half and shifts them up by a half, which selects the upper left
        // quarter, the blue one.
        Lighting.LightMaps = [null, Quarters()];
        Assert.Equal(40 * 40, Frame().Count(Color.Blue));

        (Lighting.HasFog, Lighting.FogColor, Lighting.FogDensity) = (true, Color.Red, 1);

        Frame().AssertColor(50, 50, Color.Red);
    }

    [Fact]
    public void Submeshes_take_their_own_materials_and_a_wrong_index_is_refused()
    {
        var mesh = Shapes.Quad();
        // The two ranges split the six indices into one triangle each: the upper left half takes
        // the first material and the lower right half the second.
        mesh.SubMeshes = [new(0, 3), new(3, 3)];
        var unlit = Shader.Require("Unlit");
        AddMesh(mesh, 4).SharedMaterials = [new(unlit) { Color = Color.Red }, new(unlit) { Color = Color.Green }];
        var picture = Frame();
        picture.AssertColor(35, 65, Color.Red);
        picture.AssertColor(65, 35, Color.Green);

        // A quad has vertices 0 to 3, so index 4 points past the end. The mesh must then not be
        // drawn at all, and the frame stays black.
        mesh.Indices = [0, 1, 4];
        ExpectError("leads to no vertex");

        Assert.Equal(100 * 100, Frame().Count(Color.Black));
    }

    /// <summary>
    /// The frames stand at weights 50 and 100. Weight 25 is halfway to the first, so the shift is
    /// (1, 0); weight 75 is halfway between (2, 0) and (2, 3), so it is (2, 1.5).
    /// </summary>
    [Theory]
    [InlineData(25, 1, 0)]
    [InlineData(75, 2, 1.5)]
    public void A_blend_shape_passes_through_its_frames(float weight, float x, float y)
    {
        // The same offset for all four vertices slides the quad without changing its shape, so its
        // area in the picture stays 10 by 10 pixels.
        static BlendShapeFrame Shift(float weight, Vector3 by) => new(weight, [by, by, by, by], [], []);
        var face = Place<SkinnedRenderer>();
        face.SharedMesh = Shapes.Quad();
        face.SharedMesh.AddBlendShapeFrame("slide", Shift(50, new Vector3(2, 0, 0)));
        face.SharedMesh.AddBlendShapeFrame("slide", Shift(100, new Vector3(2, 3, 0)));

        face.SetBlendWeight(face.SharedMesh.FindBlendShape("slide"), weight);

        Assert.Equal(new Rect(45 + (x * 10), 45 + (y * 10), 10, 10), Frame().AreaOf(Color.Gray));
    }

    [Fact]
    public void A_ray_meets_a_skinned_mesh_where_it_is_posed_and_reads_the_texture_coordinate_there()
    {
        var face = Place<SkinnedRenderer>();
        face.SharedMesh = Shapes.Quad();
        var by = new Vector3(2, 0, 0);
        face.SharedMesh.AddBlendShapeFrame("slide", new BlendShapeFrame(100, [by, by, by, by], [], []));
        face.SetBlendWeight(0, 100);
        static Ray Along(float x, float y) => new(new Vector3(x, y, -10), Vector3.UnitZ);

        // At full weight the quad has left the origin, so a hit here would mean that the ray was
        // tested against the unposed mesh.
        Assert.Null(face.Raycast(Along(0, 0)));
        // Less the shift of 2 the ray meets the quad at (0.25, -0.3), and adding 0.5 to both gives
        // the texture coordinate (0.75, 0.2).
        var hit = face.Raycast(Along(2.25f, -0.3f))!.Value;
        Assert.Equal(10, hit.Distance, 0.001f);
        Approximately.Equal(new Vector2(0.75f, 0.2f), hit.Uv);
    }
}
