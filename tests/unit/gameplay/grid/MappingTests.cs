using static Plemora.GamePlay.MappingTool;

namespace Plemora.GamePlay.Tests;

public sealed class MappingTests
{
    [Theory]
    [InlineData(3, 2, BoundsMode.Default, 13)]
    [InlineData(5, 0, BoundsMode.Default, -1)]
    [InlineData(5, -1, BoundsMode.Clamp, 4)]
    [InlineData(-1, 9, BoundsMode.Repeat, 9)]
    public void A_cell_has_an_index(int x, int y, BoundsMode mode, int index) =>
        Assert.Equal(index, TwoToOne(new Int2(x, y), width: 5, height: 4, mode));

    // Division truncates, so a negative index stays in the first row or column.
    [Theory]
    [InlineData(13, 5, 3, 2)]
    [InlineData(-3, 4, -3, 0)]
    [InlineData(7, 0, 7, 0)]
    public void An_index_has_a_cell_by_rows_and_by_columns(int index, int side, int along, int across)
    {
        Assert.Equal(new Int2(along, across), OneToTwo(index, side));
        Assert.Equal(new Int2(across, along), OneToTwoByHeight(index, side));
    }

    [Theory]
    [InlineData(1, 0.999f, BoundsMode.Default, 7, 7)]
    [InlineData(1.2f, 0.5f, BoundsMode.Default, -1, -1)]
    [InlineData(1.2f, 0.5f, BoundsMode.Clamp, 7, 4)]
    [InlineData(1.2f, -0.25f, BoundsMode.Repeat, 1, 6)]
    public void Texture_coordinates_lie_on_a_cell(float u, float v, BoundsMode mode, int x, int y) =>
        Assert.Equal(new Int2(x, y), UVMapping(u, v, width: 8, height: 8, mode));

    [Fact]
    public void The_two_neighbourhoods_differ_only_outside_the_grid()
    {
        Assert.Equal(GetKernelIndex3(0, 2, 4, 4, BoundsMode.Repeat), GetKernelIndex(0, 0.6f, 4, 4, BoundsMode.Repeat));
        Assert.Equal(new Int2(0, 2), GetKernelIndex3(-1, 1, 4, 4, BoundsMode.Default).ne);
        Assert.Equal(new Int2(-1, -1), GetKernelIndex3(new Int2(-1, 1), 4, 4, BoundsMode.Default).ne);
    }

    [Theory]
    [InlineData(3, 13, 4, 4, 12)]
    [InlineData(5, 6, 4, 4, 4)]
    [InlineData(3, 13, 0, 3, 13)]
    public void An_aligned_range_shrinks_to_multiples(float min, float max, uint align, float least, float most)
    {
        var range = new GvoRangeAttribute(min, max, align, toUp: true);

        Assert.Equal((least, most), (range.Min, range.Max));
    }

    [Fact]
    public void A_slider_whose_end_lies_below_its_start_has_no_length() =>
        Assert.Equal((2f, 2f), (new FloatRangeSliderAttribute(2, 1).Min, new FloatRangeSliderAttribute(2, 1).Max));

    [Theory]
    [InlineData("bool", true, true, true)]
    [InlineData("ulong", true, true, true)]
    [InlineData("double", false, true, true)]
    [InlineData("char", false, false, true)]
    [InlineData("Enum", false, false, true)]
    [InlineData("Int", false, false, false)]
    [InlineData("string", false, false, false)]
    public void A_type_name_is_sorted_exactly(string type, bool isIntLike, bool isNumber, bool isPlain) =>
        Assert.Equal(
            (isIntLike, isNumber, isPlain),
            (DefaultPropertyName.IsIntLike(type), DefaultPropertyName.IsCommonNumberProperty(type),
                DefaultPropertyName.IsDefaultProperty(type)));
}
