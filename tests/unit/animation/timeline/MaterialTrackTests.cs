/*
 * Tests the track that tweens shader properties of a renderer's materials. Paint writes a
 * two-second clip around a template, so time 1 is halfway, and each test plays it on an actor with
 * two material slots. The results are read back from the renderer's materials.
 */
using Platform.Rendering;
using Platform.Timelines;
using Plemora.Orvane.Timeline;

namespace Orvane.Animation.Tests;

public class MaterialTrackTests : TimelineTest
{
    private const string TwoMaterials =
        """{ "$type": "Platform.Rendering.MeshRenderer", "SharedMaterials": ["Paint", "Paint"] }""";

    private Material[] Materials => Actor.Get<Renderer>()!.Materials;

    /// <summary>
    /// Index 1 picks the second material, while -1 and 5, both outside the list, fall back to the
    /// first. Halfway from 0 to 3 is 1.5, which the Int row cuts to 1. The vector is read through
    /// its first component, 4 / 2 = 2.
    /// </summary>
    [Theory]
    [InlineData("Int", """ "_intValue": 3 """, -1, 0, 1)]
    [InlineData("Float", """ "_floatValue": 3 """, 1, 1, 1.5f)]
    [InlineData("Vector", """ "_vector4Value": [4, 0, 0, 0] """, 5, 0, 2)]
    public void A_value_is_tweened_on_the_chosen_material(string kind, string end, int index, int chosen, float half)
    {
        var template = $$""" "_propertyType": "{{kind}}", "_propertyName": "_Amount", "_endValue": { {{end}} } """;
        Play(Paint(template, index), TwoMaterials);

        AdvanceTo(0.5f);
        // A second frame shows that the start is remembered: taking the value written by the first
        // frame as a new start would overshoot the half.
        AdvanceTo(1);

        Assert.Equal((half, 0), (Materials[chosen].GetFloat("_Amount"), Materials[1 - chosen].GetFloat("_Amount")));
    }

    /// <summary>
    /// Tiling goes from (1, 1) to (3, 5), so half is (2, 3), and the offset goes from 0 to 9, so
    /// half is 4.5. The channel that is switched off keeps its material value.
    /// </summary>
    [Theory]
    [InlineData(true, false, 2, 3, 0)]
    [InlineData(false, true, 1, 1, 4.5f)]
    public void A_texture_is_swapped_at_once_while_only_the_enabled_placement_moves(
        bool tiles, bool shifts, float tilingX, float tilingY, float offset)
    {
        var template = $$"""
            "_propertyType": "Texture", "_propertyName": "_MainTex", "_updateTexture": true,
            "_updateTiling": {{(tiles ? "true" : "false")}}, "_updateOffset": {{(shifts ? "true" : "false")}},
            "_useStartLocation": false, "_endValue": { "_tilingValue": [3, 5], "_offsetValue": [9, 9] }
            """;
        Play(Paint(template), TwoMaterials);
        var (clip, texture) = ((RendererShaderClip)Director.Timeline!.Tracks[0].Clips[0], new ImageTexture(1, 1));
        // The texture is an object made here, so it is put into the clip after Play and before the
        // first frame.
        clip.template.EndValue.SetValue(texture);

        AdvanceTo(0);
        // The swap is complete at progress 0, since a texture has no halfway state.
        Assert.Same(texture, Materials[0].MainTexture);

        AdvanceTo(0.5f);
        AdvanceTo(1);
        Assert.Equal(new Vector2(tilingX, tilingY), Materials[0].GetTextureScale("_MainTex"));
        Assert.Equal(new Vector2(offset), Materials[0].GetTextureOffset("_MainTex"));
    }

    [Fact]
    public void Two_directors_of_one_timeline_each_start_from_their_own_colour()
    {
        var template = """
            "_propertyType": "Color", "_propertyName": "_Color", "_useStartLocation": false,
            "_endValue": { "_colorValue": "#000000" }
            """;
        Play(Paint(template), TwoMaterials);
        // The copy plays the same timeline on its own renderer. Blue is set before the first
        // frame, so each half-black result shows whose colour was taken as the start, and a start
        // kept in the shared clip would mix them up.
        var twin = Director.Owner.Copy();
        var twinRenderer = twin.FindBelow<Renderer>()!;
        twinRenderer.Material.Color = Color.Blue;
        twin.Get<Director>()!.Play();

        AdvanceTo(0.5f);
        AdvanceTo(1);

        Assert.Equal((new Color(0.5f, 0, 0), new Color(0, 0, 0.5f)), (Materials[0].Color, twinRenderer.Material.Color));
    }

    private static string Paint(string template, int index = -1) => Track(
        "RendererShader",
        $$""" "Clips": [{ "Duration": 2, "MaterialsIndex": {{index}}, "template": { {{template}} } }] """);
}
