using static Plemora.GamePlay.MappingTool;

namespace Plemora.GamePlay.Tests;

public sealed class MappingTests
{
    [Theory]
    [InlineData(3, 2, BoundsMode.Default, 13)]
    [InlineData(5, 0, BoundsMode.Default, -1)]
    [InlineData(5, -1, BoundsMode.Clamp, 4)]
    [InlineData(-1, 9, BoundsMode.Repeat, 9)]
    [InlineData(7, 9, BoundsMode.Clamp, 19)]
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
    [InlineData(0, 1, BoundsMode.Default, 0, 7)]
    [InlineData(1, 0, BoundsMode.Default, 7, 0)]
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

    [Fact]
    public void Attributes_keep_a_plain_range_and_never_align_to_zero()
    {
        var range = new GvoRangeAttribute(1.5f, 7.25f, "Speed");

        Assert.Equal((1.5f, 7.25f, 0u), (range.Min, range.Max, range.Align));
        Assert.Equal((true, "Speed"), (range.ToUp, range.PropertyName));
        Assert.Equal(1u, new AlignAttribute(0).Align);
    }

    [Fact]
    public void An_enumeration_label_gives_its_names_or_none()
    {
        var colours = new EnumNameAttribute("Colour", "Red", "Blue");

        Assert.Equal("Colour", colours.Label);
        Assert.Equal(["Red", "Blue"], colours.GetNames());
        Assert.Equal(["Red", "Blue"], colours.GetNamesWithString());
        Assert.Equal(("", 0, 0), (new EnumNameAttribute().Label, new EnumNameAttribute().GetNames().Length,
            new EnumNameAttribute().GetNamesWithString().Length));
    }

    [Fact]
    public void Two_neighbourhoods_weigh_each_other_cell_by_cell()
    {
        Kernel3x3Float values = Counting(from: 1);
        Kernel3x3Float weights = Counting(from: 2);

        Assert.Equal(330, values * weights);

        static NodeKernel3x3<float> Counting(float from) => new()
        {
            m = from,
            n = from + 1,
            e = from + 2,
            s = from + 3,
            w = from + 4,
            ne = from + 5,
            es = from + 6,
            sw = from + 7,
            wn = from + 8,
        };
    }

    [Theory]
    [InlineData("bool", true, true, true)]
    [InlineData("ulong", true, true, true)]
    [InlineData("uint", true, true, true)]
    [InlineData("ushort", true, true, true)]
    [InlineData("sbyte", true, true, true)]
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
